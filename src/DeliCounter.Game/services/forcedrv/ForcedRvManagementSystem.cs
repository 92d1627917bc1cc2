namespace DeliCounter.Game;

/// <summary>
/// Decides, as a level loads, whether its first step becomes a forced rewarded-video order (the customer asks for a
/// food still locked, unlocked in the food list by a video) or, otherwise, varies the ordered food among the foods
/// already unlocked. It also answers which food, tool skin or box is next to unlock, for the item offer and the gift
/// box. Only meat, cheese and fish cutting and fish scaling take part. Split by concern: the next-unlock questions
/// live in a partial file.
/// </summary>
public sealed partial class ForcedRvManagementSystem : Singleton<ForcedRvManagementSystem>
{
    public const string FirstMeatKey = "first_meat";
    public const string FirstCheeseKey = "first_cheese";
    public const string FirstFishKey = "first_fish";
    public const string FirstFishScaleKey = "first_fish_scale";

    /// <summary>Players learn the counter with the foods they have for a few customers before the first forced order.</summary>
    public int systemActiveAfterLevel = 5;

    public FoodItemListData meatListData = new();
    public FoodItemListData cheeseListData = new();
    public FoodItemListData fishListData = new();
    public FoodItemListData fishScalingListData = new();
    public ToolItemListData toolListData = new();
    public BoxItemListData boxListData = new();

    public bool isPreviousMeatCuttingOrderForcedRv;
    public bool isPreviousCheeseCuttingOrderForcedRv;
    public bool isPreviousFishCuttingOrderForcedRv;
    public bool isPreviousFishScalingOrderForcedRv;
    public bool isRvOrderRequestedInPreviousLevel;

    private readonly List<int> unlockedPool = [];

    private static PreferenceStore Prefs => GameWorld.Current.Prefs;

    /// <summary>The lists come from the activities' own food lists and the content's skin and box lists.</summary>
    protected override void Awake()
    {
        base.Awake();
        var content = GameWorld.Current.Content;
        meatListData = ListOf(content, ActivityType.MeatCutting) ?? meatListData;
        cheeseListData = ListOf(content, ActivityType.CheeseCutting) ?? cheeseListData;
        fishListData = ListOf(content, ActivityType.FishCutting) ?? fishListData;
        fishScalingListData = ListOf(content, ActivityType.FishScaling) ?? fishScalingListData;
        foreach (var list in content.ToolLists.Values) toolListData = list;
        foreach (var list in content.BoxLists.Values) boxListData = list;
    }

    protected override void OnEnable() => RefreshAllLists();

    private static FoodItemListData? ListOf(GameContent content, ActivityType type)
    {
        foreach (var activity in content.Activities.Values)
            if (activity.activityType == type && activity.foodItemsData is { } list) return list;
        return null;
    }

    /// <summary>
    /// A new step with the same activity, target and food as <paramref name="current"/>, whose food may be swapped;
    /// the authored record is never changed. The driver plays this copy, random target included.
    /// </summary>
    public LevelActivity AlterOrderToEnforceRv(LevelActivity current)
    {
        var copy = new LevelActivity { activitiesPerform = current.activitiesPerform, targetWeight = current.targetWeight, consumedItem = current.consumedItem };
        if (CheckIfThisIsTutorialLevel(current)) return copy;
        if (!CheckIfPreconditionsFulfilledToAlterOrder(current))
        {
            if (GetAlreadyUnlockedAsPerLevel(current) is { } unlocked) copy.consumedItem = unlocked;
            return copy;
        }
        if (ListFor(current.activitiesPerform.activityType) is { } list)
        {
            list.RefreshData();
            if (GetTheLockedItem(current) is { } locked) copy.consumedItem = locked.foodItemData;
        }
        return copy;
    }

    /// <summary>The first level of each kind, and every VIP meat level, keeps its authored food; the first-level key is spent once.</summary>
    public bool CheckIfThisIsTutorialLevel(LevelActivity current)
    {
        var type = current.activitiesPerform.activityType;
        if (type == ActivityType.MeatCutting && IsLevelOfType(LevelType.VipLevel)) return true;
        if (FirstLevelKey(type) is not { } key || Prefs.GetInt(key, 1) != 1) return false;
        Prefs.SetInt(key, 0);
        Prefs.Save();
        return true;
    }

