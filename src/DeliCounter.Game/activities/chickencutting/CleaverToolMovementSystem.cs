using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The cleaver over the chicken. The finger's movement slides it over the board (the <see cref="ToolDrag"/> on the same
/// object); a probe straight down under its edge finds the cut point below, turns the blade to that cut's line,
/// lights the cut's dotted line and ticks once per hold when it locks; lifting the finger over a cut point chops
/// it. The move-around hint shows while the finger is up, the lift-to-chop hint while it holds the blade on a cut. While a chop is running the cleaver is frozen. Works in the physics step, where the drag moves it.
/// </summary>
public sealed class CleaverToolMovementSystem : Component
{
    private const float FlyInSeconds = 0.7f;
    private const float ProbeLength = 10f;

    /// <summary>The hints wait a moment after the cleaver arrives, so they do not cover it as it lands.</summary>
    private const float HintDelaySeconds = 2f;

    /// <summary>How fast the blade turns to a cut's line, as a share per second.</summary>
    public float rotationSpeed = 8f;

    /// <summary>Where the probe starts, relative to the cleaver.</summary>
    public Vector3 rayCastOffset;

    /// <summary>Its y is the cleaver's height when it chops.</summary>
    public Vector3 knifeClampOffset;

    /// <summary>Where the cleaver flies in to, world space.</summary>
    public Vector3 cleaverMovementEnd;

    public Transform? targetCutPoint;
    public CleaverCutAnimation? cleaverCutAnimation;
    public DottedLineVisualHandler? dottedLineHandler;
    public ToolDrag? drag;

    /// <summary>The hint to move the cleaver around and the hint to lift the finger to chop.</summary>
    public SceneObject? tutorialInfinity;
    public SceneObject? tutorialReleaseToCut;

    public bool isCutting;
    public bool playedHapticForSnapping;
    public bool isMouseDown;
    public bool isAllUiElementShown;

    private bool ready;
    private bool stopped;

    /// <summary>True once the cleaver has flown in and until the step ends: it takes the finger.</summary>
    public bool IsReady => ready && !stopped;

    /// <summary>The cleaver comes in over the chicken, and the hints are allowed a little later.</summary>
    public void FlyIn()
    {
        SceneObject.SetActive(true);
        tutorialInfinity?.SetActive(false);
        Transform.MoveTo(cleaverMovementEnd, FlyInSeconds, Ease.OutSine).OnComplete(() =>
        {
            if (stopped) return;
            drag?.PlaceAt(cleaverMovementEnd);
            ready = true;
            if (drag is not null) drag.inputAllowed = true;
        });
        Invoke(EnableTutorial, HintDelaySeconds);
    }

    /// <summary>Hints may show now; the move-around one does unless the lift-to-chop one is up.</summary>
    public void EnableTutorial()
    {
        if (stopped) return;
        isAllUiElementShown = true;
        if (tutorialReleaseToCut is not { ActiveSelf: true }) ShowMoveHint(true);
    }

    /// <summary>A chop freezes the cleaver: the finger moves nothing until the blade is back up.</summary>
    public void ToggleCutting(bool cutting)
    {
        isCutting = cutting;
        if (drag is not null) drag.inputAllowed = !cutting && !stopped;
    }

    /// <summary>The step is over: the cleaver takes no more touches and the hints go.</summary>
    public void StopCutting()
    {
        stopped = true;
        if (drag is not null) drag.inputAllowed = false;
        ShowMoveHint(false);
        tutorialReleaseToCut?.SetActive(false);
        dottedLineHandler?.BodyPartSelected(ChickenBodyPart.None);
    }

    protected override void FixedUpdate()
    {
        if (!IsReady || isCutting) return;
        var input = Scene.Input;
        if (input.WasPressedThisFrame)
        {
            isMouseDown = true;
            ShowMoveHint(false);
        }
        var released = input.WasReleasedThisFrame;
        if (released)
        {
            isMouseDown = false;
            playedHapticForSnapping = false;
            if (isAllUiElementShown) ShowMoveHint(true);
            tutorialReleaseToCut?.SetActive(false);
        }
        AdjustRotationAsPerPiece();
        if (released) CutIfTargetSelected();
    }

    private void AdjustRotationAsPerPiece()
    {
        var down = Vector3.Transform(-Vector3.UnitY, Transform.Rotation);
        if (!Scene.Physics.Raycast(new Ray(Transform.Position + rayCastOffset, down), ProbeLength, LayerMask.Everything, out var hit)) return;
        var turn = Math.Clamp(Time.DeltaTime * rotationSpeed, 0f, 1f);
        if (hit.Collider.SceneObject.CompareTag(ChickenPartSeparationSystem.TargetTag) && hit.Collider.SceneObject.GetComponent<ChickenPartSeparationSystem>() is { } cut)
        {
            targetCutPoint = cut.Transform;
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, cut.Transform.Rotation, turn);
            dottedLineHandler?.BodyPartSelected(cut.bodyPart);
            if (!isMouseDown || playedHapticForSnapping) return;
            playedHapticForSnapping = true;
            HapticsManager.Instance.StartInstantHaptic(HapticKind.HeavyImpact);
            tutorialReleaseToCut?.SetActive(true);
            return;
        }
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Quaternion.Identity, turn);
        targetCutPoint = null;
        dottedLineHandler?.BodyPartSelected(ChickenBodyPart.None);
        playedHapticForSnapping = false;
        tutorialReleaseToCut?.SetActive(false);
    }

    /// <summary>Over a cut point the cleaver squares up on the cut's line and comes down; the cut's piece comes loose.</summary>
    private void CutIfTargetSelected()
    {
        if (targetCutPoint is not { } point || point.SceneObject.GetComponent<ChickenPartSeparationSystem>() is not { } cut) return;
        var at = point.Position;
        drag?.PlaceAt(new Vector3(at.X, knifeClampOffset.Y, at.Z));
        Transform.Rotation = point.Rotation;
        cleaverCutAnimation?.StartCutAnimation();
        targetCutPoint = null;
        cut.SeparatePiece();
        dottedLineHandler?.RemoveDottedLine(cut.bodyPart);
    }

    /// <summary>The move-around hint drags from the cleaver to the nearest cut point still to chop.</summary>
    private void ShowMoveHint(bool show)
    {
        if (tutorialInfinity is null) return;
        if (show && tutorialInfinity.GetComponent<HandHintAnimation>() is { } hint && Scene.MainCamera is { } camera && dottedLineHandler?.NextCutPoint() is { } next)
        {
            var from = camera.WorldToScreenPoint(Transform.Position);
            var to = camera.WorldToScreenPoint(next);
            hint.from = new Vector2(from.X, from.Y);
            hint.to = new Vector2(to.X, to.Y);
        }
        tutorialInfinity.SetActive(show);
    }
}
