/*
 * Compares what code polling the touch in FixedUpdate sees with what code polling it in Update
 * sees, at various ratios of frames to 0.02 s steps. Build, from TouchRecorder, gives a host and a
 * component that logs one reading per step in Steps and one per frame in Frames. TouchDown,
 * TouchMove and TouchUp run a frame themselves, while Feed needs a Step after it. A change made in
 * a frame without a step is held for the next step, so the two logs can show it in different
 * frames.
 */
using System.Numerics;
using static DeliCounter.Engine.Tests.Input.TouchRecorder;

namespace DeliCounter.Engine.Tests.Input;

public class FixedStepTouchTests
{
    private static readonly Vector2 PressPoint = new(100, 200);
    private static readonly Vector2 ReleasePoint = new(130, 180);

    [Fact]
    public void A_tap_on_frames_without_a_step_is_seen_by_the_next_steps_and_frames_still_see_it_on_their_own_frames()
    {
        // At 100 frames a second and 50 steps, odd frames run no step.
        var (host, recorder) = Build(0.01f);
        // Two frames bring the cycle to an odd frame next, so the press lands in frame 3, which
        // has no step.
        host.Step(2);
        recorder.Steps.Clear();
        recorder.Frames.Clear();

        host.TouchDown(PressPoint);                 // frame 3: no step
        Assert.Empty(recorder.Steps);
        host.TouchMove(PressPoint);                 // frame 4: one step, sees the press
        host.TouchUp(ReleasePoint);                 // frame 5: no step
        host.Step();                                // frame 6: one step, sees the release
        host.Step(2);

        Assert.Equal([3, 4, 5, 6, 7, 8], recorder.Frames.ConvertAll(r => r.Frame));
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Ended, TouchPhase.None, TouchPhase.None, TouchPhase.None],
            recorder.Frames.ConvertAll(r => r.Phase));
        Assert.Equal([(4, TouchPhase.Began), (6, TouchPhase.Ended), (8, TouchPhase.None)], recorder.Steps.ConvertAll(r => (r.Frame, r.Phase)));
        Assert.Equal(PressPoint, recorder.Steps[0].Position);
        Assert.Equal(ReleasePoint, recorder.Steps[1].Position);
        // The step's delta runs from the previous step's reading and not from the previous frame,
        // here (30, -20).
        Assert.Equal(ReleasePoint - PressPoint, recorder.Steps[1].Delta);
    }

    /// <summary>
    /// Rates on both sides of the 50 steps a second: some leave frames without a step, others run
    /// more than one in a frame.
    /// </summary>
    public static TheoryData<float> FrameRates => new() { 1f / 60f, 1f / 100f, 1f / 144f, 1f / 30f, 1f / 25f, 0.05f };

    /// <summary>
    /// Taps of every length from none (press and release fed inside one frame) to a few frames, starting
    /// on each frame of a whole cycle of frames and steps: each one gives the steps exactly one press and
    /// one release, in that order and where they happened, and gives frames the same exactly once.
    /// </summary>
    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Every_tap_gives_steps_and_frames_one_press_then_one_release(float frameSeconds)
    {
        for (var startFrame = 0; startFrame < 12; startFrame++)
        {
            foreach (var heldFrames in (int[])[0, 1, 2, 4])
            {
                var (host, recorder) = Build(frameSeconds);
                // Shifts where in the cycle of frames and steps the tap begins; the press is read
                // in the frame after, startFrame + 2.
                host.Step(1 + startFrame);
                host.Input.Feed(true, PressPoint);
                if (heldFrames > 0) host.Step(heldFrames);
                host.Input.Feed(false, ReleasePoint);
                // Enough for the steps to catch up: at 144 fps, eight frames last about 0.056 s,
                // which holds at least the two steps that a press and a release need.
                host.Step(8);

                var tap = $"tap of {heldFrames} frames from frame {startFrame + 2} at {1f / frameSeconds:0} fps";
                foreach (var readings in (List<TouchReading>[])[recorder.Steps, recorder.Frames])
                {
                    var presses = With(readings, TouchPhase.Began);
                    var releases = With(readings, TouchPhase.Ended);
                    Assert.True(presses.Count == 1 && releases.Count == 1, $"{tap}: {presses.Count} presses and {releases.Count} releases");
                    Assert.True(readings.IndexOf(presses[0]) < readings.IndexOf(releases[0]), $"{tap}: release before press");
                    Assert.Equal(PressPoint, presses[0].Position);
                    Assert.Equal(ReleasePoint, releases[0].Position);
                }
            }
        }
    }

    [Fact]
    public void With_several_steps_in_a_frame_only_the_first_sees_the_press_and_the_movement()
    {
        // 0.05 s frames run two or three 0.02 s steps each.
        var (host, recorder) = Build(0.05f);
        host.Step();
        recorder.Steps.Clear();

        host.TouchDown(PressPoint);
        host.TouchMove(PressPoint + new Vector2(10, 0));

        var pressFrame = recorder.Steps.FindAll(r => r.Frame == 2);
        var moveFrame = recorder.Steps.FindAll(r => r.Frame == 3);
        // Guards the checks on Skip(1), which would pass on an empty list if a frame ran a single
        // step.
        Assert.True(pressFrame.Count >= 2 && moveFrame.Count >= 2);
        Assert.Equal(TouchPhase.Began, pressFrame[0].Phase);
        Assert.All(pressFrame.Skip(1), r => Assert.Equal(TouchPhase.Stationary, r.Phase));
        // Repeating the delta in later steps of the frame would count the same movement more than
        // once.
        Assert.Equal((TouchPhase.Moved, new Vector2(10, 0)), (moveFrame[0].Phase, moveFrame[0].Delta));
        Assert.All(moveFrame.Skip(1), r => Assert.Equal((TouchPhase.Stationary, Vector2.Zero), (r.Phase, r.Delta)));
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void The_deltas_of_the_steps_add_up_to_the_whole_drag(float frameSeconds)
    {
        var (host, recorder) = Build(frameSeconds);
        host.Step();
        host.DragPath([PressPoint, new Vector2(160, 260), new Vector2(90, 300), ReleasePoint], 23);
        host.Step(4);

        var total = Vector2.Zero;
        foreach (var reading in recorder.Steps) total += reading.Delta;
        // The deltas add up to end minus start whatever the route: (60, 60) + (-70, 40) + (40,
        // -120) = (30, -20).
        AssertNear(ReleasePoint - PressPoint, total);
        Assert.Single(With(recorder.Steps, TouchPhase.Began));
        Assert.Single(With(recorder.Steps, TouchPhase.Ended));
    }

    [Fact]
    public void While_time_stands_still_a_tap_is_held_and_seen_once_steps_resume()
    {
        var (host, recorder) = BuildStopped();
        host.Tap(PressPoint);
        host.Step(30);
        Assert.Empty(recorder.Steps);
        Assert.Single(With(recorder.Frames, TouchPhase.Began));

        host.Scene.Time.TimeScale = 1f;
        host.Step(10);
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], recorder.Steps.ConvertAll(r => r.Phase).FindAll(p => p != TouchPhase.None));
        // Index 1 means the press took the first step after the pause and the release the very
        // next one.
        Assert.Equal(1, recorder.Steps.IndexOf(With(recorder.Steps, TouchPhase.Ended)[0]));
    }

    [Fact]
    public void A_tap_and_a_new_press_while_time_stands_still_resume_as_the_new_press_alone()
    {
        var (host, recorder) = BuildStopped();
        host.Tap(PressPoint);
        host.TouchDown(ReleasePoint);
        host.Step(5);
        host.Scene.Time.TimeScale = 1f;
        host.Step(10);

        // The finished tap is dropped: the first step sees only the newer press, at its own place.
        Assert.Equal((TouchPhase.Began, ReleasePoint), (recorder.Steps[0].Phase, recorder.Steps[0].Position));
        Assert.All(recorder.Steps.Skip(1), r => Assert.Equal(TouchPhase.Stationary, r.Phase));
    }

    [Fact]
    public void Frame_code_outside_the_steps_reads_the_frame_not_the_held_press()
    {
        var (host, recorder) = Build(0.01f);
        host.Step(2);
        host.TouchDown(PressPoint);                 // frame 3: no step; the press is held for frame 4's step
        host.TouchMove(PressPoint + new Vector2(5, 0));

        // Read outside any step, after frame 4, so it gives that frame's phase even though frame
        // 4's step was given the held press.
        Assert.Equal(TouchPhase.Moved, host.Input.Phase);
        Assert.Equal(TouchPhase.Began, recorder.Steps[^1].Phase);
        Assert.Equal(TouchPhase.Moved, recorder.Frames[^1].Phase);
    }

    [Fact]
    public void A_minute_of_taps_and_drags_read_in_steps_and_frames_allocates_nothing()
    {
        var (host, recorder) = Build(1f / 60f);
        // Room for 3600 frames and their roughly 3000 steps, so the lists never grow and add
        // allocations of their own.
        recorder.Steps.Capacity = 4000;
        recorder.Frames.Capacity = 4000;

        void PlayAMinute()
        {
            recorder.Steps.Clear();
            recorder.Frames.Clear();
            for (var frame = 0; frame < 3600; frame++)
            {
                // A cycle of 37 frames: a tap pressed at 0 and released at 1, then a drag from 20
                // to 30.
                var phase = frame % 37;
                var point = new Vector2(100 + phase * 3, 300 - phase);
                if (phase == 0 || phase == 20) host.Input.Feed(true, point);
                else if (phase == 1 || phase == 30) host.Input.Feed(false, point);
                else host.Input.Feed(phase > 20 && phase < 30, point);
                host.Step();
            }
        }

        // Warm-up run, so that allocations made once, such as on first use of a code path, fall
        // outside the measurement.
        PlayAMinute();
        var before = GC.GetAllocatedBytesForCurrentThread();
        PlayAMinute();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The lists hold only the second run. Its 97 full cycles and 11 further frames make 98
        // taps and 97 drags, so 195 presses, and the last release comes well before the end.
        Assert.Equal(With(recorder.Frames, TouchPhase.Began).Count, With(recorder.Steps, TouchPhase.Began).Count);
        Assert.Equal(With(recorder.Frames, TouchPhase.Ended).Count, With(recorder.Steps, TouchPhase.Ended).Count);
    }

    /// <summary>A 60 fps scene that has run a few frames and whose time scale is now 0, so no step runs.</summary>
    private static (GameHost Host, TouchRecorder Recorder) BuildStopped()
    {
        var (host, recorder) = Build(1f / 60f);
        host.Step(3);
        // Leaves Steps empty, so a reading found in it later comes from after the clock stopped.
        recorder.Steps.Clear();
        host.Scene.Time.TimeScale = 0f;
        return (host, recorder);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
