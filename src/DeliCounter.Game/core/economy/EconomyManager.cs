namespace DeliCounter.Game;

/// <summary>
/// The player's coins and the tip jar of the current sales day. The store is the truth: every read
/// goes to it and every write is saved. Sums saturate at the int limits instead of wrapping, so no
/// reward, however large, turns a balance negative.
/// </summary>
public sealed class EconomyManager : Singleton<EconomyManager>
{
    public const string CoinsKey = "coins";
    public const string TipsKey = "tips";
    public const int FirstRunCoins = 100;

    /// <summary>The balance a developer build starts each run with.</summary>
    private const int DevModeCoins = 90000;

    public int coins;
    public int tips;
    public int levelCompleteReward = 40;
    public int vipLevelCompleteReward = 120;
    public int coinsMuliplierBonusReward = 3;
    public int coinsMultiplierBonusRewardAfterLevel;

    /// <summary>A developer setting; the shipped game leaves it off (the App's --dev switches it on).</summary>
    public bool isDevModeBuild;

    /// <summary>Raised with the new balance whenever coins are added or spent.</summary>
    public event Action<int>? CoinValueChanged;

    /// <summary>Raised with the amount whenever coins are spent.</summary>
    public event Action<int>? CoinsSpent;

    private static PreferenceStore Prefs => GameWorld.Current.Prefs;

    public int Coins
    {
        get => coins = Prefs.GetInt(CoinsKey, FirstRunCoins);
        set
        {
            Prefs.SetInt(CoinsKey, value);
            Prefs.Save();
            coins = value;
        }
    }

    public int Tips
    {
        get => tips = Prefs.GetInt(TipsKey, 0);
        set
        {
            Prefs.SetInt(TipsKey, value);
            Prefs.Save();
            tips = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        coins = Coins;
    }

    protected override void Start()
    {
        if (isDevModeBuild) Coins = DevModeCoins;
        coinsMultiplierBonusRewardAfterLevel = AbTestingManager.AbConfig.ab_3x_placement;
    }

    public void AddCoins(int amount)
    {
        Coins = Sum(Coins, amount);
        CoinValueChanged?.Invoke(Coins);
    }

    /// <summary>Spends without a floor: callers check the balance first.</summary>
    public void SubtractCoins(int amount)
    {
        Coins = Sum(Coins, -(long)amount);
        CoinsSpent?.Invoke(amount);
        CoinValueChanged?.Invoke(Coins);
    }

    public void ResetCoins() => Coins = 0;

    public int GetCoinValue() => coins;

    public int GetLevelCompleteRewardAmount() =>
        GameManagementSystem.Instance.currentLevelData?.levelType == LevelType.VipLevel ? vipLevelCompleteReward : levelCompleteReward;

    public int GetVIPLevelCompleteRewardAmount() => vipLevelCompleteReward;
    public int GetCoinsMultiplierBonusReward() => coinsMuliplierBonusReward;
    public int GetCoinsMultiplierBonusRewardAfterLevel() => coinsMultiplierBonusRewardAfterLevel;

    public void AddTips(int amount) => Tips = Sum(Tips, amount);
    public int GetTipsValue() => Tips;
    public void CollectTipsOnSalesDayComplete() => Tips = 0;
    public void ResetTips() => Tips = 0;

    /// <summary>A developer action; nothing in the game flow calls it.</summary>
    public void AddMoreDebugCoins() => Coins = Sum(Coins, 1000);

    /// <summary>The one place money is added: in long, then held to the int range.</summary>
    private static int Sum(int balance, long change) => (int)Math.Clamp(balance + change, int.MinValue, int.MaxValue);
}
