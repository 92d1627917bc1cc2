using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The point a limb's ankle or wrist reaches for (its IK goal). While the limb's handle is held, the point first
/// travels an authored path that opens the limb, moving only while the finger keeps moving; once the path is done
/// it follows the finger's movement within limits. Close to its target spot it is pulled in every frame, held or
/// not, and a touch ending there snaps it in place for good. A finger that strayed far from the handle while in the
/// zone must bring the limb closer before it snaps, so a limb flicked past its spot is not caught by accident. A
/// snapped limb settles onto its spot and takes no more input.
/// </summary>
public sealed class RigBoneMovementSystem : Component
{
    /// <summary>Finger travel below this, in pixels per frame, counts as holding still.</summary>
    private const float StillPixels = 0.2f;

    public ChickenBodyPart limb = ChickenBodyPart.None;

    /// <summary>Metres the point moves per pixel of finger movement in the free phase: about the finger's own pace over the bird.</summary>
    public float movementXYSpeed = 0.0006f;

    /// <summary>The range of the free phase, in the chicken's local x and z.</summary>
    public float toolUpperXLimit;
    public float toolLowerXLimit;
    public float toolUpperYLimit;
    public float toolLowerYLimit;

    public Transform? targetSnap;

    /// <summary>The pull towards the target, as a share per second.</summary>
    public float snapSpeed = 10f;

    /// <summary>A finger further than this from the handle, in screen pixels, makes the snap zone smaller.</summary>
    public float unsnapDistance = 200f;

    /// <summary>A snapped limb settles onto its spot over this long, so it lies exactly where it belongs.</summary>
    private const float SettleSeconds = 0.12f;

    /// <summary>Within this of its target, in metres, the limb is pulled in; within the closer one it always snaps.</summary>
    public float snapZone = 0.03f;
    public float snapAlways = 0.015f;

    public BoneMovementUiButton? boneUiButton;
    public SplineFollower? splineTargetMover;
    public ChickenUnfoldingActivity? activity;

    public bool isBoneSelected;
    public bool shouldUnSnapped;
    public Vector2 lastMousePosition;
    public bool isSplinePathComplete;
    public bool shouldDisable;

    protected override void Start()
    {
        splineTargetMover ??= GetComponent<SplineFollower>();
        if (splineTargetMover is { } path)
        {
            path.Play();
            PauseRigBone();
            SubscribeForLife(() => path.OnReachedEnd += SplineBasedMovementEnd, () => path.OnReachedEnd -= SplineBasedMovementEnd);
        }
        else isSplinePathComplete = true;
        var (add, remove) = LimbEvents.Interacted(UiManager.Instance, limb, OnInteractedCallBack);
        SubscribeForLife(add, remove);
    }

    public void OnInteractedCallBack(bool interacting)
    {
        if (shouldDisable) return;
        isBoneSelected = interacting;
        lastMousePosition = Scene.Input.Position;
        if (!interacting) PauseRigBone();
    }

    public void PauseRigBone() => splineTargetMover?.Pause();

    public void SplineBasedMovementEnd() => isSplinePathComplete = true;

    protected override void Update()
    {
        if (shouldDisable || activity is not { IsUnfolding: true }) return;
        var input = Scene.Input;
        if (input.WasPressedThisFrame) lastMousePosition = input.Position;
        SnapToTargetIfClose();
        if (shouldDisable || !isBoneSelected) return;
        var moved = input.Position - lastMousePosition;
        lastMousePosition = input.Position;
        if (!isSplinePathComplete) MoveSplineTarget(moved.Length());
        else MoveFreeWithClamp(moved);
    }

    /// <summary>The path advances only while the finger keeps moving.</summary>
    public void MoveSplineTarget(float fingerPixels)
    {
        if (splineTargetMover is not { } path) return;
        if (fingerPixels > StillPixels && path.IsPaused) path.Resume();
        else if (fingerPixels <= StillPixels && !path.IsPaused) PauseRigBone();
    }

    /// <summary>Finger right moves the limb to the chicken's +x, finger down towards the cook (+z), within the limits.</summary>
    public void MoveFreeWithClamp(Vector2 fingerMove)
    {
        if (fingerMove.Length() <= StillPixels) return;
        var local = Transform.LocalPosition + new Vector3(fingerMove.X, 0f, fingerMove.Y) * movementXYSpeed;
        Transform.LocalPosition = local with
        {
            X = Math.Clamp(local.X, toolLowerXLimit, toolUpperXLimit),
            Z = Math.Clamp(local.Z, toolLowerYLimit, toolUpperYLimit),
        };
    }

    /// <summary>After the path, close to the target: pull the limb in, and snap it when a touch ends.</summary>
    public void SnapToTargetIfClose()
    {
        if (!isSplinePathComplete || targetSnap is null) return;
        var distance = Vector3.Distance(Transform.Position, targetSnap.Position);
        if (distance > snapZone)
        {
            InformSnappingEvents(false);
            return;
        }
        var input = Scene.Input;
        if (isBoneSelected && boneUiButton is { } handle && Vector2.Distance(input.Position, handle.ScreenPosition) > unsnapDistance) shouldUnSnapped = true;
        if (distance >= snapAlways && shouldUnSnapped) return;
        if (input.WasReleasedThisFrame)
        {
            if (EffectsManager.TryGetInstance(out var effects)) effects.PlaySubtleCelebrationEffects(0.2f);
            shouldDisable = true;
            isBoneSelected = false;
            Transform.MoveTo(targetSnap.Position, SettleSeconds, Ease.OutQuad);
            UiManager.Instance.RaiseLimbSnapped(limb);
            return;
        }
        InformSnappingEvents(true);
        Transform.Position = Vector3.Lerp(Transform.Position, targetSnap.Position, Math.Clamp(Time.DeltaTime * snapSpeed, 0f, 1f));
    }

    public void InformSnappingEvents(bool aboutToSnap) => UiManager.Instance.RaiseLimbAboutToSnap(limb, aboutToSnap);
}
