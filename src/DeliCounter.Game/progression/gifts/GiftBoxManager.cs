namespace DeliCounter.Game;

/// <summary>
/// When a gift box is offered and what it holds. Its turn comes on levels flagged for it before its first
/// appearance, on the first appearance, then every <see cref="reappearAfterLevels"/> finished levels, counted in
/// the saved "GiftBoxRewardLevel". The level end's one decision (the item unlock offer's manager) asks it; the gift
/// is drawn the moment its video pays: a locked food, or coins when the drawn kind has none left.
/// </summary>
public sealed class GiftBoxManager : Singleton<GiftBoxManager>
{
    private static readonly int[] CoinRewards = [250, 300, 400, 500];

    public int firstAppearanceAfterLevels = 5;
    public int reappearAfterLevels = 2;
    public int levelsCompletedSoFar = 1;
    public string rewardedItemName = "";

    /// <summary>The gift's screen; without one (a bare test world) no gift is offered.</summary>
    public GiftBoxUiPanel? giftPanel;

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnLevelFinished += IncrementGiftBoxLevel, () => driver.OnLevelFinished -= IncrementGiftBoxLevel);
    }

    public void IncrementGiftBoxLevel(FoodCuttingLevelData level)
    {
        var driver = GameManagementSystem.Instance;
        if (driver.CurrentLevel > firstAppearanceAfterLevels) driver.GifBoxRewardLevel += 1;
    }

    /// <summary>Whether the gift's turn has come; asking changes nothing.</summary>
    public bool IsGiftBoxApplicable(int level)
    {
        var driver = GameManagementSystem.Instance;
        return OfferRhythm.IsDue(level, firstAppearanceAfterLevels, reappearAfterLevels, driver.GifBoxRewardLevel, driver.currentLevelData?.showGiftBoxReward == true);
    }

    /// <summary>Opens the gift screen when its turn has come, spending the turn; false when it does not open.</summary>
    public bool TryShowGiftBox(int level)
    {
        levelsCompletedSoFar = level;
        GameWorld.Current.Log.Info($"Level {level}");
        if (giftPanel is null || !IsGiftBoxApplicable(level)) return false;
        GameManagementSystem.Instance.GifBoxRewardLevel = 0;
        giftPanel.ShowGiftBoxScreen();
        return true;
    }

    /// <summary>Draws and grants the gift: its picture (null for coins, which the screen shows as a coin) and its text.</summary>
    public (FoodItemData? Food, string Text) GetGiftBoxReward()
    {
        var random = GameWorld.Current.Random;
        var r = random.Range(1, 101);
        if (r > 50)
        {
            var lists = ForcedRvManagementSystem.Instance;
            var (entry, suffix) = r < 68 ? (lists.GetNextUnlockAbleMeat(null), "_meat") : r < 85 ? (lists.GetNextUnlockAbleCheese(null), "_cheese") : (lists.GetNextUnlockAbleFish(null), "_fish");
            if (entry is not null)
            {
                var option = UnlockOption.Of(entry);
                option.Unlock();
                rewardedItemName = entry.foodItemData.foodItemName + suffix;
                return (entry.foodItemData, option.Name);
            }
        }
        return (null, CashRewardLogic());
    }

    public string CashRewardLogic()
    {
        var amount = CoinRewards[GameWorld.Current.Random.Range(0, CoinRewards.Length)];
        EconomyManager.Instance.AddCoins(amount);
        rewardedItemName = $"Cash_{amount}";
        return $"Cash {amount}";
    }

    public string NameOfUnlockedItemForAnalytics() => rewardedItemName;
}
