/*
 * Covers what happens to running tweens when another scene is loaded. Objects marked
 * SurvivesSceneLoad take their tweens and chains along to the new scene's runner, while tweens of
 * objects left behind are stopped. Both tests start tweens in the first scene, load "Counter"
 * partway through and keep stepping the same host.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Tweens;

public class TweenSceneChangeTests
{
    [Fact]
    public void Tweens_of_an_object_that_survives_a_scene_load_keep_running_in_the_new_scene()
    {
        SceneObject tray = null!, leftBehind = null!;
        var host = GameHost.WithScene(scene =>
        {
            tray = scene.CreateObject("Tray");
            tray.SurvivesSceneLoad = true;
            leftBehind = scene.CreateObject("Napkin");
        }, frameSeconds: TweenTestScene.Frame);
        host.Scenes.Register("Counter", _ => { });
        var renderer = tray.AddComponent<MeshRenderer>();
        var move = tray.Transform.MoveTo(new Vector3(4f, 0f, 0f), 1f, Ease.Linear);
        renderer.ColorTo(Color.Red, 1f);
        var dropped = leftBehind.Transform.MoveTo(Vector3.One, 1f);
        // host.Scene changes with the load, so the old runner is kept here to check later that it
        // let go of the tray.
        var oldTweens = host.Scene.Tweens;
        host.Step(2);

        host.Scenes.LoadScene("Counter");
        // The tweens are already with the new runner when LoadScene returns, before any further
        // frame.
        Assert.True(host.Scene.Tweens.IsTweening(tray));
        Assert.True(host.Scene.Tweens.IsTweening(renderer));
        host.Step();
        // Two frames before the load and one after make 0.75 s, so x is 4 * 0.75 = 3. Time spent
        // in the old scene must not be lost or counted twice.
        Assert.Equal(3f, tray.Transform.Position.X, 5);
        host.Step();

        Assert.False(move.IsActive);
        Assert.Equal(new Vector3(4f, 0f, 0f), tray.Transform.Position);
        Assert.Equal(Color.Red, renderer.ColorOverride);
        Assert.False(oldTweens.IsTweening(tray));
        // The old scene never steps again; its leftover tweens are stopped, not left hanging.
        Assert.False(dropped.IsActive);
    }

    [Fact]
    public void A_chain_driving_a_surviving_object_goes_along_with_it()
    {
        SceneObject tray = null!;
        var host = GameHost.WithScene(scene =>
        {
            tray = scene.CreateObject("Tray");
            tray.SurvivesSceneLoad = true;
        }, frameSeconds: TweenTestScene.Frame);
        host.Scenes.Register("Counter", _ => { });
        var chain = host.Scene.Tweens.Chain()
            .Append(tray.Transform.ScaleTo(2f, 0.5f))
            .Append(tray.Transform.MoveTo(new Vector3(0f, 3f, 0f), 0.5f));
        // After one frame the scale is half done and the move has not begun, so the chain has to
        // carry both its running and its waiting step across the load.
        host.Step();

        host.Scenes.LoadScene("Counter");
        Assert.True(host.Scene.Tweens.IsTweening(tray.Transform));
        host.Step(4);

        Assert.False(chain.IsActive);
        Assert.Equal(new Vector3(2f), tray.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 3f, 0f), tray.Transform.Position);
    }
}
