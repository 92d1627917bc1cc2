using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Frying: the coated piece hangs in a basket over hot oil. Holding the finger lowers the basket, and once it is
/// down in the oil the piece fries, browns and then burns; letting go raises the basket and pauses the frying. The
/// player stops with Done (a piece burnt through stops by itself); a fill between 55 and 82 pleases the customer.
/// The piece takes the crust the coating step left. The fryer stays on the counter after the step until the next
/// level begins. Built by <see cref="FryingTemplate"/>.
/// </summary>
public sealed class FryingActivity : Activity
{
    public const string HapticPattern = "frying";
    private const float PieceShowDelaySeconds = 0.8f;
    private const float CompletedDelaySeconds = 0.7f;

    /// <summary>The basket.</summary>
    public Transform? fryer;

    /// <summary>The leg, chest and wing pieces, in that order.</summary>
    public FryingHandler?[] chickenPieces = new FryingHandler?[3];

    /// <summary>The basket's world height when lowered into the oil, and raised.</summary>
    public float fryingY;
    public float originalY;

    /// <summary>The basket moves down this many metres a second while held, and up twice as fast.</summary>
    public float dippingSpeed = 0.24f;

    public ParticleEmitter? impaceRing;
    public FryingHandler? chickenPiece;
    public DoneButton? doneButton;
    public ProgressStrip? progressBar;
    public SceneObject? tutorial;
    public HapticWaveform waveform = new([0f, 0.05f, 0.03f, 0.05f], [0f, 0.25f, 0.1f, 0.25f]);
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    public bool isCompleted;
    public bool isMouseDown;

    private bool completionRaised;

    public int CompletionsRaised { get; private set; }

    /// <summary>True while holding lowers the basket.</summary>
    public bool IsFrying => AcceptsInput && !isCompleted;

    /// <summary>The basket is down in the oil.</summary>
    public bool IsBasketInOil => fryer is not null && fryer.Position.Y <= fryingY;

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnLevelStarted += OnLevelStartedDestroy, () => driver.OnLevelStarted -= OnLevelStartedDestroy);
        if (UiManager.TryGetInstance(out var ui))
            SubscribeForLife(() => ui.OnNextLevelButtonPress += DestroyActivity, () => ui.OnNextLevelButtonPress -= DestroyActivity);
    }

    public override void StartActivity()
    {
        foodIdType = RecipeManager.Instance.GetPieceType();
        ActivityHud.Instance.RequestOrderBubble(false);
        var afterCoating = ActivityManager.Instance.GetPreviousActivity() is not null;
        SelectChickenPiece();
        if (afterCoating && chickenPiece?.rendererSkinned is { } piece)
        {
            CookingPiece.Restore(piece, ActivityManager.Instance.GetBlendShapeValues());
            chickenPiece.TakeCoat();
        }
        if (startCameraSetupData is null || !CameraManager.TryGetInstance(out var camera))
        {
            EnableChickenPiece();
            OnCameraReachedStartingPositionCallback();
            return;
        }
        startCameraSetupData.onPositionCompleteEvent = [OnCameraReachedStartingPositionCallback];
        if (afterCoating)
        {
            camera.SetupCamera(startCameraSetupData);
            Invoke(EnableChickenPiece, PieceShowDelaySeconds);
        }
        else
        {
            camera.SetupCameraAbruptly(startCameraSetupData);
            EnableChickenPiece();
        }
    }

    public override void StopActivity()
    {
    }

    /// <summary>The leg, chest or wing of the order; any other food keeps the authored piece.</summary>
    public void SelectChickenPiece()
    {
        var index = foodIdType switch
        {
            FoodIdType.LegPiece => 0,
            FoodIdType.ChestPiece => 1,
            FoodIdType.WingPiece => 2,
            _ => -1,
        };
        if (index >= 0 && chickenPieces[index] is { } piece) chickenPiece = piece;
    }

    public void EnableChickenPiece() => chickenPiece?.SceneObject.SetActive(true);

    public void OnCameraReachedStartingPositionCallback()
    {
        if (isActivityInitialized || isCompleted) return;
        progressBar?.Transform.ScaleTo(1f, 0.3f);
        tutorial?.Transform.ScaleTo(1f, 0.3f);
        isActivityInitialized = true;
    }

    protected override void Update()
    {
        if (!isActivityInitialized) return;
        var input = Scene.Input;
        if (!isCompleted)
        {
            if (input.WasPressedThisFrame && !input.BeganOverUi)
            {
                isMouseDown = true;
                HapticsManager.Instance.StartContinuousHaptic(HapticPattern, waveform);
                impaceRing?.Play();
            }
            else if (input.WasReleasedThisFrame) LetGo();
        }
        MoveFryer();
    }

    private void LetGo()
    {
        HapticsManager.Instance.StopContinuousHaptic();
        chickenPiece?.StopFrying();
        isMouseDown = false;
    }

    /// <summary>
    /// Held, the basket goes down step by step and the piece fries once the basket is down in the oil; let go, it
    /// comes back up twice as fast.
    /// </summary>
    public void MoveFryer()
    {
        if (fryer is null) return;
        var y = fryer.Position.Y;
        var step = dippingSpeed * Time.DeltaTime;
        if (isMouseDown && y > fryingY)
        {
            y = MathF.Max(y - step, fryingY);
            fryer.Position = fryer.Position with { Y = y };
        }
        else if (!isMouseDown && y < originalY) fryer.Position = fryer.Position with { Y = MathF.Min(y + 2f * step, originalY) };
        if (isMouseDown && y <= fryingY) chickenPiece?.StartFrying();
    }

    public void OnDoneButtonClicked()
    {
        if (!IsFrying) return;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        EndActivity();
    }

    /// <summary>The frying ends, from Done or from burning through, once: the customer judges the piece and the step completes a moment later.</summary>
    public void EndActivity()
    {
        if (isCompleted) return;
        isCompleted = true;
        LetGo();
        CoatingActivity.Verdict(chickenPiece?.GetProgress() ?? 0f);
        progressBar?.Transform.ScaleTo(0f, 0.15f);
        tutorial?.Transform.ScaleTo(0f, 0.15f);
        doneButton?.SlideAway();
        Invoke(ActivityCompleted, CompletedDelaySeconds);
    }

    /// <summary>The fryer leaves the step's object, so it stays on the counter while the level ends.</summary>
    public void ActivityCompleted()
    {
        if (completionRaised) return;
        completionRaised = true;
        CompletionsRaised++;
        Transform.SetParent(null, keepWorld: true);
        var driver = GameManagementSystem.Instance;
        if (driver.currentActivityPerformed is { } step) driver.RaiseActivityCompleted(step);
    }

    /// <summary>The next level begins: the fryer goes. Until the step has completed it is still this level's.</summary>
    public void DestroyActivity()
    {
        if (completionRaised) Scene.Destroy(SceneObject);
    }

    private void OnLevelStartedDestroy(FoodCuttingLevelData level) => DestroyActivity();
}
