/*
 * Checks that clips built with KeyframeClip behave as Animator states: they set the state's length
 * and looping, move scene objects, raise events and blend with states posed by a lambda. Each test
 * adds a clip with AddState, runs it through a KeyframeRig and reads the blade or the events. The
 * last test measures memory instead, running a mix of fades, tracks and events for a minute twice.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Animation;

public sealed class KeyframeClipAnimatorTests
{
    [Fact]
    public void A_state_made_from_a_clip_plays_it_over_its_length_and_holds_the_last_pose()
    {
        var controller = new AnimatorController();
        var stroke = controller.AddState("Stroke", KeyframeClip.Build(2f).Position("Blade", (0f, Vector3.Zero), (2f, new Vector3(0f, -4f, 0f))).ToClip());
        var rig = new KeyframeRig(controller);

        var heights = new List<float>();
        for (var frame = 0; frame < 20; frame++)
        {
            rig.Host.Step();
            heights.Add(rig.Blade.LocalPosition.Y);
        }

        Assert.Equal((2f, false), (stroke.DurationSeconds, stroke.Looping));
        // Each frame covers 0.125 s of the 2 s clip, a sixteenth of the drop to -4: -0.25 after
        // one frame, -2 after eight and -4 after sixteen, where it stays.
        Assert.Equal(-0.25f, heights[0], 4);
        Assert.Equal(-2f, heights[7], 4);
        Assert.Equal(-4f, heights[15], 4);
        Assert.All(heights.Skip(15), y => Assert.Equal(-4f, y, 4));
    }

    [Fact]
    public void The_clips_events_fire_at_their_normalised_times_once_per_loop()
    {
        var controller = new AnimatorController();
        controller.AddState("Saw", KeyframeClip.Build(1f, looping: true)
            .Position("Blade", (0f, Vector3.Zero), (0.5f, Vector3.UnitX), (1f, Vector3.Zero))
            .Event(0.25f, "Bite")
            .Event(0.75f, "Pull")
            .ToClip());
        var rig = new KeyframeRig(controller);

        // Seventeen frames stop just short of frame 18, where a third Bite would fall.
        rig.Host.Step(17);

        // One second is 8 frames: frame n ends at normalised time n / 8.
        Assert.Equal([(2, "Bite"), (6, "Pull"), (10, "Bite"), (14, "Pull")], rig.Events);
    }

    [Theory]
    [InlineData("Rest", "Cut")]
    [InlineData("Cut", "Rest")]
    public void A_cross_fade_between_a_pose_clip_and_a_keyframe_clip_moves_smoothly_from_one_to_the_other(string from, string to)
    {
        var controller = new AnimatorController();
        controller.AddState("Rest", 1f, true, static (root, _) => root.Find("Blade")!.LocalPosition = Vector3.Zero);
        controller.AddState("Cut", KeyframeClip.Build(1f, looping: true).Position("Blade", (0f, Vector3.UnitX), (1f, Vector3.UnitX)).ToClip());
        var rig = new KeyframeRig(controller);
        rig.Animator.Play(from);
        rig.Host.Step();
        var start = rig.Blade.LocalPosition.X;

        // Both poses stand still, at X = 0 and X = 1, so the movement is the blend alone: 0.125 /
        // 0.5 = 0.25 per frame, done in the fourth.
        rig.Animator.CrossFade(to, 0.5f);
        var xs = new List<float>();
        for (var frame = 0; frame < 6; frame++)
        {
            rig.Host.Step();
            xs.Add(rig.Blade.LocalPosition.X);
        }

        var end = to == "Cut" ? 1f : 0f;
        Assert.Equal(1f - end, start);
        Assert.Equal([0.25f, 0.5f, 0.75f], xs.Take(3).Select(x => MathF.Abs(x - start)).ToList());
        Assert.All(xs.Skip(3), x => Assert.Equal(end, x));
    }

    [Fact]
    public void A_minute_of_keyframe_states_with_fades_and_events_allocates_nothing()
    {
        var controller = new AnimatorController();
        controller.AddBool("Cutting");
        var rest = controller.AddState("Rest", 1f, true, static (root, t) => root.GetChild(0).LocalPosition = new Vector3(0f, t, 0f));
        // Position, rotation, scale, blend shape and float tracks are all in one clip, so one
        // measurement covers them together.
        var cut = controller.AddState("Cut", KeyframeClip.Build(0.6f, looping: true)
            .Position("Blade", Ease.InOutSine, (0f, Vector3.Zero), (0.3f, new Vector3(0f, -1f, 0f)), (0.6f, Vector3.Zero))
            .Rotation("Blade/Tip", (0f, Vector3.Zero), (0.6f, new Vector3(0f, 0f, 60f)))
            .Scale("", y: AnimationCurve.EaseInOut(0f, 1f, 0.6f, 0.9f))
            .BlendShape("Body", "Peel", (0f, 0f), (0.6f, 100f))
            .Float("Blade", "_Blend", AnimationCurve.Linear(0f, 0f, 0.6f, 1f))
            .Event(0.5f, "Cut")
            .ToClip());
        rest.AddTransition(cut).WhenBool("Cutting", true).BlendOver(0.25f);
        cut.AddTransition(rest).WhenBool("Cutting", false).BlendOver(0.25f);
        var rig = new KeyframeRig(controller);
        rig.Host.FrameSeconds = 1f / 60f;
        // The rig's own event list must not grow while measuring.
        rig.Events.Capacity = 1000;
        var cuts = 0;
        rig.Animator.AnimationEvent += _ => cuts++;

        void PlayAMinute()
        {
            for (var frame = 0; frame < 3600; frame++)
            {
                // A 150-frame cycle cuts for 100 frames and rests for 50, so each 15-frame fade
                // finishes before the next switch. 3600 frames make 24 whole cycles, and the
                // second minute starts at the same point of the cycle as the first.
                rig.Animator.SetBool("Cutting", frame % 150 < 100);
                rig.Host.Step();
            }
        }

        // The first run absorbs the one-time allocations of first use, so the second shows only
        // what recurs while playing.
        PlayAMinute();
        var cutsInFirstMinute = cuts;
        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        PlayAMinute();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the clip's event really fired; otherwise zero bytes could come from a run in
        // which no event was raised.
        Assert.True(cutsInFirstMinute > 0);
        Assert.Equal(0, allocated);
    }
}
