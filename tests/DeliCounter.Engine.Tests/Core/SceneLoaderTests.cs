/*
 * Drives a GameHost through scene loads, with builders registered by name, and checks what a load
 * destroys, what it carries over and when it takes effect. LoadScene swaps the scene before it
 * returns, while LoadSceneAsync needs stepped frames and permission to activate. The builders hand
 * objects out through captured locals, so a scene has to be loaded before those locals are used.
 */
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Core;

public class SceneLoaderTests
{
    [Fact]
    public void Loading_replaces_the_scene_and_carries_over_marked_objects_still_running()
    {
        var journal = new List<string>();
        var host = new GameHost(frameSeconds: 0.1f);
        Probe? survivor = null;
        host.Scenes.Register("Menu", scene =>
        {
            var keeper = scene.CreateObject("Keeper");
            keeper.SurvivesSceneLoad = true;
            survivor = keeper.AddComponent(new Probe { Journal = journal, Label = "keep" });
            scene.CreateObject("Temp").AddComponent(new Probe { Journal = journal, Label = "temp" });
        });
        host.Scenes.Register("Game", scene => scene.CreateObject("Board"));
        host.Scenes.LoadScene("Menu");
        host.Step();
        var ran = false;
        // Due 0.35 s from now, so it is still pending when the scene changes; the four 0.1 s
        // frames stepped afterwards reach 0.4 s and must run it.
        survivor!.Invoke(() => ran = true, 0.35f);

        // Drops the entries from Menu's own start, so the next checks see only what the load did,
        // with no frame stepped in between.
        journal.Clear();
        var game = host.Scenes.LoadScene("Game");
        Assert.Contains("temp.OnDestroy", journal);
        Assert.DoesNotContain("keep.OnDisable", journal);
        Assert.Same(game, survivor.Scene);
        Assert.NotNull(game.Find("Keeper"));
        Assert.NotNull(game.Find("Board"));

        journal.Clear();
        host.Step(4);
        Assert.Contains("keep.Update", journal);
        Assert.True(ran);
    }

    [Fact]
    public void Background_loading_holds_the_built_scene_until_activation_is_allowed()
    {
        var host = new GameHost();
        host.Scenes.Register("Splash", scene => scene.CreateObject("Logo"));
        host.Scenes.Register("Game", scene => scene.CreateObject("Shop"));
        host.Scenes.LoadScene("Splash");

        var load = host.Scenes.LoadSceneAsync("Game");
        // Has to be cleared before a frame runs, or the load could activate Game during the ten
        // steps below.
        load.AllowSceneActivation = false;
        host.Step(10);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("Splash", host.Scene.Name);

        Scene? completed = null;
        load.Completed += s => completed = s;
        load.AllowSceneActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal("Game", host.Scene.Name);
        Assert.Same(host.Scene, completed);
        Assert.Null(host.Scene.Find("Logo"));
    }
}

public class SceneLoaderPhysicsTests
{
    [Fact]
    public void A_body_carried_into_the_next_scene_keeps_falling_there()
    {
        var host = new GameHost(frameSeconds: 0.02f);
        Rigidbody? body = null;
        host.Scenes.Register("First", scene =>
        {
            var crate = scene.CreateObject("Crate");
            crate.SurvivesSceneLoad = true;
            crate.Transform.Position = new System.Numerics.Vector3(0, 10, 0);
            crate.AddComponent<BoxCollider>();
            body = crate.AddComponent<Rigidbody>();
        });
        host.Scenes.Register("Second", _ => { });
        host.Scenes.LoadScene("First");
        host.Step(5);
        var heightAtLoad = body!.Transform.Position.Y;
        host.Scenes.LoadScene("Second");
        host.Step(20);
        // Second builds nothing, so the one body counted can only be the crate's, now part of the
        // new scene's physics.
        Assert.Equal(1, host.Scene.Physics.BodyCount);
        // A body left out of the simulation would stay at heightAtLoad and miss the 0.1 margin
        // after 0.4 s.
        Assert.True(body.Transform.Position.Y < heightAtLoad - 0.1f);
    }
}