    /// <summary>Each kind alternates forced, not forced; with consecutive forced orders off, one never follows another.</summary>
    public bool CheckIfPreconditionsFulfilledToAlterOrder(LevelActivity current)
    {
        RefreshAllLists();
        if (GameManagementSystem.Instance.CurrentLevel <= systemActiveAfterLevel) return false;
        if (IsLevelOfType(LevelType.VipLevel) || IsLevelOfType(LevelType.SlicingMiniGame)) return false;
        if (AbTestingManager.AbConfig.ab_consecutive_rv_orders == 0 && isRvOrderRequestedInPreviousLevel)
        {
            isPreviousMeatCuttingOrderForcedRv = isPreviousCheeseCuttingOrderForcedRv = false;
            isPreviousFishCuttingOrderForcedRv = isPreviousFishScalingOrderForcedRv = false;
            isRvOrderRequestedInPreviousLevel = false;
            return false;
        }
        switch (current.activitiesPerform.activityType)
        {
            case ActivityType.MeatCutting: return Alternate(ref isPreviousMeatCuttingOrderForcedRv);
            case ActivityType.CheeseCutting: return Alternate(ref isPreviousCheeseCuttingOrderForcedRv);
            case ActivityType.FishCutting: return Alternate(ref isPreviousFishCuttingOrderForcedRv);
            case ActivityType.FishScaling: return Alternate(ref isPreviousFishScalingOrderForcedRv);
            default: return false;
        }
    }

    private bool Alternate(ref bool previousWasForced)
    {
        if (previousWasForced)
        {
            previousWasForced = false;
            return false;
        }
        previousWasForced = true;
        isRvOrderRequestedInPreviousLevel = true;
        return true;
    }

    /// <summary>
    /// A food of the step's kind the player already has, drawn from the game's one seeded random so a run with a
    /// given seed orders the same foods. A kind with nothing unlocked keeps the authored food (null here).
    /// </summary>
    public FoodItemData? GetAlreadyUnlockedAsPerLevel(LevelActivity current)
    {
        if (IsLevelOfType(LevelType.VipLevel) || IsLevelOfType(LevelType.SlicingMiniGame)) return null;
        if (ListFor(current.activitiesPerform.activityType) is not { } list) return null;
        unlockedPool.Clear();
        for (var i = 0; i < list.foodItemsList.Count; i++)
            if (list.foodItemsList[i].isUnlocked) unlockedPool.Add(i);
        if (unlockedPool.Count == 0) return null;
        return list.foodItemsList[unlockedPool[GameWorld.Current.Random.Range(0, unlockedPool.Count)]].foodItemData;
    }

    /// <summary>The first locked entry of the step's kind, in list order.</summary>
    public FoodListUnlockData? GetTheLockedItem(LevelActivity current) =>
        ListFor(current.activitiesPerform.activityType)?.foodItemsList.Find(static entry => !entry.isUnlocked);

    /// <summary>Winning a fish anywhere unlocks it for scaling too.</summary>
    public void UnlockFishInScaling(FoodItemData fish)
    {
        foreach (var entry in fishScalingListData.foodItemsList)
            if (entry.foodItemData.foodItemId == fish.foodItemId) entry.IsUnlocked = true;
    }

    private FoodItemListData? ListFor(ActivityType type) => type switch
    {
        ActivityType.MeatCutting => meatListData,
        ActivityType.CheeseCutting => cheeseListData,
        ActivityType.FishCutting => fishListData,
        ActivityType.FishScaling => fishScalingListData,
        _ => null,
    };

    private static string? FirstLevelKey(ActivityType type) => type switch
    {
        ActivityType.MeatCutting => FirstMeatKey,
        ActivityType.CheeseCutting => FirstCheeseKey,
        ActivityType.FishCutting => FirstFishKey,
        ActivityType.FishScaling => FirstFishScaleKey,
        _ => null,
    };

    private static bool IsLevelOfType(LevelType type) => GameManagementSystem.TryGetInstance(out var driver) && driver.currentLevelData?.levelType == type;

    private void RefreshAllLists()
    {
        meatListData.RefreshData();
        cheeseListData.RefreshData();
        fishListData.RefreshData();
        fishScalingListData.RefreshData();
        toolListData.RefreshData();
        boxListData.RefreshData();
    }
}
