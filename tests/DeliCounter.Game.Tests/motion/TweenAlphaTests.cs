/*
 * Runs TweenAlpha in a headless scene at 0.02 s a frame and checks how alpha moves over time: back
 * and forth, once, with an initial fade, and on an object with nothing to fade. Fading puts a
 * configured tween on a panel image; the tests then step the host and read the image's alpha or
 * the tween's own fields.
 */
namespace DeliCounter.Game.Tests.motion;

public class TweenAlphaTests
{
    private static (GameHost Host, TweenAlpha Tween, Image Image) Fading(TweenAlpha tween)
    {
        Image image = null!;
        var host = GameHost.WithScene(scene =>
        {
            image = GameUi.Panel(scene, scene.CreateCanvas("Ui", sortOrder: 0).SceneObject, "Glow", GameUi.Cream);
            image.SceneObject.AddComponent(tween);
        }, frameSeconds: 0.02f);
        // One frame has already run when a test gets the host, so the times it steps are counted
        // from there.
        host.Step();
        return (host, tween, image);
    }

    [Fact]
    public void Back_and_forth_it_reaches_the_final_alpha_in_one_duration_and_returns_in_the_next_for_ever()
    {
        var (host, _, image) = Fading(new TweenAlpha { initialAlphaValue = 0.2f, finalAlphaValue = 0.8f, tweenType = AlphaTweenType.PingPong, duration = 1f });
        host.StepSeconds(1f);
        // At an even pace alpha moves 0.6 / 50 = 0.012 a frame, so this range allows a lag of one
        // frame.
        Assert.InRange(image.Color.A, 0.78f, 0.8f);
        host.StepSeconds(1f);
        Assert.InRange(image.Color.A, 0.2f, 0.25f);

        // Each turn overshoots by a frame, so later cycles drift a little: they still sweep the whole range, every cycle.
        var lows = 0;
        var highs = 0;
        var rising = true;
        // 300 frames are 6 s, about three full cycles of 2 s, of which two peaks and two troughs
        // must be seen.
        for (var frame = 0; frame < 300; frame++)
        {
            var before = image.Color.A;
            host.Step();
            var after = image.Color.A;
            Assert.InRange(after, 0.2f, 0.8f);
            // When alpha changes direction, the value before the step is the extreme. It counts
            // only within 0.01 of its end of the range, so a turn made too early adds nothing.
            if (rising && after < before) { highs += before > 0.79f ? 1 : 0; rising = false; }
            else if (!rising && after > before) { lows += before < 0.21f ? 1 : 0; rising = true; }
        }
        Assert.True(highs >= 2 && lows >= 2, $"{highs} peaks and {lows} troughs in 6 s");
        Assert.Equal(GameUi.Cream.R, image.Color.R);
    }

    [Fact]
    public void Once_it_stays_at_the_final_alpha()
    {
        var (host, _, image) = Fading(new TweenAlpha { initialAlphaValue = 1f, finalAlphaValue = 0.3f, duration = 0.5f });
        // Six times the duration, so a tween that turned back or started over would be likely to
        // show.
        host.StepSeconds(3f);
        Assert.Equal(0.3f, image.Color.A, 3);
    }

    [Fact]
    public void A_fade_in_to_an_initial_alpha_of_zero_is_over_at_once()
    {
        var (host, tween, _) = Fading(new TweenAlpha { initialAlphaValue = 0f, finalAlphaValue = 1f, isToLerpToInitialValueOnStart = true });
        host.Step(2);
        Assert.False(tween.isInitialLerpStarted);
    }

    [Fact]
    public void An_object_with_nothing_to_fade_is_left_alone()
    {
        var tween = new TweenAlpha { initialAlphaValue = 0.5f, finalAlphaValue = 1f, tweenType = AlphaTweenType.PingPong, isToLerpToInitialValueOnStart = true };
        var host = GameHost.WithScene(scene => scene.CreateObject("Bare").AddComponent(tween), frameSeconds: 0.02f);
        // After 100 frames the percentage must still be zero, and the reset below must not throw
        // without a target.
        host.StepSeconds(2f);
        tween.ResetRendererToValue(0.3f);
        Assert.False(tween.HasTarget);
        Assert.Equal(0f, tween.lerpPercent);
    }
}
