namespace DeliCounter.Game;

/// <summary>
/// The spine of the game: keeps the current customer number, loads that level, creates each step's
/// activity under one parent, announces every step through its events and ends the level by
/// scheduling the end screen. Split by concern: loading, steps and ending live in partial files.
/// </summary>
public sealed partial class GameManagementSystem : Singleton<GameManagementSystem>
{
    public const string GiftBoxRewardLevelKey = "GiftBoxRewardLevel";
    public const string ItemUnlockScreenLevelKey = "ItemUnlockScreenLevel";

    /// <summary>The first level loads this long after the driver starts, once every manager is up.</summary>
    private const float FirstLoadDelaySeconds = 0.5f;

    public int currentLevel;
    public SceneObject? sliceTouchManager;
    public int currentActivityIndex;
    public LevelActivity? currentActivityPerformed;
    public FoodCuttingLevelData? currentLevelData;
    public Transform? activityParent;
    public SceneObject? nextActivityObject;
    public SetupEnvironmentDrawer? setupEnvironmentDrawer;

    public event Action<LevelActivity>? OnActivityLevelLoaded;
    public event Action<FoodCuttingLevelData>? OnLevelStarted;
    public event Action<LevelActivity>? OnActivityStarted;
    public event Action<LevelActivity>? OnActivityCompleted;
    public event Action<FoodCuttingLevelData>? OnLevelFinished;
    public event Action<Progression.UnlockItemData>? OnActivityUnlocked;
    public event Action? OnCustomerGetsUpAndGo;
    public event Action? OnCustomerReachedCenter;
    public event Action? OnSalesDayComplete;

    /// <summary>The weight of the whole item chosen from the food selection list.</summary>
    public event Action<float>? OnFoodItemSelectedFromScrollList;

    private static PreferenceStore Prefs => GameWorld.Current.Prefs;

    /// <summary>
    /// The highest customer number: a billion levels is beyond any player, and the headroom up to the
    /// int limit lets "level + n" anywhere in the game stay exact. Past it the count stays put.
    /// </summary>
    public const int MaxLevel = 1_000_000_000;

    /// <summary>
    /// The 1-based number of the customer now served; writing saves it, kept within 1..<see cref="MaxLevel"/>.
    /// A saved number outside that range (an edited or damaged save) is repaired to the nearest valid one
    /// with one warning, so a bad value never stops the game from starting.
    /// </summary>
    public int CurrentLevel
    {
        get => currentLevel = SavedLevel();
        set
        {
            currentLevel = Math.Clamp(value, 1, MaxLevel);
            Prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, currentLevel);
            Prefs.Save();
        }
    }

    private int SavedLevel()
    {
        var saved = Prefs.GetInt(GameConstants.PlayerPrefConstants.LevelConstant, 1);
        if (saved is >= 1 and <= MaxLevel) return saved;
        var repaired = Math.Clamp(saved, 1, MaxLevel);
        GameWorld.Current.Log.Warning($"the saved \"{GameConstants.PlayerPrefConstants.LevelConstant}\" {saved} is outside 1..{MaxLevel}; repaired to {repaired}");
        CurrentLevel = repaired;
        return repaired;
    }

    public int GifBoxRewardLevel
    {
        get => Prefs.GetInt(GiftBoxRewardLevelKey, 0);
        set
        {
            Prefs.SetInt(GiftBoxRewardLevelKey, value);
            Prefs.Save();
        }
    }

    public int ItemUnlockScreenLevel
    {
        get => Prefs.GetInt(ItemUnlockScreenLevelKey, 0);
        set
        {
            Prefs.SetInt(ItemUnlockScreenLevelKey, value);
            Prefs.Save();
        }
    }

    protected override void Start()
    {
        Init();
        Invoke(LoadDataFromGameAsset, FirstLoadDelaySeconds);
    }

    private void Init()
    {
        SubscribeForLife(() => OnActivityCompleted += LoadNextActivityIfAny, () => OnActivityCompleted -= LoadNextActivityIfAny);
        var hub = UiManager.Instance;
        SubscribeForLife(() => hub.OnPlayLevelButtonPress += StartLevelAsPerData, () => hub.OnPlayLevelButtonPress -= StartLevelAsPerData);
        SubscribeForLife(() => hub.OnPlayVipLevelButtonPress += StartLevelAsPerData, () => hub.OnPlayVipLevelButtonPress -= StartLevelAsPerData);
        SubscribeForLife(() => hub.OnNextLevelButtonPress += LoadNextLevel, () => hub.OnNextLevelButtonPress -= LoadNextLevel);
        SubscribeForLife(() => hub.OnSkipVipButtonPress += SkipVipLevelAndLoadNext, () => hub.OnSkipVipButtonPress -= SkipVipLevelAndLoadNext);
        sliceTouchManager ??= Scene.FindWithTag(SliceTouchManagerTag);
    }

    /// <summary>The tag the cutting board's touch manager object carries, so the driver can find it.</summary>
    public const string SliceTouchManagerTag = "SliceTouchManager";

    public void RaiseActivityCompleted(LevelActivity step) => OnActivityCompleted?.Invoke(step);
    public void RaiseActivityUnlocked(Progression.UnlockItemData item) => OnActivityUnlocked?.Invoke(item);
    public void RaiseCustomerGetsUpAndGo() => OnCustomerGetsUpAndGo?.Invoke();
    public void RaiseCustomerReachedCenter() => OnCustomerReachedCenter?.Invoke();
    public void RaiseFoodItemSelectedFromScrollList(float wholeItemWeight) => OnFoodItemSelectedFromScrollList?.Invoke(wholeItemWeight);
}
