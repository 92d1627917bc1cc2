/*
 * Covers the ways a tween can be stopped: by handle, by target, all at once, from inside a
 * callback, or by destroying what it drives. Kill leaves the value where it is unless complete is
 * true, in which case the end value is written and OnComplete runs. Tests advance TweenTestScene
 * by frames of 0.25 s, stop something, and often step further to show that nothing moves
 * afterwards.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Tweens;

public class TweenKillTests
{
    /// <summary>
    /// One frame takes a linear move from 0 to 10 in 1 s to 2.5. A plain kill stays there without
    /// completing; a completing kill jumps to 10 and completes once.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Killing_by_handle_stops_where_it_is_or_jumps_to_the_end(bool complete, float expectedX, int expectedCompletions)
    {
        var s = new TweenTestScene();
        var completions = 0;
        var kills = 0;
        var tween = s.Transform.MoveTo(new Vector3(10f, 0f, 0f), 1f, Ease.Linear)
            .OnComplete(() => completions++).OnKill(() => kills++);
        s.Step();

        tween.Kill(complete);
        // Killing a dead tween must do nothing, so neither OnKill nor OnComplete runs a second
        // time.
        tween.Kill(complete);
        s.Step(8);

        Assert.False(tween.IsActive);
        Assert.Equal(expectedX, s.Transform.Position.X, 5);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void Completing_a_tween_still_in_its_delay_reads_the_start_and_writes_the_end()
    {
        var s = new TweenTestScene();
        s.Transform.LocalScale = new Vector3(2f);
        // A punch ends on the scale it started from. Completing it during the delay therefore has
        // to read the start scale of 2 first, or there would be no right end value to write.
        var tween = s.Transform.PunchScale(new Vector3(1f), 1f).Delay(5f);
        s.Step();

        tween.Kill(complete: true);

        Assert.Equal(new Vector3(2f), s.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_by_target_stops_only_that_targets_tweens(bool complete)
    {
        var s = new TweenTestScene();
        var other = s.Scene.CreateObject("Other");
        var move = s.Transform.MoveTo(new Vector3(4f, 0f, 0f), 1f);
        var scale = s.Transform.ScaleTo(2f, 1f);
        var otherMove = other.Transform.MoveTo(new Vector3(4f, 0f, 0f), 1f);
        s.Step();

        s.Tweens.Kill(s.Transform, complete);

        Assert.False(move.IsActive);
        Assert.False(scale.IsActive);
        Assert.True(otherMove.IsActive);
        Assert.False(s.Tweens.IsTweening(s.Transform));
        Assert.True(s.Tweens.IsTweening(other.Transform));
        // The position equals the target exactly when complete is true; after one frame of four, a
        // plain kill leaves it short.
        Assert.Equal(complete, s.Transform.Position == new Vector3(4f, 0f, 0f));
    }

    [Fact]
    public void A_scene_object_stands_for_its_transform_and_components_when_killing_by_target()
    {
        var s = new TweenTestScene();
        var renderer = s.Obj.AddComponent<MeshRenderer>();
        var move = s.Transform.MoveTo(Vector3.One, 1f);
        var tint = renderer.ColorTo(Color.Red, 1f);
        // The move belongs to the Transform and the tint to the renderer, yet asking about the
        // object that owns them finds both.
        Assert.True(s.Tweens.IsTweening(s.Obj));

        s.Tweens.Kill(s.Obj);

        Assert.False(move.IsActive);
        Assert.False(tint.IsActive);
        Assert.False(s.Tweens.IsTweening(s.Obj));
        Assert.Equal(0, s.Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_any_tween_from_inside_a_callback_is_safe()
    {
        var s = new TweenTestScene();
        float a = 0f, b = 0f, c = 0f;
        // The callback below refers to these tweens before they are created, so they start as null
        // and are filled in before the first step.
        Tween? second = null, third = null;
        var first = s.Tweens.Value(0f, 1f, 1f, v => a = v, Ease.Linear);
        // Tweens advance in creation order. In frame 2 the first reaches 0.5 and kills itself,
        // completes the second at 1 and kills the third, which has not advanced in this frame and
        // so keeps the 0.25 from frame 1.
        first.OnUpdate(() =>
        {
            if (a < 0.5f) return;
            first.Kill();
            second!.Kill(complete: true);
            third!.Kill();
        });
        second = s.Tweens.Value(0f, 1f, 1f, v => b = v, Ease.Linear);
        third = s.Tweens.Value(0f, 1f, 1f, v => c = v, Ease.Linear);

        s.Step(4);

        Assert.Equal(0.5f, a, 5);
        Assert.Equal(1f, b);
        Assert.Equal(0.25f, c, 5);
        Assert.Equal(0, s.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_all_and_new_tweens_from_an_on_complete_callback()
    {
        var s = new TweenTestScene();
        var follow = 0f;
        var running = s.Tweens.Value(0f, 1f, 10f, _ => { });
        Tween? followUp = null;
        s.Tweens.Value(0f, 1f, 0.25f, _ => { }).OnComplete(() =>
        {
            // KillAll has to come before the new tween is created, or it would stop that one as
            // well.
            s.Tweens.KillAll();
            followUp = s.Tweens.Value(0f, 1f, 1f, v => follow = v, Ease.Linear);
        });

        s.Step();
        Assert.False(running.IsActive);
        Assert.True(followUp!.IsActive);
        // A tween created while the runner is advancing does not move in that same frame; its
        // first 0.25 comes with the next step.
        Assert.Equal(0f, follow);

        s.Step();
        Assert.Equal(0.25f, follow, 5);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_quietly()
    {
        var s = new TweenTestScene();
        var completions = 0;
        var updates = 0;
        var tween = s.Transform.MoveTo(new Vector3(10f, 0f, 0f), 1f, Ease.Linear)
            .OnComplete(() => completions++).OnUpdate(() => updates++);
        s.Step();

        // Destruction lands at the end of the frame, so the tween still moves it once more.
        s.Scene.Destroy(s.Obj);
        s.Step(6);

        Assert.False(tween.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(2, updates);
        // The move writes 2.5 in the first frame and 5 in the second, then the object is gone.
        // That makes two updates and no completion.
        Assert.Equal(new Vector3(5f, 0f, 0f), s.Transform.Position);
        Assert.False(s.Tweens.IsTweening(s.Transform));
    }

    [Fact]
    public void A_tween_on_a_destroyed_component_stops_and_completing_it_writes_nothing()
    {
        var s = new TweenTestScene();
        var renderer = s.Obj.AddComponent<MeshRenderer>();
        var tween = renderer.ColorTo(Color.Red, 1f);
        s.Scene.Destroy(renderer);
        // Destruction takes effect at the end of a frame, so this step is needed before the
        // renderer counts as dead.
        s.Step();
        // The tween may still have tinted the renderer in its last frame, so the colour to compare
        // with is read after that frame.
        var lastDrawn = renderer.ColorOverride;

        tween.Kill(complete: true);

        Assert.False(renderer.IsAlive);
        Assert.Equal(lastDrawn, renderer.ColorOverride);
        Assert.NotEqual(Color.Red, renderer.ColorOverride);
    }
}
