namespace DeliCounter.Game;

/// <summary>
/// Keeps the books of each level for the balance report: coins earned and spent (read from the economy's coin
/// changes), tips, game seconds, and what was unlocked or bought. Activity unlocks come from the driver's event.
/// The restaurant upgrades call <see cref="UpgradeBought"/> and the item offers (and the gift box) call
/// <see cref="ItemUnlocked"/> as they land. The game scene builds it, so the hooks are always there to call; it only
/// keeps a few numbers, and the balance report reads them.
/// </summary>
public sealed class LevelLedger : Singleton<LevelLedger>
{
    private int lastBalance;
    private double levelStartSeconds;
    private LevelAccount open = new();

    /// <summary>A restaurant or tool upgrade was paid for.</summary>
    public void UpgradeBought(string name) => open.Upgrades.Add(name);

    /// <summary>A food, box, tool or skin was unlocked.</summary>
    public void ItemUnlocked(string name) => open.Unlocks.Add(name);

    /// <summary>Closes the books of the level just reported and opens the next one's.</summary>
    public LevelAccount Take()
    {
        var closed = open;
        closed.CoinsAfter = EconomyManager.Instance.Coins;
        closed.GameSeconds = Scene.Time.TimeSinceStart - levelStartSeconds;
        levelStartSeconds = Scene.Time.TimeSinceStart;
        open = new LevelAccount { CoinsBefore = closed.CoinsAfter };
        return closed;
    }

    protected override void Start()
    {
        var economy = EconomyManager.Instance;
        lastBalance = economy.Coins;
        open = new LevelAccount { CoinsBefore = lastBalance };
        levelStartSeconds = Scene.Time.TimeSinceStart;
        SubscribeForLife(() => economy.CoinValueChanged += CoinsChanged, () => economy.CoinValueChanged -= CoinsChanged);
        var tips = TipsManager.Instance;
        SubscribeForLife(() => tips.OnTipsAssigned += TipsAssigned, () => tips.OnTipsAssigned -= TipsAssigned);
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnActivityUnlocked += ActivityUnlocked, () => driver.OnActivityUnlocked -= ActivityUnlocked);
    }

    private void CoinsChanged(int balance)
    {
        var change = (long)balance - lastBalance;
        lastBalance = balance;
        if (change >= 0) open.Earned += change;
        else open.Spent -= change;
    }

    private void TipsAssigned(int tip, int jar) => open.Tips += tip;

    private void ActivityUnlocked(Progression.UnlockItemData item) => open.Unlocks.Add(item.name);
}

/// <summary>One level's books, filled while it is played.</summary>
public sealed class LevelAccount
{
    public int CoinsBefore { get; init; }
    public int CoinsAfter { get; set; }
    public long Earned { get; set; }
    public long Spent { get; set; }
    public long Tips { get; set; }
    public double GameSeconds { get; set; }
    public List<string> Upgrades { get; } = [];
    public List<string> Unlocks { get; } = [];
}
