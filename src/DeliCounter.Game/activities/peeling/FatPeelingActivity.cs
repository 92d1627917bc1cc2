using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Fat peeling: the ordered steak slides onto the board with its fat cap along the front, the cap's loose end
/// flapping now and then; the player drags the fat to the left and it peels back, faster the faster the drag.
/// Once most of it has come away the rest peels by itself (<see cref="FatLayeredItem.AutomaticPeelOff"/>) and
/// the step ends (<c>FatPeelingActivity.Ending.cs</c>). Built by <see cref="FatPeelingTemplate"/>.
/// </summary>
public sealed partial class FatPeelingActivity : Activity
{
    // One per thread, as the game world is: report runs play several games side by side, each on its own thread.
    [ThreadStatic] private static FatPeelingActivity? instance;

    /// <summary>The steaks this activity can peel, by food; the template registers the one it built.</summary>
    public readonly Dictionary<FoodIdType, FatLayeredItem> fatLayeredItemsDictionary = [];

    public FatLayeredItem? currentFatLayeredItem;
    public FoodIdType currentFoodIdType;

    /// <summary>Steak positions in the activity's space: off screen to the right, on the board, and beside the boxes when packed.</summary>
    public Vector3 outOfScreenPosition;
    public Vector3 inScreenPosition;
    public Vector3 onScalePosition;

    public float movementTime = 0.5f;
    public Ease movementCurve = Ease.OutCubic;
    public float parabolicMotionHeight = 0.3f;
    public float parabolicMovementTime = 1f;
    public FatPeelingTutorial? fatPeelingTutorial;
    public FatPeelingUI? fatPeelingUI;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    private readonly BoardTouchHold knifeBoard = new();
    private bool started;

    /// <summary>The live activity of this thread's game, if any.</summary>
    public static FatPeelingActivity? Instance => instance is { IsAlive: true } live ? live : null;

    /// <summary>The steak takes touches: the step has started and the fat has not yet peeled off.</summary>
    public bool TakesTouches => AcceptsInput;

    protected override void Awake()
    {
        // Only a second copy in the same game is one too many; another game's activity is none of this one's business.
        if (Instance is { } other && other != this && other.Scene == Scene)
        {
            Scene.Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        knifeBoard.GiveBack();
        if (instance == this) instance = null;
    }

    public override void StartActivity()
    {
        if (started) return;
        started = true;
        StartFatPeelingActivity();
    }

    /// <summary>The step is over: the board's knife answers the finger again and nothing buzzes on.</summary>
    public override void StopActivity()
    {
        knifeBoard.GiveBack();
        if (HapticsManager.TryGetInstance(out var haptics)) haptics.StopContinuousHaptic();
    }

    private void StartFatPeelingActivity()
    {
        foreach (var item in fatLayeredItemsDictionary.Values) item.Initialze();
        knifeBoard.Take();
        SelectFoodType(OrderedSteak());
        isActivityInitialized = true;
        if (startCameraSetupData is not null) AdjustCamera(startCameraSetupData, 0f);
    }

    /// <summary>The step's steak when there is one of it to peel, else the first one registered.</summary>
    private FoodIdType OrderedSteak()
    {
        if (GameManagementSystem.TryGetInstance(out var driver) && driver.currentActivityPerformed is { } step && fatLayeredItemsDictionary.ContainsKey(step.consumedItem.foodItemId))
            return step.consumedItem.foodItemId;
        foreach (var food in fatLayeredItemsDictionary.Keys) return food;
        return foodIdType;
    }

    /// <summary>Brings the steak of <paramref name="id"/> onto the board, flapping and ready for the finger.</summary>
    public void SelectFoodType(FoodIdType id)
    {
        currentFoodIdType = id;
        if (!fatLayeredItemsDictionary.TryGetValue(id, out var item)) return;
        currentFatLayeredItem = item;
        item.EnableFatLayeredItem(true);
        item.SetLocalPosition(outOfScreenPosition);
        item.EnableFatPeeling(true);
        item.MoveInTime(outOfScreenPosition, inScreenPosition, movementTime, movementCurve);
        EnableAcitivtyText(true);
    }

    public void ToggleFatPeelingTutorial(bool show) => fatPeelingTutorial?.Show(show);

    public void CompleteFatPeelingTutorial() => fatPeelingTutorial?.Show(false);

    public void EnableAcitivtyText(bool show) => fatPeelingUI?.EnableCaption(show);

}
