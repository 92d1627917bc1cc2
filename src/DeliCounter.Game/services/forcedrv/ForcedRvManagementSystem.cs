namespace DeliCounter.Game;

/// <summary>
/// Decides, as a level loads, whether its first step becomes a forced rewarded-video order (the customer asks for a
/// food still locked, unlocked in the food list by a video) or, otherwise, varies the ordered food among the foods
/// already unlocked. It also answers which food, tool skin or box is next to unlock, for the item offer and the gift
/// box. The kinds whose descriptions give a <see cref="ForcedOrderRule"/> take part (meat, cheese and fish cutting,
/// fish scaling). Split by concern: the next-unlock questions live in a partial file.
/// </summary>
public sealed partial class ForcedRvManagementSystem : Singleton<ForcedRvManagementSystem>
{
    /// <summary>Players learn the counter with the foods they have for a few customers before the first forced order.</summary>
    public int systemActiveAfterLevel = 5;

    public ToolItemListData toolListData = new();
    public BoxItemListData boxListData = new();
    public bool isRvOrderRequestedInPreviousLevel;

    /// <summary>The food list of each kind taking part, the activity's own.</summary>
    private readonly Dictionary<ActivityType, FoodItemListData> foodLists = [];

    /// <summary>Per kind: its previous order was forced, so its next one is not.</summary>
    private readonly HashSet<ActivityType> previousOrderForced = [];

    private readonly List<int> unlockedPool = [];

    public FoodItemListData meatListData => FoodList(ActivityType.MeatCutting);
    public FoodItemListData cheeseListData => FoodList(ActivityType.CheeseCutting);
    public FoodItemListData fishListData => FoodList(ActivityType.FishCutting);
    public FoodItemListData fishScalingListData => FoodList(ActivityType.FishScaling);

    private static PreferenceStore Prefs => GameWorld.Current.Prefs;

    /// <summary>The lists come from the activities' own food lists and the content's skin and box lists.</summary>
    protected override void Awake()
    {
        base.Awake();
        var content = GameWorld.Current.Content;
        foreach (var activity in content.Activities.Values)
            if (RuleOf(activity.activityType) is not null && activity.foodItemsData is { } list) foodLists.TryAdd(activity.activityType, list);
        foreach (var list in content.ToolLists.Values) toolListData = list;
        foreach (var list in content.BoxLists.Values) boxListData = list;
    }

    protected override void OnEnable() => RefreshAllLists();

    /// <summary>Gives <paramref name="kind"/> its food list (the content's, or a test's own).</summary>
    public void UseFoodList(ActivityType kind, FoodItemListData list) => foodLists[kind] = list;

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
        if (RuleOf(current.activitiesPerform.activityType) is not { } rule) return false;
        if (rule.VipKeepsAuthoredFood && IsLevelOfType(LevelType.VipLevel)) return true;
        if (Prefs.GetInt(rule.FirstLevelKey, 1) != 1) return false;
        Prefs.SetInt(rule.FirstLevelKey, 0);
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
            previousOrderForced.Clear();
            isRvOrderRequestedInPreviousLevel = false;
            return false;
        }
        var kind = current.activitiesPerform.activityType;
        if (RuleOf(kind) is null) return false;
        if (previousOrderForced.Remove(kind)) return false;
        previousOrderForced.Add(kind);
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

    private static ForcedOrderRule? RuleOf(ActivityType kind) => ActivityCatalog.ForKind(kind).ForcedOrders(kind);

    private FoodItemListData? ListFor(ActivityType kind) => RuleOf(kind) is null ? null : FoodList(kind);

    // A kind without content (a bare test world) has an empty list, so its questions answer "nothing".
    private FoodItemListData FoodList(ActivityType kind)
    {
        if (!foodLists.TryGetValue(kind, out var list)) foodLists[kind] = list = new FoodItemListData();
        return list;
    }

    private static bool IsLevelOfType(LevelType type) => GameManagementSystem.TryGetInstance(out var driver) && driver.currentLevelData?.levelType == type;

    private void RefreshAllLists()
    {
        foreach (var list in foodLists.Values) list.RefreshData();
        toolListData.RefreshData();
        boxListData.RefreshData();
    }
}
