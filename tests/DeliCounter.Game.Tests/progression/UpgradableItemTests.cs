/*
 * Checks the purchase rules of a single shop item: which stage comes next, whether coins or a
 * video pay for it, and where its level is saved. UpgradeWorld supplies three items and ads held
 * by the test; a test usually seeds the saved keys, opens upgrade mode, taps the price tag and
 * lets the purchase play out. Levels count from 1 while the stage list counts from 0, so the price
 * of the next upgrade sits at the index equal to the current level. Coins must be set before the
 * tap, since they influence what the tap does.
 */
namespace DeliCounter.Game.Tests.progression;

public class UpgradableItemTests
{
    [Fact]
    public void A_fresh_item_shows_its_first_look_and_its_first_upgrade_takes_exactly_the_price_of_stage_1()
    {
        // Rack's prices are 0, 60 and 180. At level 1 the next stage is index 1, so 60 of the 100
        // coins go and 40 remain.
        var game = UpgradeWorld.Create();
        var rack = game.ItemNamed("Rack");
        Assert.Equal(1, rack.CurrentLevel);
        Assert.True(rack.UpgradeStages[0].UpgradedItemObject!.ActiveSelf);
        game.Economy.Coins = 100;
        game.OpenFromMenu();
        Assert.Equal("60", rack.PriceTag!.PriceShown);

        rack.PriceTagClicked();
        game.FinishUpgrade();
        Assert.Equal(40, game.Economy.Coins);
        Assert.Equal(2, rack.CurrentLevel);
        // One model is visible at a time: the new stage's object is switched on and the former one
        // off.
        Assert.Equal([false, true, false], rack.UpgradeStages.Select(s => s.UpgradedItemObject!.ActiveSelf));
        Assert.Equal(1, game.EventsNamed("ItemUpgrade"));
    }

    [Fact]
    public void The_level_is_saved_under_a_prefixed_key_a_bare_name_save_is_still_read_and_the_game_level_is_never_touched()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        // Only the bare key is seeded, so reading level 2 proves the fallback; the purchase then
        // writes level 3 under the prefixed key.
        prefs.SetInt("Rack", 2);
        prefs.SetInt("Level", 7);
        var game = UpgradeWorld.Create(prefs: prefs);
        var rack = game.ItemNamed("Rack");
        Assert.Equal(2, rack.CurrentLevel);

