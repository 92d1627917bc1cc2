using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class LevelCompleteUiPanel
{
    /// <summary>The glow behind the coin turns slowly, just enough to feel alive.</summary>
    private const float GlowDegreesPerSecond = 18f;

    /// <summary>The counter's coin jumps this much as each coin lands on it.</summary>
    private const float CounterPopScale = 1.35f;

    private const float CounterPopSeconds = 0.18f;

    private readonly Dictionary<CanvasGroup, Tween> buttonFades = [];
    private Transform? glow;
    private Transform? counterCoin;
    private Tween? rewardPop;
    private float glowDegrees;

    private void ShowClaimRewardButton() => FadeIn(claimRewardButtonCanvasGroup);

    private void ShowSkipButton() => FadeIn(skipButtonCanvasGroup);

    private void ShowNextButton() => FadeIn(nextButtonCanvasGroup);

    private void FadeInRewardAmount() => FadeIn(rewardAmountTextCanvasGroup);

    /// <summary>Fades a group in over <see cref="UiScreen.alphaTransitionTime"/>; it takes presses from the start of the fade.</summary>
    private void FadeIn(CanvasGroup? group)
    {
        if (group is null) return;
        StopFade(group);
        group.Interactable = true;
        group.BlocksRaycasts = true;
        buttonFades[group] = Scene.Tweens.To(group, () => group.Alpha, alpha => group.Alpha = alpha, 1f, alphaTransitionTime);
    }

    private void HideButton(CanvasGroup? group)
    {
        if (group is null) return;
        StopFade(group);
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }

    private void StopFade(CanvasGroup group)
    {
        if (buttonFades.Remove(group, out var fade)) fade.Kill();
    }

    /// <summary>The reward amount swells and settles along <see cref="rewardAnimationCurve"/>.</summary>
    private void PlayRewardTextAnimation()
    {
        if (rewardAmountText is null) return;
        var target = rewardAmountText.Transform;
        rewardPop?.Kill();
        rewardPop = Scene.Tweens.Value(0f, 1f, rewardTextScaleAnimationDuration, p =>
            {
                var scale = 1f + (rewardTextMaxScale - 1f) * rewardAnimationCurve.Evaluate(p);
                target.LocalScale = new Vector3(scale, scale, 1f);
            }, Ease.Linear, target: target)
            .OnComplete(() => target.LocalScale = Vector3.One);
    }

    private void PopCounter(int _)
    {
        if (counterCoin is null || !IsShown) return;
        Scene.Tweens.Kill(counterCoin);
        counterCoin.LocalScale = new Vector3(CounterPopScale, CounterPopScale, 1f);
        counterCoin.ScaleTo(1f, CounterPopSeconds, Ease.OutBack);
    }

    private void TurnGlow()
    {
        if (glow is null) return;
        glowDegrees = MathUtil.Repeat(glowDegrees + GlowDegreesPerSecond * Time.DeltaTime, 360f);
        glow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, glowDegrees * MathUtil.Deg2Rad);
    }

    /// <summary>The video button works only while a video is ready and none is already on its way.</summary>
    private void KeepVideoClickableOnlyWhenReady()
    {
        if (claimRewardButton is null) return;
        claimRewardButton.Interactable = !isVideoPending && AdsManager.Instance.IsRewardedVideoLoaded();
    }
}
