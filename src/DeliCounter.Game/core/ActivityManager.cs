/*
 * Tracks how far play has got through a level's steps by listening to the driver,
 * GameManagementSystem. The level-started event resets the position through SetLevel, and each
 * activity-completed event advances it through UpdateActivityNumber, so the step queries mean
 * something only once a level has started. Results handed from one step to the next are kept here
 * too: the food id goes through the preferences, while the blend shape values and the
 * wrong-ingredient flag stay in memory.
 */
namespace DeliCounter.Game;

/// <summary>
/// Per-level bookkeeping the activities consult: which step of a multi-activity level runs, and what
/// the previous step left behind (the chosen food, the chicken's coating, a wrong ingredient).
/// </summary>
public sealed class ActivityManager : Singleton<ActivityManager>
{
    public const string SavedFoodItemForNextMultiActivity = "saved_food_item_multiactivity";

    public int currentActivityIndex;
    public int activitiesInLevel;
    public LevelActivity? currentActivity;
    public FoodCuttingLevelData? currentLevel;
    public List<float> chickenBlendShapeValues = [];
    public bool isWronIngredientSelected;

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnLevelStarted += SetLevel, () => driver.OnLevelStarted -= SetLevel);
        SubscribeForLife(() => driver.OnActivityCompleted += UpdateActivityNumber, () => driver.OnActivityCompleted -= UpdateActivityNumber);
    }

    public bool IsMultiActivity() => activitiesInLevel > 1;
    public LevelActivity? GetCurrentActivity() => currentActivity;
    public int GetCurrentActivityIndex() => currentActivityIndex;

    /// <summary>
    /// Null on the first step, and again after the level's last step, because the index is back at
    /// 0 by then.
    /// </summary>
    public LevelActivity? GetPreviousActivity() =>
        currentLevel is not null && currentActivityIndex - 1 >= 0 ? currentLevel.activitiesPerformOrder[currentActivityIndex - 1] : null;

    public LevelActivity? GetNextActivityInLevel() =>
        currentLevel is not null && currentActivityIndex + 1 < activitiesInLevel ? currentLevel.activitiesPerformOrder[currentActivityIndex + 1] : null;

    /// <summary>Remembers the food of this step for the next one; not flushed, like the scaling step that writes it.</summary>
    public void SaveFoodItemIndexForNextMultiActivity(int foodId) => GameWorld.Current.Prefs.SetInt(SavedFoodItemForNextMultiActivity, foodId);

    /// <summary>
    /// Returns -1 when no food has been saved under the key.
    /// </summary>
    public int GetFoodItemIndexForNextMultiActivity() => GameWorld.Current.Prefs.GetInt(SavedFoodItemForNextMultiActivity, -1);

    /// <summary>
    /// Keeps the caller's list itself, so later changes to that list show here; SetLevel does not
    /// clear it.
    /// </summary>
    public void SaveBlendShapeValues(List<float> values) => chickenBlendShapeValues = values;
    public List<float> GetBlendShapeValues() => chickenBlendShapeValues;

    public void WrongIngredientSelected() => isWronIngredientSelected = true;
    public bool IsWronIngredientSelected() => isWronIngredientSelected;

    public void SetLevel(FoodCuttingLevelData levelData)
    {
        currentActivityIndex = 0;
        currentLevel = levelData;
        activitiesInLevel = levelData.activitiesPerformOrder.Count;
        currentActivity = activitiesInLevel > 0 ? levelData.activitiesPerformOrder[0] : null;
        isWronIngredientSelected = false;
    }

    public void UpdateActivityNumber(LevelActivity step)
    {
        currentActivityIndex++;
        if (currentActivityIndex < activitiesInLevel)
        {
            // The index is checked against the count stored by SetLevel but applied to the
            // driver's list, so both must describe the same level.
            currentActivity = GameManagementSystem.Instance.currentLevelData!.activitiesPerformOrder[currentActivityIndex];
            return;
        }
        // With three steps, completing the last takes the index from 2 to 3, past the end, so it
        // returns to 0 with no current step.
        currentActivity = null;
        currentActivityIndex = 0;
    }
}
