namespace DeliCounter.Game;

/// <summary>
/// Which sales day the player is in. Authored days come with the progression variant; past the last
/// one the game makes up days of five customers.
/// </summary>
public sealed class SalesDayManagement : Singleton<SalesDayManagement>
{
    public const string SaleDayKey = "sale_day";
    public const string TotalLevelsKey = "total_levels_per_sales_day";
    public const string FirstLevelKey = "first_sale_day_level";
    public const string LastLevelKey = "last_sale_day_level";
    public const string InitRandomKey = "init_random_sales_day";

    /// <summary>Customers in a made-up day.</summary>
    private const int MadeUpDayLength = 5;

    /// <summary>
    /// Before the first level load writes a day, the keys read as levels 1 to 3, so the count defaults to
    /// 3 with them: the completion check goes by the last level, and the first authored day is 1 to 3.
    /// </summary>
    public const int DefaultLevelsInADay = 3;

    public SalesDayData salesDayData = new();
    public SaleDay? saleDay;

    /// <summary>The day that ended at the last completion, before the next one was made current: the tip jar names it.</summary>
    public SaleDay? lastCompletedDay;

    private static PreferenceStore Prefs => GameWorld.Current.Prefs;

    public SaleDay CurrentSalesDay
    {
        get => saleDay = new SaleDay
        {
            saleDay = Prefs.GetInt(SaleDayKey, 1),
            totalLevelsInASalesDay = Prefs.GetInt(TotalLevelsKey, DefaultLevelsInADay),
            salesDayFirstCustomerNo = Prefs.GetInt(FirstLevelKey, 1),
            salesDayLastCustomerNo = Prefs.GetInt(LastLevelKey, 3),
        };
        set
        {
            saleDay = value;
            Prefs.SetInt(SaleDayKey, value.saleDay);
            Prefs.SetInt(TotalLevelsKey, value.totalLevelsInASalesDay);
            Prefs.SetInt(FirstLevelKey, value.salesDayFirstCustomerNo);
            Prefs.SetInt(LastLevelKey, value.salesDayLastCustomerNo);
            Prefs.Save();
        }
    }

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnActivityLevelLoaded += UpdateSaleDayAtStartOfEveryLevel, () => driver.OnActivityLevelLoaded -= UpdateSaleDayAtStartOfEveryLevel);
    }

    public void SetSalesDay(SalesDayData data) => salesDayData = data;

    private void UpdateSaleDayAtStartOfEveryLevel(LevelActivity _) => UpdateCurrentSalesDay();

    public SaleDay UpdateCurrentSalesDay()
    {
        var level = GameManagementSystem.Instance.CurrentLevel;
        var authored = salesDayData.GetCurrentSalesDayData(level);
        if (authored is not null) return CurrentSalesDay = authored;
        if (Prefs.GetInt(InitRandomKey, 0) == 1) return CurrentSalesDay;
        Prefs.SetInt(InitRandomKey, 1);
        var current = CurrentSalesDay;
        return CurrentSalesDay = MadeUpDay(current.saleDay + 1, level);
    }

    /// <summary>True when the level just played ends the current day; the next day is then made current.</summary>
    public bool CheckIfSalesDayComplete()
    {
        if (!CheckIfSalesDay()) return false;
        lastCompletedDay = saleDay;
        GenerateNewSalesDayIfNotPresent();
        return true;
    }

    public bool CheckIfSalesDay() => CurrentSalesDay.salesDayLastCustomerNo == GameManagementSystem.Instance.CurrentLevel;

    /// <summary>
    /// An authored day stays current until the next level loads (the upgrades bought after it are gated
    /// by its number); past the authored days the next made-up day starts at once.
    /// </summary>
    public void GenerateNewSalesDayIfNotPresent()
    {
        var level = GameManagementSystem.Instance.CurrentLevel;
        var authored = salesDayData.GetCurrentSalesDayData(level);
        CurrentSalesDay = authored ?? MadeUpDay(CurrentSalesDay.saleDay + 1, level + 1);
    }

    private static SaleDay MadeUpDay(int number, int firstLevel) => new()
    {
        saleDay = number,
        totalLevelsInASalesDay = MadeUpDayLength,
        salesDayFirstCustomerNo = firstLevel,
        salesDayLastCustomerNo = firstLevel + MadeUpDayLength - 1,
    };
}
