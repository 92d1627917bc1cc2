/*
 * Covers repeated plays of a value tween: restarting, yoyo, endless loops and the callbacks around
 * them. Each test sets the loop count and type, steps TweenTestScene by a number of 0.25 s frames
 * and compares the value with the place that time has inside the current play.
 */
namespace DeliCounter.Engine.Tests.Tweens;

public class TweenLoopTests
{
    // A linear 0→1 tween of one second, two plays, read at several times (seconds after start).
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 0.5f)]
    [InlineData(LoopType.Restart, 1.25f, 0.25f)]
    [InlineData(LoopType.Restart, 1.75f, 0.75f)]
    [InlineData(LoopType.Yoyo, 0.5f, 0.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 1.75f, 0.25f)]
    public void Two_plays_read(LoopType type, float seconds, float expected)
    {
        var s = new TweenTestScene();
        // -1 lies outside the tweened range, so a setter that never ran cannot pass for a value of
        // 0.
        var value = -1f;
        s.Tweens.Value(0f, 1f, 1f, v => value = v, Ease.Linear).SetLoops(2, type);

        // The times are multiples of 0.25, so the cast drops nothing: 1.25 s is five frames. That
        // is 0.25 into the second play, which reads 0.25 on Restart and 1 - 0.25 = 0.75 on Yoyo.
        s.Step((int)(seconds / TweenTestScene.Frame));

        Assert.Equal(expected, value, 5);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    public void The_last_play_ends_on_its_exact_value(LoopType type, int loops, float expected)
    {
        var s = new TweenTestScene();
        var value = -1f;
        var tween = s.Tweens.Value(0.1f, 0.7f, 0.75f, v => value = v, Ease.OutCubic).SetLoops(loops, type);

        // Three plays of 0.75 s need nine frames, so 20 are enough for each case.
        s.Step(20);

        Assert.False(tween.IsActive);
        // The expected 1 or 0 picks the end or the start of the range. A yoyo with an even count
        // finishes back at the start, and either value must be hit exactly.
        Assert.Equal(expected == 1f ? 0.7f : 0.1f, value);
    }

    [Fact]
    public void A_yoyo_plays_its_ease_backwards_on_the_way_home()
    {
        var s = new TweenTestScene();
        var value = -1f;
        s.Tweens.Value(0f, 1f, 1f, v => value = v, Ease.InQuad).SetLoops(2, LoopType.Yoyo);

        s.Step(5);

        // At 1.25 s the way home is 0.25 in, so the ease is read at 0.75 and gives 0.5625. Easing
        // afresh from 1 to 0 would give 1 - 0.0625 = 0.9375.
        Assert.Equal(Easing.Evaluate(Ease.InQuad, 0.75f), value, 5);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void A_forever_loop_keeps_going_until_killed(LoopType type)
    {
        var s = new TweenTestScene();
        var value = -1f;
        var completions = 0;
        var tween = s.Tweens.Value(0f, 1f, 1f, v => value = v, Ease.Linear).SetLoops(-1, type).OnComplete(() => completions++);

        // 401 frames are 100.25 s: 100 finished plays and a quarter of the next, which runs
        // forward for both loop types.
        s.Step(401);

        Assert.True(tween.IsActive);
        Assert.Equal(0.25f, tween.Progress, 4);
        Assert.Equal(100.25f, tween.Elapsed, 3);
        Assert.InRange(value, 0f, 1f);
        Assert.Equal(0, completions);

        tween.Kill(complete: true);
        // An endless loop has no last play to jump to; completing it here ends on 1 for both
        // types.
        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void On_complete_runs_once_after_all_loops_and_on_kill_right_after_it()
    {
        var s = new TweenTestScene();
        var calls = new List<string>();
        var value = 0f;
        s.Tweens.Value(0f, 1f, 0.5f, v => value = v).SetLoops(3)
            .OnComplete(() => calls.Add($"complete at {value}"))
            .OnKill(() => calls.Add("kill"));

        // Three plays of 0.5 s take six frames, so after five no callback may have run yet.
        s.Step(5);
        Assert.Empty(calls);

        s.Step(20);
        // The logged 1 shows that the final value is written before OnComplete runs, and the extra
        // frames show that nothing repeats.
        Assert.Equal(["complete at 1", "kill"], calls);
    }

    [Fact]
    public void On_update_runs_every_frame_the_value_changes_the_last_one_included()
    {
        var s = new TweenTestScene();
        var updates = new List<float>();
        var value = 0f;
        s.Tweens.Value(0f, 1f, 1f, v => value = v, Ease.Linear).OnUpdate(() => updates.Add(value));

        s.Step(6);

        // Six frames are stepped but the tween ends in the fourth, so the last two add no update.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], updates);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Loop_counts_other_than_positive_or_forever_are_refused(int count)
    {
        var s = new TweenTestScene();
        var tween = s.Tweens.Value(0f, 1f, 1f, _ => { });

        // -1 means forever; 0 and other negative counts throw at the call and not later while
        // stepping.
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(count));
    }
}
