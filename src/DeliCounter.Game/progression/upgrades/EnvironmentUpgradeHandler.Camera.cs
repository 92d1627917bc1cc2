using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class EnvironmentUpgradeHandler
{
    /// <summary>Every camera flight of upgrade mode takes a second: long enough to follow, short enough not to wait on.</summary>
    public const float CameraMoveSeconds = 1f;

    /// <summary>The shape of every camera flight: a gentle start and a soft landing.</summary>
    public Ease animationCurve = Ease.InOutSine;

    public Vector3 upgradeCamPos;
    public Quaternion upgradeCamRot = Quaternion.Identity;
    public Vector3 gameplayCamPos;
    public Quaternion gameplayCamRot = Quaternion.Identity;
    public float upgradeCamFOV = 60f;
    public float gameplayCamFOV = 50f;
    public Quaternion beforeUpgradeRotation = Quaternion.Identity;

    /// <summary>Records both cameras' authored placements once: the flights go between them.</summary>
    public void Initialize()
    {
        if (GamePlayCam is not null)
        {
            gameplayCamPos = GamePlayCam.Transform.Position;
            gameplayCamRot = GamePlayCam.Transform.Rotation;
            gameplayCamFOV = GamePlayCam.GetComponent<Camera>()?.FieldOfView ?? gameplayCamFOV;
        }
        if (UpgradeCam is null) return;
        upgradeCamPos = UpgradeCam.Transform.Position;
        upgradeCamRot = UpgradeCam.Transform.Rotation;
        upgradeCamFOV = UpgradeCamera?.FieldOfView ?? upgradeCamFOV;
    }

    /// <summary>The view is drawn through the upgrade camera while in upgrade mode, through the counter's camera otherwise.</summary>
    private void UseUpgradeCamera(bool on)
    {
        UpgradeCam?.SetActive(on);
        var camera = on ? UpgradeCamera : GamePlayCam?.GetComponent<Camera>();
        if (camera is not null) Scene.MainCamera = camera;
    }

    private IEnumerator<Wait> SwapCamera(bool toUpgradeView)
    {
        var (fromPos, fromRot, fromFov) = toUpgradeView ? (gameplayCamPos, gameplayCamRot, gameplayCamFOV) : (upgradeCamPos, upgradeCamRot, upgradeCamFOV);
        var (toPos, toRot, toFov) = toUpgradeView ? (upgradeCamPos, upgradeCamRot, upgradeCamFOV) : (gameplayCamPos, gameplayCamRot, gameplayCamFOV);
        // The drag-to-look rotation would fight the flight; it takes over from where the flight lands.
        updateCamController?.SetIsAnimating(true);
        yield return Wait.For(Fly(fromPos, fromRot, toPos, toRot, fromFov, toFov));
        updateCamController?.SetIsAnimating(false);
        yield return Wait.NextFrame;
    }

    /// <summary>Hides the buttons and tags and flies from the room view to the item's close-up.</summary>
    public IEnumerator<Wait> MoveCamCloseToUpgradable(Transform target)
    {
        UpgradePanel?.HideModeButtons();
        if (threeButton is not null) UpgradePanel?.HideUpgradeButtons();
        updateCamController?.SetIsAnimating(true);
        var camera = UpgradeCam?.Transform;
        beforeUpgradeRotation = camera?.Rotation ?? upgradeCamRot;
        foreach (var item in UpgradableItems) item.ToggleUI(false);
        if (isForcedUpgradeOn) UpgradePanel?.ToggleClickPointer(false);
        yield return Wait.For(Fly(upgradeCamPos, beforeUpgradeRotation, target.Position, target.Rotation, upgradeCamFOV, upgradeCamFOV));
    }

    /// <summary>Flies back to the room view, then gives the player the buttons and the remaining offers again.</summary>
    public IEnumerator<Wait> MoveCamAwayFromUpgradable(Transform target)
    {
        yield return Wait.For(Fly(target.Position, target.Rotation, upgradeCamPos, beforeUpgradeRotation, upgradeCamFOV, upgradeCamFOV));
        updateCamController?.SetIsAnimating(false);
        foreach (var item in UpgradableItems) item.ToggleUI(true);
        threeButton?.AfterCloseUp();
        if (isForcedUpgradeOn)
        {
            updateCamController?.SetIdleTime(CameraUpgradeModeRotation.AfterGuidanceIdleSeconds);
            isForcedUpgradeOn = false;
        }
        UpgradePanel?.ShowModeButtons(currSource);
    }

    private IEnumerator<Wait> Fly(Vector3 fromPos, Quaternion fromRot, Vector3 toPos, Quaternion toRot, float fromFov, float toFov)
    {
        if (UpgradeCam is null) yield break;
        var camera = UpgradeCam.Transform;
        var lens = UpgradeCamera;
        for (var elapsed = 0f; elapsed < CameraMoveSeconds; elapsed += Time.DeltaTime)
        {
            var t = Easing.Evaluate(animationCurve, elapsed / CameraMoveSeconds);
            camera.Position = Vector3.Lerp(fromPos, toPos, t);
            camera.Rotation = Quaternion.Slerp(fromRot, toRot, t);
            if (lens is not null) lens.FieldOfView = fromFov + (toFov - fromFov) * t;
            yield return Wait.NextFrame;
        }
        camera.Position = toPos;
        camera.Rotation = toRot;
        if (lens is not null) lens.FieldOfView = toFov;
    }
}
