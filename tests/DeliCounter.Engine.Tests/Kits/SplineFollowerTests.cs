/*
 * Checks how a SplineFollower advances along a path with the scene's scaled clock. Start builds a
 * follower on a straight path of length 4 at speed 2, and Host.Step advances it frame by frame. At
 * 0.02 seconds a frame it moves 0.04 units, or 0.01 of progress, so frame counts translate
 * directly into expected progress. The Run it returns also counts OnReachedEnd calls.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Kits;

public class SplineFollowerTests
{
    private sealed class Run
    {
        public required GameHost Host { get; init; }
        public required SplineFollower Follower { get; init; }
        /// <summary>
        /// A plain field, since the handler added in Start increments it on the Run after
        /// construction.
        /// </summary>
        public int Ends;
    }

    /// <summary>A follower at 2 units per second on a straight path 4 units long along +X, at 50 frames a second.</summary>
    private static Run Start(bool loop = false, bool orient = false, Transform? pathSpace = null, GameHost? host = null)
    {
        // A caller passes its own host when something else, such as a rig, must live in the same
        // scene.
        host ??= GameHost.WithScene(_ => { }, frameSeconds: 0.02f);
        var follower = host.Scene.CreateObject("limb point").AddComponent<SplineFollower>();
        follower.Spline = new CatmullRomSpline([Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(4f, 0f, 0f)]);
        follower.Speed = 2f;
        follower.Loop = loop;
        follower.OrientAlongPath = orient;
        follower.PathSpace = pathSpace;
        var run = new Run { Host = host, Follower = follower };
        follower.OnReachedEnd += () => run.Ends++;
        return run;
    }

    [Fact]
    public void It_travels_at_its_speed_and_reports_the_end_once()
    {
        var run = Start();
        run.Host.Step(50);

        Assert.Equal(0.5f, run.Follower.Progress, 3);
        Assert.Equal(2f, run.Follower.Transform.Position.X, 3);
        Assert.Equal(0, run.Ends);

        // Only 50 more frames are needed to finish; the other 50 show that the end is not reported
        // again.
        run.Host.Step(100);

        Assert.Equal(1f, run.Follower.Progress);
        Assert.Equal(new Vector3(4f, 0f, 0f), run.Follower.Transform.Position);
        Assert.Equal(1, run.Ends);
        Assert.True(run.Follower.IsFinished);
        Assert.False(run.Follower.IsPlaying);
    }

    [Fact]
    public void A_looping_follower_wraps_and_reports_every_lap()
    {
        var run = Start(loop: true);
        // 250 frames cover 10 units, or two and a half laps: two ends, then halfway round.
        run.Host.Step(250);

        Assert.Equal(2, run.Ends);
        Assert.Equal(0.5f, run.Follower.Progress, 3);
        Assert.True(run.Follower.IsPlaying);
    }

    [Fact]
    public void A_timed_pause_holds_it_still_then_lets_it_go_on()
    {
        var run = Start();
        run.Host.Step(10);
        var held = run.Follower.Progress;

        run.Follower.Pause(0.5f);
        // A pause of 0.5 seconds lasts 25 frames. Checking after 24 and again after 26 avoids
        // depending on how rounding treats the exact boundary.
        run.Host.Step(24);
        Assert.True(run.Follower.IsPaused);
        Assert.Equal(held, run.Follower.Progress);

        run.Host.Step(2);
        Assert.False(run.Follower.IsPaused);
        Assert.True(run.Follower.Progress > held);
    }

    [Fact]
    public void Scaled_time_drives_it_and_a_stopped_clock_stops_it()
    {
        var run = Start();
        // At half speed 50 frames make 0.5 seconds, so 1 unit of 4 is covered.
        run.Host.Scene.Time.TimeScale = 0.5f;
        run.Host.Step(50);
        Assert.Equal(0.25f, run.Follower.Progress, 3);

        run.Host.Scene.Time.TimeScale = 0f;
        run.Host.Step(50);
        Assert.Equal(0.25f, run.Follower.Progress, 3);
    }

    [Fact]
    public void It_can_face_along_the_path_and_follow_a_path_that_belongs_to_a_moving_rig()
    {
        var host = GameHost.WithScene(_ => { }, frameSeconds: 0.02f);
        var rig = host.Scene.CreateObject("rig").Transform;
        rig.Position = new Vector3(0f, 1f, 0f);
        rig.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var run = Start(orient: true, pathSpace: rig, host: host);

        run.Host.Step(50);

        // A quarter turn about +Y takes the path's +X to world −Z.
        Assert.True(Vector3.Distance(run.Follower.Transform.Position, new Vector3(0f, 1f, -2f)) < 1e-3f);
        Assert.True(Vector3.Dot(run.Follower.Transform.Forward, -Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void Setting_progress_places_it_at_once_and_play_after_the_end_starts_over()
    {
        var run = Start();
        // Set before the first step, while the follower has not yet started by itself.
        run.Follower.PlayOnStart = false;
        run.Host.Step();
        run.Follower.Progress = 0.75f;
        Assert.Equal(3f, run.Follower.Transform.Position.X, 3);

        run.Follower.Play();
        // From 0.75 one unit is left, which takes 25 frames. Starting over would need 100, so an
        // end within 30 shows that Play went on from the set position.
        run.Host.Step(30);
        Assert.Equal(1, run.Ends);

        run.Follower.Play();
        // Play rewinds at once, before any step; the ten frames after it reach only about 0.1, so
        // the end count stays at 1.
        Assert.Equal(0f, run.Follower.Progress);
        run.Host.Step(10);
        Assert.True(run.Follower.Progress > 0f);
        Assert.Equal(1, run.Ends);
    }
}
