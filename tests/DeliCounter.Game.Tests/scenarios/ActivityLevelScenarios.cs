namespace DeliCounter.Game.Tests.scenarios;

/// <summary>
/// For every activity kind, the first level of the first progression that contains it, played by the bot from
/// the customer's arrival to the next customer's: each step starts and completes once, the level finishes once
/// and pays its reward once. Kinds still run by a stand-in play through it.
/// </summary>
public class ActivityLevelScenarios
{
    public static TheoryData<ActivityType> Kinds() => [.. Enum.GetValues<ActivityType>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_level_with_the_activity_plays_from_one_arrival_to_the_next_and_pays_once(ActivityType kind)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 17, prefs: prefs));
        var level = FirstLevelWith(kind);
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level.levelOrderOfAppearanceNumber);

        var driver = GameManagementSystem.Instance;
        var started = new List<ActivityType>();
        var completed = new List<ActivityType>();
        var finished = 0;
        var arrivals = 0;
        driver.OnActivityStarted += step => started.Add(step.activitiesPerform.activityType);
        driver.OnActivityCompleted += step => completed.Add(step.activitiesPerform.activityType);
        driver.OnLevelFinished += _ => finished++;
        driver.OnCustomerReachedCenter += () => arrivals++;
        var economy = EconomyManager.Instance;
        var coinsBefore = economy.Coins;
        // A level that ends a sales day also pays the day's tip jar, which the bot claims, and the bot buys upgrades after it.
        var jarPaid = 0;
        var spent = 0;
        driver.OnSalesDayComplete += () => jarPaid = economy.Tips;
        economy.CoinsSpent += amount => spent += amount;

        var bot = new AutoplayBot();
        Assert.True(host.StepUntil(() =>
        {
            bot.Drive(host.Scene);
            return arrivals == 2;
        }, maxFrames: 60 * 180), $"level {level.levelOrderOfAppearanceNumber} with {kind} ends and the next customer arrives");

        var kinds = level.activitiesPerformOrder.Select(step => step.activitiesPerform.activityType).ToList();
        Assert.Equal(level.levelType == LevelType.SlicingMiniGame ? [] : kinds, started);
        Assert.Equal(started, completed);
        Assert.Equal(1, finished);
        Assert.Equal(coinsBefore + RewardOf(level, economy) + jarPaid - spent, economy.Coins);
        Assert.Equal(level.levelOrderOfAppearanceNumber + 1, prefs.GetInt(GameConstants.PlayerPrefConstants.LevelConstant));
    }

    private static FoodCuttingLevelData FirstLevelWith(ActivityType kind) =>
        GameWorld.Current.Content.DefaultSequence!.allCustomersInSequence
            .First(level => level.levelType != LevelType.SlicingMiniGame && level.activitiesPerformOrder.Any(step => step.activitiesPerform.activityType == kind));

    // The bot takes the multiplied reward whenever it is offered.
    private static int RewardOf(FoodCuttingLevelData level, EconomyManager economy)
    {
        if (level.levelType == LevelType.VipLevel) return economy.vipLevelCompleteReward;
        var multiplied = level.levelOrderOfAppearanceNumber >= economy.GetCoinsMultiplierBonusRewardAfterLevel();
        return economy.levelCompleteReward * (multiplied ? economy.GetCoinsMultiplierBonusReward() : 1);
    }
}
