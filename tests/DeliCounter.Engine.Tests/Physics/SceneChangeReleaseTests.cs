/*
 * Loads one scene after another in a single host and checks what happens to the physics world left
 * behind and to a body that outlives it. SurvivesSceneLoad marks the box that moves on.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Physics;

public class SceneChangeReleaseTests
{
    [Fact]
    public void Leaving_a_scene_releases_its_world_while_a_carried_body_keeps_falling_in_the_next()
    {
        var host = new GameHost(frameSeconds: PhysicsFixtures.Step);
        SceneObject? carried = null;
        host.Scenes.Register("Counter", scene =>
        {
            PhysicsFixtures.Board(scene);
            PhysicsFixtures.Box(scene, "Crate", new Vector3(0f, 2f, 0f), 0.2f);
            // From a height of 5 the ten steps drop it only about 0.2, so neither board can stop
            // the fall.
            carried = PhysicsFixtures.Box(scene, "Carried", new Vector3(3f, 5f, 0f), 0.2f);
            carried.SurvivesSceneLoad = true;
        });
        host.Scenes.Register("Back room", scene => PhysicsFixtures.Board(scene));
        var counter = host.Scenes.LoadScene("Counter");
        host.Step(5);
        // The world must be fetched before the next load, so that its release can be checked
        // afterwards.
        var world = counter.PhysicsIfCreated!;
        var heightBefore = carried!.Transform.Position.Y;

        var backRoom = host.Scenes.LoadScene("Back room");
        host.Step(5);

        Assert.True(world.IsReleased);
        Assert.False(backRoom.Physics.IsReleased);
        Assert.True(carried.Transform.Position.Y < heightBefore - 0.01f, $"the carried box stood at {carried.Transform.Position.Y}");
    }
}
