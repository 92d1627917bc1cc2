/*
 * Covers chains, which play tweens, intervals and callbacks one step after another. Each test
 * builds a chain on TweenTestScene, steps it in frames of 0.25 s and compares values with the time
 * at which each step should have begun. The later tests cover killing, the refusal of tweens that
 * cannot be chained, and the clock a chain runs on.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Tweens;

public class TweenChainTests
{
    [Fact]
    public void Scale_up_wait_then_move_from_wherever_it_is_by_then()
    {
        var s = new TweenTestScene();
        var log = new List<string>();
        // Timeline in seconds: scale from 0 to 0.5, wait until 1, callback at 1, move from 1 to 2.
        var chain = s.Tweens.Chain()
            .Append(s.Transform.ScaleTo(2f, 0.5f, Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"callback at {s.Scene.Time.TimeSinceStart}"))
            .Append(s.Transform.MoveTo(new Vector3(0f, 4f, 0f), 1f, Ease.Linear))
            .OnComplete(() => log.Add($"done at {s.Scene.Time.TimeSinceStart}"));
        // 0.5 + 0.5 + 1; the callback takes no time.
        Assert.Equal(2f, chain.Duration);

        s.Step(1);
        Assert.Equal(new Vector3(1.5f), s.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, s.Transform.Position);

        s.Step(2);
        Assert.Equal(new Vector3(2f), s.Transform.LocalScale);
        // The clock is at 0.75, inside the interval. The move must read its start when its own
        // step begins, so moving the object now changes where it sets off from.
        s.Transform.Position = new Vector3(0f, 2f, 0f);
        Assert.Empty(log);

        s.Step(1);
        Assert.Equal(["callback at 1"], log);
        // At exactly 1 s the move has begun with no time left over, so the object is still at y =
        // 2.
        Assert.Equal(new Vector3(0f, 2f, 0f), s.Transform.Position);

        s.Step(2);
        // Half of the move from y = 2 to y = 4. A start read at the time of appending would have
        // given 2 instead.
        Assert.Equal(new Vector3(0f, 3f, 0f), s.Transform.Position);

        s.Step(2);
        Assert.Equal(new Vector3(0f, 4f, 0f), s.Transform.Position);
        Assert.Equal(["callback at 1", "done at 2"], log);
        Assert.False(chain.IsActive);
    }

    [Fact]
    public void A_joined_tween_runs_alongside_and_the_next_step_waits_for_the_longer_one()
    {
        var s = new TweenTestScene();
        var spin = 0f;
        var follow = 0f;
        // The joined value shares the first step with the scale, so that step lasts the longer of
        // 0.5 and 1 s and the follow-up begins at 1 s.
        s.Tweens.Chain()
            .Append(s.Transform.ScaleTo(2f, 0.5f))
            .Join(s.Tweens.Value(0f, 1f, 1f, v => spin = v, Ease.Linear))
            .Append(s.Tweens.Value(0f, 1f, 1f, v => follow = v, Ease.Linear));

        s.Step(2);
        Assert.Equal(new Vector3(2f), s.Transform.LocalScale);
        Assert.Equal(0.5f, spin, 5);
        Assert.Equal(0f, follow);

        s.Step(3);
        Assert.Equal(1f, spin);
        // Five frames are 1.25 s, which leaves 0.25 s for the second step.
        Assert.Equal(0.25f, follow, 5);
    }

    [Fact]
    public void A_frame_across_a_step_boundary_carries_its_leftover_into_the_next_step()
    {
        var s = new TweenTestScene();
        var second = 0f;
        s.Tweens.Chain()
            .Append(s.Tweens.Value(0f, 1f, 0.375f, _ => { }))
            .Append(s.Tweens.Value(0f, 1f, 1f, v => second = v, Ease.Linear));

        s.Step(2);

        // The first step ends at 0.375 s, in the middle of the second frame. The remaining 0.5 -
        // 0.375 = 0.125 s must go to the next step and not be lost.
        Assert.Equal(0.125f, second, 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_a_chain_stops_its_remaining_steps(bool complete)
    {
        var s = new TweenTestScene();
        var calls = 0;
        var completions = 0;
        var move = s.Transform.MoveTo(new Vector3(8f, 0f, 0f), 1f);
        var chain = s.Tweens.Chain()
            .Append(s.Transform.ScaleTo(3f, 1f))
            .AppendCallback(() => calls++)
            .Append(move)
            .OnComplete(() => completions++);
        s.Step();

        // Just the scale has started by now. Completing must still run the waiting callback and
        // put the move on its end, while a plain kill leaves both untouched.
        chain.Kill(complete);
        // Three seconds is longer than the whole two second chain, so a step that was still alive
        // would show up in the checks below.
        s.Step(12);

        Assert.False(chain.IsActive);
        Assert.False(move.IsActive);
        Assert.Equal(0, s.Tweens.ActiveCount);
        Assert.Equal(complete ? 1 : 0, calls);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.Equal(complete ? new Vector3(8f, 0f, 0f) : Vector3.Zero, s.Transform.Position);
    }

    [Fact]
    public void A_chained_tween_killed_on_its_own_leaves_the_chain_on_schedule()
    {
        var s = new TweenTestScene();
        var last = 0f;
        var first = s.Tweens.Value(0f, 1f, 1f, _ => { });
        s.Tweens.Chain()
            .Append(first)
            .Append(s.Tweens.Value(0f, 1f, 1f, v => last = v, Ease.Linear));
        s.Step();

        first.Kill();
        s.Step(4);

        // The killed tween keeps its 1 s slot: five frames are 1.25 s, so the second step is 0.25
        // s in. Closing the gap would have put it further along.
        Assert.Equal(0.25f, last, 5);
    }

    [Fact]
    public void Only_fresh_tweens_can_join_a_chain_and_only_once()
    {
        var s = new TweenTestScene();
        var running = s.Tweens.Value(0f, 1f, 1f, _ => { });
        // This frame advances the first tween, which makes it too late to chain; the one created
        // after it is still fresh.
        s.Step();
        var fresh = s.Tweens.Value(0f, 1f, 1f, _ => { });
        var chain = s.Tweens.Chain().Append(fresh);

        Assert.Throws<InvalidOperationException>(() => chain.Append(running));
        Assert.Throws<InvalidOperationException>(() => s.Tweens.Chain().Append(fresh));
        // Once a tween belongs to a chain its timing can no longer be changed through its own
        // handle.
        Assert.Throws<InvalidOperationException>(() => fresh.Delay(1f));
    }

    [Fact]
    public void A_chain_runs_on_the_scaled_clock_unless_unscaled()
    {
        var s = new TweenTestScene();
        var scaled = 0f;
        var real = 0f;
        s.Tweens.Chain().Append(s.Tweens.Value(0f, 1f, 1f, v => scaled = v, Ease.Linear));
        // SetUnscaled is called on the chain and not on the tween inside, so the chain's clock has
        // to drive its steps.
        s.Tweens.Chain().SetUnscaled().Append(s.Tweens.Value(0f, 1f, 1f, v => real = v, Ease.Linear));
        s.Scene.Time.TimeScale = 0f;

        s.Step(2);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real, 5);
    }
}
