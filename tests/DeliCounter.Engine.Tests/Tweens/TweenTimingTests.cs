/*
 * Covers the clock of a tween: when it first advances, how delays pass, when the start value is
 * read, and how time scale affects it. Most tests step TweenTestScene in frames of 0.25 s, so
 * expected values follow from the number of frames. StartsTweenOnFirstUpdate provides the case of
 * a tween created in the middle of a frame.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Tweens;

public class TweenTimingTests
{
    [Fact]
    public void After_creation_each_stepped_frame_advances_it_by_one_frame_time()
    {
        var s = new TweenTestScene();
        var value = -1f;
        var tween = s.Tweens.Value(0f, 10f, 2f, v => value = v, Ease.Linear);

        s.Step(3);

        // 0.25 has an exact binary form, so the sum 0.75 needs no tolerance. The value is 10 *
        // 0.75 / 2 = 3.75.
        Assert.Equal(3 * TweenTestScene.Frame, tween.Elapsed);
        Assert.Equal(3.75f, value, 5);
    }

    [Fact]
    public void A_tween_started_in_a_components_update_first_moves_in_the_next_frame()
    {
        var s = new TweenTestScene();
        var starter = s.Obj.AddComponent<StartsTweenOnFirstUpdate>();

        s.Step();
        // The tween is created during this frame, so it has no time on it yet and the setter has
        // not moved the value.
        Assert.Equal(0f, starter.Tween!.Elapsed);
        Assert.Equal(0f, starter.Value);

        s.Step();
        Assert.Equal(TweenTestScene.Frame, starter.Tween.Elapsed);
        Assert.Equal(0.25f, starter.Value, 5);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        var s = new TweenTestScene();
        var tween = s.Transform.MoveTo(new Vector3(10f, 0f, 0f), 1f, Ease.Linear).Delay(0.5f);

        s.Step(1);
        // One of the two delay frames has passed, so the tween has not read its start yet and must
        // set off from this new position.
        s.Transform.Position = new Vector3(4f, 0f, 0f);
        s.Step(1);
        Assert.Equal(4f, s.Transform.Position.X);
        // The second frame uses up the delay exactly and leaves nothing over for the tween itself.
        Assert.Equal(0f, tween.Elapsed);

        s.Step(2);
        // Half of the way from 4 to 10.
        Assert.Equal(7f, s.Transform.Position.X, 5);
    }

    [Fact]
    public void A_delayed_second_move_starts_where_the_first_one_left_off()
    {
        var s = new TweenTestScene();
        s.Transform.MoveTo(new Vector3(5f, 0f, 0f), 1f, Ease.Linear);
        // The delay equals the first move's duration, so in the fourth frame the first move has to
        // write (5, 0, 0) before this one reads its start.
        s.Transform.MoveTo(new Vector3(5f, 8f, 0f), 1f, Ease.Linear).Delay(1f);

        s.Step(4);
        Assert.Equal(new Vector3(5f, 0f, 0f), s.Transform.Position);

        s.Step(2);
        // Half of the second move: y is 4 of 8, and x stays at 5 because the start was read as 5
        // and not as 0.
        Assert.Equal(new Vector3(5f, 4f, 0f), s.Transform.Position);
    }

    [Fact]
    public void Frames_that_do_not_divide_the_duration_evenly_still_land_on_time()
    {
        var host = GameHost.WithScene(_ => { }, frameSeconds: 0.1f);
        var completedAtFrame = -1;
        // 0.2 s and 0.3 s are five frames of 0.1 s, a number with no exact float form, so rounding
        // in the sums must not push the end into frame 6. The callback runs before the current
        // frame is counted, hence the + 1.
        host.Scene.Tweens.Value(0f, 1f, 0.3f, _ => { }).Delay(0.2f).OnComplete(() => completedAtFrame = host.FramesStepped + 1);

        host.Step(10);

        Assert.Equal(5, completedAtFrame);
    }

    [Fact]
    public void A_zero_length_tween_lands_on_its_first_advance()
    {
        var s = new TweenTestScene();
        var completions = 0;
        var tween = s.Transform.ScaleTo(3f, 0f).OnComplete(() => completions++);

        s.Step();

        Assert.False(tween.IsActive);
        Assert.Equal(new Vector3(3f), s.Transform.LocalScale);
        Assert.Equal(1, completions);
        // With a duration of zero, progress has to read 1 once finished and not come from a
        // division by zero.
        Assert.Equal(1f, tween.Progress);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_and_their_delays_but_not_unscaled_ones()
    {
        var s = new TweenTestScene();
        float scaled = 0f, delayed = 0f, real = 0f;
        s.Tweens.Value(0f, 1f, 1f, v => scaled = v, Ease.Linear);
        var waiting = s.Tweens.Value(0f, 1f, 1f, v => delayed = v, Ease.Linear).Delay(0.5f);
        s.Tweens.Value(0f, 1f, 1f, v => real = v, Ease.Linear).SetUnscaled();
        s.Step();

        // At this point the delayed tween has waited 0.25 of its 0.5 s, and that remainder must be
        // kept while the clock stands still.
        s.Scene.Time.TimeScale = 0f;
        s.Step(2);

        Assert.Equal(0.25f, scaled, 5);
        Assert.Equal(0f, delayed);
        Assert.Equal(0f, waiting.Elapsed);
        // The unscaled tween has run in all three frames: 3 * 0.25.
        Assert.Equal(0.75f, real, 5);

        s.Scene.Time.TimeScale = 1f;
        s.Step(3);
        Assert.Equal(1f, scaled);
        // Of the three frames, the first uses up the rest of the delay and the other two bring the
        // value to 0.5.
        Assert.Equal(0.5f, delayed, 5);
    }

    [Fact]
    public void Half_time_scale_plays_half_as_fast()
    {
        var s = new TweenTestScene();
        var value = 0f;
        s.Tweens.Value(0f, 1f, 1f, v => value = v, Ease.Linear);
        s.Scene.Time.TimeScale = 0.5f;

        s.Step(2);

        // Two frames at half speed count as 2 * 0.25 * 0.5 = 0.25 s.
        Assert.Equal(0.25f, value, 5);
    }

    [Fact]
    public void Elapsed_and_progress_follow_the_current_loop()
    {
        var s = new TweenTestScene();
        var tween = s.Tweens.Value(0f, 1f, 1f, _ => { }).SetLoops(3);

        s.Step(5);

        // Elapsed counts through all plays, Progress restarts with each one, and Duration is the
        // length of a single play.
        Assert.Equal(1.25f, tween.Elapsed, 5);
        Assert.Equal(0.25f, tween.Progress, 5);
        Assert.Equal(1f, tween.Duration);
    }

    private sealed class StartsTweenOnFirstUpdate : Component
    {
        public Tween? Tween { get; private set; }
        public float Value { get; private set; }

        /// <summary>
        /// ??= creates the tween in the first Update alone; a plain assignment would start a new
        /// one every frame and Elapsed would never grow.
        /// </summary>
        protected internal override void Update() =>
            Tween ??= Scene.Tweens.Value(0f, 1f, 1f, v => Value = v, Ease.Linear);
    }
}
