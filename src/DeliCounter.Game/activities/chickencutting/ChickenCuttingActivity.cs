using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Chicken cutting: a whole chicken lies on the board with dotted lines where the cuts go; the player drags a
/// cleaver over it and lifts the finger to chop. A leg or a wing takes one chop on either side; a breast takes the
/// breastbone line and the leg and wing of one side, in any order. The finished piece slides towards the cook and
/// the step ends. Built by <see cref="ChickenCuttingTemplate"/>.
/// </summary>
public sealed class ChickenCuttingActivity : Activity
{
    private const float EffectsDelaySeconds = 0.5f;
    private const float CompleteDelaySeconds = 0.8f;
    private const float PieceSlideDistance = 0.15f;
    private const float PieceSlideSeconds = 1f;
    private const float FadeInSeconds = 0.5f;

    /// <summary>How far right, in metres, and how quickly the bird and the cleaver leave the board for the next step.</summary>
    private const float ClearBoardShift = 1f;
    private const float ClearBoardSeconds = 0.7f;

    private bool nextStepFollows;

    /// <summary>The knife board keeps its hands off while the cleaver works the board.</summary>
    private readonly BoardTouchHold knifeBoard = new();

    public Image? fadeInCanvas;
    public SceneObject[] objectsToTurnOffAfterActivityComplete = [];
    public SceneObject[] objectsToRetainAfterActivityComplete = [];
    public float retainTime = 3f;
    public Text? orderText;
    public CleaverToolMovementSystem? cleaver;
    public DottedLineVisualHandler? dottedLineHandler;

    /// <summary>The six pieces of the bird, by the part they are.</summary>
    public readonly Dictionary<ChickenBodyPart, SceneObject> pieces = [];

    public bool LeftLegCut { get; set; }
    public bool RightLegCut { get; set; }
    public bool LeftArmCut { get; set; }
    public bool RightArmCut { get; set; }
    public bool LeftChestCut { get; set; }
    public bool RightChestCut { get; set; }

    /// <summary>The piece the customer ordered.</summary>
    public FoodIdType OrderedPiece { get; private set; } = FoodIdType.LegPiece;

    /// <summary>The piece that finished the step, once one has.</summary>
    public ChickenBodyPart? bodyPartCut { get; private set; }

    /// <summary>True while the cleaver is the player's to move and chop with.</summary>
    public bool IsCutting => AcceptsInput && cleaver is { IsReady: true };

    public override void StartActivity()
    {
        var driver = GameManagementSystem.Instance;
        if (driver.currentActivityPerformed is { } step && ActivityManager.TryGetInstance(out var activities) && activities.currentLevel is { } level)
            OrderedPiece = RecipeManager.OrderedPiece(level, step);
        if (orderText is not null) orderText.Value = $"Cut off a {PieceName(OrderedPiece)}";
        if (startCameraSetupData is not null && CameraManager.TryGetInstance(out var camera))
        {
            startCameraSetupData.onPositionCompleteEvent = [OnCameraReachedStartingPositionCallback];
            if (ActivityManager.TryGetInstance(out var manager) && manager.GetPreviousActivity() is not null) camera.SetupCamera(startCameraSetupData);
            else
            {
                FadeIn();
                camera.SetupCameraAbruptly(startCameraSetupData);
            }
        }
        else OnCameraReachedStartingPositionCallback();
    }

    /// <summary>
    /// The bird and the cleaver stay a while after the step. The next chicken step works on the same board, so
    /// when one follows they slide off the board first rather than lie over its tray for the whole while.
    /// </summary>
    public override void StopActivity()
    {
        isAcitivityEndingInitialize = true;
        knifeBoard.GiveBack();
        foreach (var shown in objectsToTurnOffAfterActivityComplete) shown.SetActive(false);
        foreach (var kept in objectsToRetainAfterActivityComplete)
        {
            if (!kept.IsAlive) continue;
            kept.Transform.SetParent(null, keepWorld: true);
            if (kept.GetComponent<CleaverToolMovementSystem>() is { } tool) Scene.Destroy(tool);
            // The drag would hold the leftover cleaver at its last aim.
            if (kept.GetComponent<ToolDrag>() is { } drag) Scene.Destroy(drag);
            if (nextStepFollows) kept.Transform.LocalMoveTo(kept.Transform.LocalPosition + new Vector3(ClearBoardShift, 0f, 0f), ClearBoardSeconds, Ease.InQuad);
            Scene.Destroy(kept, retainTime);
        }
    }

    /// <summary>The board framing is reached: the cleaver flies in, the lines fade in and play opens.</summary>
    public void OnCameraReachedStartingPositionCallback()
    {
        if (isActivityInitialized || isAcitivityEndingInitialize) return;
        isActivityInitialized = true;
        knifeBoard.Take();
        cleaver?.FlyIn();
        dottedLineHandler?.FadeIn();
    }

    /// <summary>
    /// A chop has cut <paramref name="result"/> loose and it is the ordered piece: the step completes, once. Input
    /// stops at once, so a second chop during the short celebration can neither cut nor complete the step again.
    /// </summary>
    public void CompleteWith(ChickenBodyPart result)
    {
        if (bodyPartCut is not null) return;
        bodyPartCut = result;
        isAcitivityEndingInitialize = true;
        GameWorld.Current.Log.Info("Chicken cutting complete");
        cleaver?.StopCutting();
        CustomerMood.React(Constants.Animations.Happy);
        StartSequence(Completion(result));
    }

    private IEnumerator<Wait> Completion(ChickenBodyPart result)
    {
        yield return Wait.Seconds(EffectsDelaySeconds);
        if (EffectsManager.TryGetInstance(out var effects)) effects.PlayActivityCompleteEffects(0f);
        yield return Wait.Seconds(CompleteDelaySeconds);
        var driver = GameManagementSystem.Instance;
        // Asked before the completion moves the level on to its next step.
        nextStepFollows = ActivityManager.TryGetInstance(out var activities) && activities.GetNextActivityInLevel() is not null;
        if (driver.currentActivityPerformed is { } step) driver.RaiseActivityCompleted(step);
        if (pieces.TryGetValue(result, out var piece) && piece.IsAlive)
            piece.Transform.LocalMoveTo(piece.Transform.LocalPosition + new Vector3(0f, 0f, PieceSlideDistance), PieceSlideSeconds, Ease.InOutQuad);
    }

    private void FadeIn()
    {
        if (fadeInCanvas is not { } fade) return;
        fade.SceneObject.SetActive(true);
        fade.Color = fade.Color with { A = 1f };
        Scene.Tweens.Value(1f, 0f, FadeInSeconds, a => fade.Color = fade.Color with { A = a }, Ease.InQuad, fade)
            .OnComplete(() => fade.SceneObject.SetActive(false));
    }

    private static string PieceName(FoodIdType piece) => piece switch
    {
        FoodIdType.WingPiece => "wing",
        FoodIdType.ChestPiece => "breast",
        _ => "leg",
    };
}
