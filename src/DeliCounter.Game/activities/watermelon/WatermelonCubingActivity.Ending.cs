namespace DeliCounter.Game;

public sealed partial class WatermelonCubingActivity
{
    /// <summary>The last cubes are seen on the tray a moment before the celebration.</summary>
    private const float CelebrationDelaySeconds = 0.1f;

    /// <summary>Enough cubes are cut and the cutter has pulled back: the celebration, then the step ends.</summary>
    public void OnActivityEnding()
    {
        if (isAcitivityEndingInitialize) return;
        isAcitivityEndingInitialize = true;
        HapticsManager.Instance.StopContinuousHaptic();
        StartSequence(StartEndingPhase());
    }

    public IEnumerator<Wait> StartEndingPhase()
    {
        yield return Wait.Seconds(CelebrationDelaySeconds);
        EffectsManager.Instance.PlayActivityCompleteEffects();
        progressBarUIObject?.SceneObject.SetActive(false);
        // The cubes stay where they were cut: no end framing to wait for.
        OnCameraReachedEndPositionEvent();
    }

    public void OnCameraReachedEndPositionEvent() => EndActivity();

    public void EndActivity()
    {
        var driver = GameManagementSystem.Instance;
        if (driver.currentActivityPerformed is { } step) driver.RaiseActivityCompleted(step);
    }
}
