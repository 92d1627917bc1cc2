namespace DeliCounter.Game.Tests.progression;

/// <summary>
/// The whole game headless: the bot plays level 3, the last of day 1, up to the tip jar; from there the
/// test plays by hand: claim or skip, the guided first upgrade of the rack, start the day, and the next
/// customer, coming in once the room is left, is served by itself at the counter 2.2 s later at the soonest.
/// </summary>
public class SalesDayEndScenario
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_a_sales_day_pays_or_empties_the_jar_forces_the_first_upgrade_and_moves_on_by_exactly_one_level(bool claim)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt("Level", 3);
        prefs.SetInt(EconomyManager.TipsKey, 145);
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 5, prefs: prefs));
        var hub = UiManager.Instance;
        var driver = GameManagementSystem.Instance;
        var economy = EconomyManager.Instance;
        var coinsInFlight = () => CurrencySpawnSystem.Instance.HasCoinsInFlight;
        var jarFinished = 0;
        var plays = new List<float>();
        hub.OnTipJarCollectionFinished += () => jarFinished++;
        var arrivals = 0;
        var arrivalsAtPlays = new List<int>();
        driver.OnCustomerReachedCenter += () => arrivals++;
        hub.OnPlayLevelButtonPress += () =>
        {
            plays.Add((float)host.Scene.Time.TimeSinceStart);
            arrivalsAtPlays.Add(arrivals);
        };
        var tipJar = host.Scene.FindObjectOfType<TipsCollectionUiPanel>()!;

        var bot = new AutoplayBot();
        Assert.True(host.StepUntil(() =>
        {
            if (!tipJar.IsShown) bot.Drive(host.Scene);
            return tipJar.IsShown;
        }, 60 * 120), "the bot plays the day's last level up to the tip jar");
        Assert.Equal(3, driver.CurrentLevel);
        Assert.True(host.StepUntil(() => !coinsInFlight(), 600));
        Assert.Equal(155, economy.Tips);
        Assert.Equal("155", tipJar.TipsShown);
        Assert.Equal("Day 1 Completed", tipJar.DayCompletedShown);
        var coinsBeforeJar = economy.Coins;

        if (claim) host.Tap(tipJar.claimTips!.RectTransform.ScreenRect.Center);
        else
        {
            Assert.True(host.StepUntil(() => tipJar.IsSkipOffered, 200));
            host.Tap(tipJar.skipTips!.RectTransform.ScreenRect.Center);
        }
        Assert.True(host.StepUntil(() => !coinsInFlight() && !tipJar.IsShown, 600));
        Assert.Equal(0, economy.Tips);
        Assert.Equal(coinsBeforeJar + (claim ? 155 : 0), economy.Coins);

        // This day's last level is a gift level: the gift comes first, and the day ends once it is left.
        var gift = host.Scene.FindObjectOfType<GiftBoxUiPanel>()!;
        Assert.True(gift.IsOpen);
        Assert.Equal(0, jarFinished);
        Assert.True(host.StepUntil(() => gift.NoThanksButton!.SceneObject.ActiveInHierarchy, 600), "the gift can be left");
        host.Step(30);
        host.Tap(gift.NoThanksButton!.RectTransform.ScreenRect.Center);
        Assert.True(host.StepUntil(() => jarFinished > 0, 300));
        host.Step(60);
        Assert.Equal(1, jarFinished);

        // The guided upgrade: only the rack is offered, with the banner up and no way to start the day.
        var handler = EnvironmentUpgradeHandler.Instance;
        var panel = UpgradePanel.Instance;
        var rack = handler.UpgradableItems.Single(i => i.Name == UpgradableItem.RackName);
        Assert.True(handler.isForcedUpgradeOn);
        Assert.True(host.StepUntil(() => rack.PriceTag!.card!.ActiveInHierarchy, 200), "the rack's tag comes up");
        Assert.True(panel.upgradeBanner!.ActiveSelf);
        Assert.All(handler.UpgradableItems.Where(i => i != rack), i => Assert.False(i.IsUpgradeModeActive));
        Assert.False(panel.StartSalesdayBtn!.SceneObject.ActiveSelf);

        var price = rack.GetNextUpgradePrice();
        var coinsBeforeUpgrade = economy.Coins;
        host.Tap(rack.PriceTag!.PriceTagButton!.RectTransform.ScreenRect.Center);
        Assert.Equal(coinsBeforeUpgrade - price, economy.Coins);
        Assert.Equal(2, rack.CurrentLevel);
        Assert.True(host.StepUntil(() => panel.StartSalesdayBtn.SceneObject.ActiveSelf && !handler.isForcedUpgradeOn, 600), "start-day comes up after the upgrade");
        Assert.False(panel.upgradeBanner.ActiveSelf);
        Assert.All(handler.UpgradableItems, i => Assert.True(i.IsUpgradeModeActive));
        Assert.Equal(4, driver.CurrentLevel);

        var playsBefore = plays.Count;
        var arrivalsBefore = arrivals;
        host.Tap(panel.StartSalesdayBtn.RectTransform.ScreenRect.Center);
        var left = (float)host.Scene.Time.TimeSinceStart;
        Assert.True(host.StepUntil(() => plays.Count > playsBefore, 400), "the next customer is served by itself");
        Assert.InRange(plays[^1] - left, 2.2f - 0.02f, 3f);
        Assert.Equal(arrivalsBefore + 1, arrivalsAtPlays[^1]);
        host.StepSeconds(5f);
        Assert.Equal(4, driver.CurrentLevel);
        Assert.Equal(4, prefs.GetInt("Level"));
        Assert.Equal(coinsBeforeUpgrade - price, economy.Coins);
        Assert.Equal(1, jarFinished);
    }
}
