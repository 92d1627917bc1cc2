using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Coating: the marinated piece lies in a tray of flour. While the finger is held the piece is tossed and floured,
/// layer after layer, the bar fills and the finger's movement moves the piece about the tray; the player stops with
/// Done (the tossing stops by itself after its sixth cycle). A fill between 55 and 82 pleases the customer. When
/// frying follows, the piece is carried over the fryer with its crust, which the frying step takes on. Built by
/// <see cref="CoatingTemplate"/>.
/// </summary>
public sealed partial class CoatingActivity : Activity
{
    public const string HapticPattern = "coating";

    /// <summary>
    /// The bar fills by this much per second held (0.3 a frame at 60 frames a second): 3.1 to 4.5 s of tossing is
    /// right. Counted by time, not frames, so the fill keeps pace with the tossing, which is timed too, on any screen.
    /// </summary>
    public const float ProgressPerSecond = 18f;

    public const float GoodAbove = 55f, GoodBelow = 82f;

    private const float SlideInSeconds = 0.5f;

    /// <summary>The tray and piece wait this far left of their place before they slide in.</summary>
    public const float WaitingShift = -0.6f;

    public SceneObject? tray;

    /// <summary>The leg, chest and wing pieces, in that order.</summary>
    public SkinnedMeshRenderer?[] chickenPieces = new SkinnedMeshRenderer?[3];

    public CoatingToss? coatingAnimator;
    public ParticleEmitter? flourParticles;
    public SkinnedMeshRenderer? chickenPiece;

    /// <summary>The holder the finger moves about the tray; the piece is tossed inside it.</summary>
    public ToolDrag? holder;

    public Vector3 fryingPosition;
    public Vector3[] fryingPositionsInsideFryer = new Vector3[3];
    public Vector3[] fryingRotations = new Vector3[3];
    public Vector3 fryingPositionInsideFryer;
    public Vector3 fryingRotation;

    public ProgressStrip? progressBar;
    public DoneButton? doneButton;
    public SceneObject? tutorial;
    public HapticWaveform waveform = new([0f, 0.04f, 0.03f, 0.04f], [0f, 0.3f, 0.12f, 0.3f]);
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    public float progress;
    public bool isMouseDown;

    public event Action? OnCoatingActivityStarted;
    public event Action? OnCoatingActivityEnded;

    private readonly BoardTouchHold knifeBoard = new();
    private bool itemsIn;
    private bool hadPreviousActivity;
    private bool isEnding;
    private bool completionRaised;

    /// <summary>True while holding tosses the piece.</summary>
    public bool IsCoating => AcceptsInput && !isEnding;

    /// <summary>How many times the step told the driver it was complete: once, whatever asked.</summary>
    public int CompletionsRaised { get; private set; }

    public override void StartActivity()
    {
        if (coatingAnimator is not null) coatingAnimator.speed = 0f;
        foodIdType = RecipeManager.Instance.GetPieceType();
        hadPreviousActivity = ActivityManager.Instance.GetPreviousActivity() is not null;
        ActivityHud.Instance.RequestOrderBubble(false);
        if (hadPreviousActivity) MoveItemsToScreen();
        if (startCameraSetupData is null || !CameraManager.TryGetInstance(out var camera))
        {
            OnCameraReachedStartingPositionCallback();
            return;
        }
        startCameraSetupData.onPositionCompleteEvent = [OnCameraReachedStartingPositionCallback];
        if (hadPreviousActivity) camera.SetupCamera(startCameraSetupData);
        else camera.SetupCameraAbruptly(startCameraSetupData);
    }

    public override void StopActivity()
    {
    }

    /// <summary>The camera is over the tray: the items come in if they have not, and holding starts to toss.</summary>
    public void OnCameraReachedStartingPositionCallback()
    {
        if (isActivityInitialized || isEnding) return;
        MoveItemsToScreen();
        isActivityInitialized = true;
        knifeBoard.Take();
        if (holder is not null) holder.inputAllowed = true;
        OnCoatingActivityStarted?.Invoke();
    }

    /// <summary>The order's piece shows; it and the tray slide in, and the bar and the hint grow once they are there.</summary>
    public void MoveItemsToScreen()
    {
        if (itemsIn) return;
        itemsIn = true;
        SelectChickenPiece();
        // The holder follows the finger only once it has arrived: before that the slide moves it.
        if (holder is { } drag) Slide(drag.Transform).OnComplete(() => drag.Enabled = true);
        if (tray is null) return;
        Slide(tray.Transform).OnComplete(() =>
        {
            progressBar?.Transform.ScaleTo(1f, 0.3f);
            tutorial?.Transform.ScaleTo(1f, 0.3f);
        });
    }

    private static Tween Slide(Transform item) => item.LocalMoveTo(item.LocalPosition with { X = 0f }, SlideInSeconds, Ease.OutBack);

    /// <summary>The leg, chest or wing of the order with its place in the fryer; any other food keeps the authored piece.</summary>
    public void SelectChickenPiece()
    {
        var index = foodIdType switch
        {
            FoodIdType.LegPiece => 0,
            FoodIdType.ChestPiece => 1,
            FoodIdType.WingPiece => 2,
            _ => -1,
        };
        if (index >= 0 && chickenPieces[index] is { } piece)
        {
            chickenPiece = piece;
            fryingPositionInsideFryer = fryingPositionsInsideFryer[index];
            fryingRotation = fryingRotations[index];
        }
        foreach (var other in chickenPieces)
            other?.SceneObject.SetActive(ReferenceEquals(other, chickenPiece));
        if (coatingAnimator is not null) coatingAnimator.piece = chickenPiece;
    }

    protected override void Update()
    {
        if (!IsCoating) return;
        var input = Scene.Input;
        if (input.WasPressedThisFrame && !input.BeganOverUi)
        {
            if (coatingAnimator is not null) coatingAnimator.speed = 1f;
            flourParticles?.Play();
            isMouseDown = true;
            HapticsManager.Instance.StartContinuousHaptic(HapticPattern, waveform);
        }
        else if (input.WasReleasedThisFrame) StopTossing();
        if (!isMouseDown) return;
        progress += ProgressPerSecond * Time.DeltaTime;
        progressBar?.SetProgress(progress / 100f);
    }

    private void StopTossing()
    {
        HapticsManager.Instance.StopContinuousHaptic();
        flourParticles?.Stop();
        if (coatingAnimator is not null) coatingAnimator.speed = 0f;
        isMouseDown = false;
    }

    public void ShowDoneButton() => doneButton?.AnimateDoneButton();

    public void OnDoneButtonClicked()
    {
        if (!IsCoating) return;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        OnCoatingAnimationComplete();
    }

    /// <summary>The end-view camera has arrived: the step is complete, unless something completed it already.</summary>
    public void OnCameraReachedEndingPositionCallback() => CompleteOnce();

    private void CompleteOnce()
    {
        if (completionRaised) return;
        completionRaised = true;
        CompletionsRaised++;
        var driver = GameManagementSystem.Instance;
        if (driver.currentActivityPerformed is { } step) driver.RaiseActivityCompleted(step);
    }
}