        game.Economy.Coins = 500;
        game.OpenFromMenu();
        rack.PriceTagClicked();
        game.FinishUpgrade();
        Assert.Equal(3, prefs.GetInt("upgrade_item_Rack"));
        Assert.Equal(3, rack.CurrentLevel);
        Assert.Equal(7, prefs.GetInt("Level"));
        // Level 2 buys the stage at index 2, priced 180, which leaves 320.
        Assert.Equal(500 - 180, game.Economy.Coins);
    }

    /// <summary>Three stages: a saved level of 3 is fully upgraded, 4 and 0 are corrupt; none may buy or index past the stages.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(0)]
    [InlineData(-2)]
    public void An_item_with_no_next_stage_takes_no_coins_and_buys_nothing(int savedLevel)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt("upgrade_item_Rack", savedLevel);
        var game = UpgradeWorld.Create(prefs: prefs);
        var rack = game.ItemNamed("Rack");
        game.Economy.Coins = 1000;
        game.OpenFromMenu();

        rack.PriceTagClicked();
        // Running the upgrade directly goes round the tap and its checks, so PerformUpgrade must
        // itself refuse when there is no next stage.
        rack.StartSequence(rack.PerformUpgrade(UpgradableItem.CoinsSource));
        game.FinishUpgrade();
        Assert.Equal(1000, game.Economy.Coins);
        // A corrupt level is left as saved rather than being clamped or rewritten.
        Assert.Equal(savedLevel, rack.CurrentLevel);
        Assert.False(rack.PriceTag!.SceneObject.ActiveSelf);
        Assert.Equal(0, game.EventsNamed("ItemUpgrade"));
    }

    [Fact]
    public void Coins_buy_a_stage_only_from_the_sales_day_that_reaches_the_items_level_else_a_video_does()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt("upgrade_item_Rack", 2);
        var game = UpgradeWorld.Create(prefs: prefs);
        var rack = game.ItemNamed("Rack");
        prefs.SetInt(SalesDayManagement.SaleDayKey, 1);
        // With 1000 coins against a price of 180, a shortage of coins cannot be why the tag offers
        // a video; level 2 on day 1 is.
        game.Economy.Coins = 1000;
        game.OpenFromMenu();
        Assert.True(rack.PriceTag!.IsRewarded);

        prefs.SetInt(SalesDayManagement.SaleDayKey, 2);
        // The tag worked out its offer when the shop opened, so it has to be refreshed after the
        // saved day changes.
        rack.InitializePriceTagInformation();
        Assert.False(rack.PriceTag.IsRewarded);
        Assert.False(rack.IfNextUpgradeIsRV());
    }

    [Fact]
    public void A_price_of_0_reads_Free_and_is_bought_without_a_video()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        // At level 1 the Lamp's next stage is index 1 of 0, 0 and 90, hence a price of 0. Day 2
        // has reached that level, so the day rule does not ask for a video.
        prefs.SetInt("upgrade_item_Lamp", 1);
        prefs.SetInt(SalesDayManagement.SaleDayKey, 2);
        // A shop seen before: a first visit offers the rack alone.
        prefs.SetInt(EnvironmentUpgradeHandler.FirstVisitKey, 1);
        var game = UpgradeWorld.Create(prefs: prefs);
        var lamp = game.ItemNamed("Lamp");
        game.Economy.Coins = 0;
        game.OpenFromMenu();
        Assert.Equal("Free", lamp.PriceTag!.PriceShown);
        lamp.PriceTagClicked();
        game.FinishUpgrade();
        Assert.Equal(2, lamp.CurrentLevel);
        Assert.Empty(game.Ads.Playing);
    }

    [Fact]
    public void A_video_stage_reports_the_video_completed_only_when_it_pays_and_a_closed_video_leaves_the_item_ready_for_another_tap()
    {
        var game = UpgradeWorld.Create();
        var rack = game.ItemNamed("Rack");
        // Ten coins fall short of the 60 asked, so after the first tap the tag stands as a video
        // offer.
        game.Economy.Coins = 10;
        game.OpenFromMenu();
        rack.PriceTagClicked();
        Assert.True(rack.PriceTag!.IsRewarded);

        rack.PriceTagClicked();
        // While isWaitingForUpgrade is set a further tap is ignored, which keeps it to one video.
        rack.PriceTagClicked();
        Assert.Single(game.Ads.Playing);
        Assert.True(rack.isWaitingForUpgrade);
        Assert.Equal(0, game.EventsNamed("RV_Ad_End"));
        // Closing early must clear the wait flag, or the item would ignore taps from then on.
        game.Ads.CloseEarly(0);
        Assert.False(rack.isWaitingForUpgrade);
        Assert.Equal(0, game.EventsNamed("RV_Ad_End"));
        game.FinishUpgrade();
        Assert.Equal(1, rack.CurrentLevel);

        rack.PriceTagClicked();
        Assert.Equal(2, game.Ads.Playing.Count);
        // Index 1 is the second video, as the closed one stays in the list of those played.
        game.Ads.WatchToEnd(1);
        Assert.Equal(1, game.EventsNamed("RV_Ad_End"));
        game.FinishUpgrade();
        Assert.Equal(2, rack.CurrentLevel);
        // A stage paid for by video leaves the 10 coins alone.
        Assert.Equal(10, game.Economy.Coins);
    }

    [Fact]
    public void A_failed_video_clears_the_wait_and_buys_nothing()
    {
        var game = UpgradeWorld.Create();
        var rack = game.ItemNamed("Rack");
        game.Economy.Coins = 10;
        game.OpenFromMenu();
        // Marking the stage as a video offer up front lets a single tap start the video.
        rack.SetNextUpgradeRV(true);
        rack.PriceTagClicked();
        game.Ads.Playing[0].OnFailed("no fill");
        Assert.False(rack.isWaitingForUpgrade);
        game.FinishUpgrade();
        Assert.Equal(1, rack.CurrentLevel);
    }
}
