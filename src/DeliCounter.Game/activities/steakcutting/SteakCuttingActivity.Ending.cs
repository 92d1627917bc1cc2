namespace DeliCounter.Game;

public sealed partial class SteakCuttingActivity
{
    /// <summary>The hint goes a moment before the camera turns to the scale.</summary>
    private static readonly Wait BeforeEndFraming = Wait.Seconds(0.1f);

    /// <summary>
    /// The steak was cut free 2.2 s ago. When another step follows, the steak carries the level on itself and
    /// nothing happens here; in the level's last step the steak is weighed out.
    /// </summary>
    public void StopSteakCuttingActivity(SceneObject steak)
    {
        if (ActivityManager.TryGetInstance(out var activities) && activities.GetNextActivityInLevel() is not null) return;
        if (isAcitivityEndingInitialize) return;
        slicedSteak = steak;
        isAcitivityEndingInitialize = true;
        StartSequence(StartEndingPhase());
    }

    /// <summary>The camera turns to the scale, the steak is packed or hops onto it and is weighed out, and the knife leaves.</summary>
    public IEnumerator<Wait> StartEndingPhase()
    {
        tutorialCanvas?.SetActive(false);
        yield return BeforeEndFraming;
        if (endCameraSetupData is not null && CameraManager.TryGetInstance(out _)) AdjustCamera(endCameraSetupData, 0f);
        if (slicedSteak is { IsAlive: true } steak) StepEnding.PackOrWeigh(this, steak);
        if (cuttingKnife is { } knife)
            knife.Transform.MoveTo(outScreenPosition, movementTime / 3f, Ease.InQuad).OnComplete(() => knife.SceneObject.SetActive(false));
    }
}
