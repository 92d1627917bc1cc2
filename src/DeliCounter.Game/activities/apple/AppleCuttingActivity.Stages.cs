using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class AppleCuttingActivity
{
    /// <summary>The slicer slides in from the left by this much, metres, over <see cref="SlicerEntrySeconds"/>.</summary>
    public const float SlicerEntryShift = 0.3f;

    private const float SlicerEntrySeconds = 0.8f;

    /// <summary>After the event at the bottom of the press the wedges fall open and the slicer lifts before the ending.</summary>
    private const float AutomaticFinishSeconds = 1.5f;

    /// <summary>Shares of the strip: an apple on the board, the slicer locked on; the press fills the rest.</summary>
    private const float OnBoardProgress = 0.25f;
    private const float LockedProgress = 0.5f;

    /// <summary>The apple has settled on the board: the camera comes over it and the slicer is brought in.</summary>
    public void OnItemReachBoard(AppleCuttingItem item)
    {
        dragAppleTutorial?.SetActive(false);
        Scene.FindObjectOfType<HandTutorial>(includeInactive: true)?.TurnOffDragTutorial();
        selectedAppleCuttingItem = item;
        SetupBoardTopViewCamera();
        if (boardParent is not null)
        {
            postActivityPositionA = boardParent.Position;
            item.Transform.SetParent(boardParent, keepWorld: true);
        }
        appleCuttingSlicer?.SetSelectedItem(item);
        progressBarUIObject?.SetProgress(OnBoardProgress);
    }

    public void SetupBoardTopViewCamera() => FrameCamera(boardTopViewCameraSetup);

    /// <summary>From above: the slicer slides in beside the apple and the ring round the apple shows where it goes.</summary>
    public void OnBoardTopViewCameraSetupSuccessfully()
    {
        if (isAcitivityEndingInitialize) return;
        currentAppleCuttingMode = AppleCuttingMode.SlicerPosition;
        appleCuttingSlicer?.SceneObject.SetActive(true);
        TweenSlicerToolIntoTheScreen();
        selectedAppleCuttingItem?.TurnOnRingImage();
    }

    /// <summary>Play opens once the slicer is in, so the finger never fights its entry.</summary>
    public void TweenSlicerToolIntoTheScreen()
    {
        if (appleCuttingSlicer is not { } slicer) return;
        var tool = slicer.Transform;
        tool.MoveTo(tool.Position + new Vector3(SlicerEntryShift, 0f, 0f), SlicerEntrySeconds).OnComplete(() =>
        {
            PointSlideHint(slicer);
            isTouchInputAllowed = true;
        });
    }

    public void SetupBoardFrontViewCamera()
    {
        progressBarUIObject?.SetProgress(LockedProgress);
        FrameCamera(boardFrontViewCameraSetup);
    }

    /// <summary>From the front: the swipe hint shows and the slicer waits for the push.</summary>
    public void OnBoardFrontViewCameraSetupSuccessfully()
    {
        if (isAcitivityEndingInitialize) return;
        currentAppleCuttingMode = AppleCuttingMode.AppleSlicing;
        appleCuttingSlicer?.ShowSwipeTutorial();
        isTouchInputAllowed = true;
    }

    protected override void Update()
    {
        if (currentAppleCuttingMode == AppleCuttingMode.AppleSlicing && appleCuttingSlicer is { } slicer)
            progressBarUIObject?.SetProgress(LockedProgress + (1f - LockedProgress) * slicer.PressProgress);
    }

    /// <summary>The press reached the bottom: no more input; the wedges fall open, the slicer lifts, the ending follows.</summary>
    public void OnToolReachBottomStartAutomaticAnimation()
    {
        if (currentAppleCuttingMode == AppleCuttingMode.AppleSlicingAutomatic) return;
        isTouchInputAllowed = false;
        currentAppleCuttingMode = AppleCuttingMode.AppleSlicingAutomatic;
        progressBarUIObject?.SetProgress(1f);
        selectedAppleCuttingItem?.StartAutomaticCutAnimation(automaticCutAnimationSpeed);
        appleCuttingSlicer?.StartAutomaticCutAnimation(automaticCutAnimationSpeed);
        HapticsManager.Instance.StopContinuousHaptic();
        Invoke(OnActivityEnding, AutomaticFinishSeconds);
    }

    private static void FrameCamera(CameraSetupData? framing)
    {
        if (framing is not null && CameraManager.TryGetInstance(out var camera)) camera.SetupCamera(framing);
    }

    /// <summary>The hand lifts the first apple onto the board.</summary>
    private void PointDragHint()
    {
        if (dragAppleTutorial?.GetComponent<HandHintAnimation>() is not { } hint || mainCamera is null || boardParent is null) return;
        if (Scene.FindObjectOfType<AppleCuttingItem>() is not { } apple) return;
        hint.from = ScreenPoint(apple.Transform.Position);
        hint.to = ScreenPoint(boardParent.Position);
        dragAppleTutorial.SetActive(true);
    }

    /// <summary>The hand slides from the slicer to the apple: the way it has to go.</summary>
    private void PointSlideHint(AppleCuttingSlicer slicer)
    {
        if (slicer.infinityTutorialParent?.GetComponent<HandHintAnimation>() is not { } hint || selectedAppleCuttingItem is null) return;
        hint.from = ScreenPoint(slicer.Transform.Position);
        hint.to = ScreenPoint(selectedAppleCuttingItem.Transform.Position);
    }

    private Vector2 ScreenPoint(Vector3 world)
    {
        var screen = (mainCamera ?? Scene.MainCamera)?.WorldToScreenPoint(world) ?? Vector3.Zero;
        return new Vector2(screen.X, screen.Y);
    }
}
