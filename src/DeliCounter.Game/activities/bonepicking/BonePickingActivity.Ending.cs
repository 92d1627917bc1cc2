using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class BonePickingActivity
{
    /// <summary>The last bone is seen landing and the strip seen full before the camera moves on.</summary>
    private const float EndFramingDelaySeconds = 0.5f;

    /// <summary>The end framing has begun to move before the fillet is lifted.</summary>
    private const float BeforeHandOverSeconds = 0.5f;

    /// <summary>Where the fillet waits beside the boxes while an order is packed (world space), turned to lie along the board's depth.</summary>
    public Vector3 postActivityPositionA;
    public Vector3 postActivityEulerAngles = new(0f, 90f, 0f);
    public float parabolicMotionHeight = 0.12f;
    public float parabolicMovementTime = 1f;

    /// <summary>Every bone out while the step runs: the ending begins, on the frame the last bone came out.</summary>
    private void TryBeginEnding()
    {
        if (isActivityInitialized && bonesPicked >= totalBones) OnActivityEnding();
    }

    /// <summary>No more grabs; a cheer, then the fillet is packed or weighed and handed over.</summary>
    public void OnActivityEnding()
    {
        if (isAcitivityEndingInitialize) return;
        isAcitivityEndingInitialize = true;
        detection?.EndDetection();
        HideDeboneHint();
        StartSequence(Ending());
    }

    private IEnumerator<Wait> Ending()
    {
        EffectsManager.Instance.PlaySubtleCelebrationEffects(0f);
        yield return Wait.Seconds(EndFramingDelaySeconds);
        progressBarUIObject?.SceneObject.SetActive(false);
        var packing = OrderPackageManager.TryGetInstance(out var packer) && packer.IsOrderPackageSystemRequired();
        GameWorld.Current.Log.Info($"Package system activated {packing}");
        if (!packing && endCameraSetupData is not null && CameraManager.TryGetInstance(out var camera))
        {
            camera.SetupCamera(endCameraSetupData);
            yield return Wait.Seconds(BeforeHandOverSeconds);
        }
        var fillet = fishParent?.SceneObject ?? SceneObject;
        // The packing scene takes the fillet from wherever it lies once a box is chosen; the weighing carries it itself.
        if (StepEnding.PackOrWeigh(this, fillet) is null) StartSequence(WaitBesideTheBoxes(fillet.Transform));
    }

    /// <summary>The boxes come onto the board where the fillet and the saucer are: the saucer goes and the fillet moves aside.</summary>
    private IEnumerator<Wait> WaitBesideTheBoxes(Transform fillet)
    {
        DeactivateBones();
        yield return Wait.Seconds(BeforeHandOverSeconds);
        fillet.RotateTo(postActivityEulerAngles, parabolicMovementTime, Ease.InOutQuad);
        var hop = fillet.HopTo(postActivityPositionA, parabolicMotionHeight, parabolicMovementTime);
        yield return Wait.Until(() => !hop.IsActive);
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
    }

    /// <summary>Hides every bone, picked or not, and the saucer they lie on.</summary>
    public void DeactivateBones()
    {
        foreach (var bone in bones)
            if (bone.IsAlive) bone.SceneObject.SetActive(false);
        bonePile?.SetActive(false);
    }
}
