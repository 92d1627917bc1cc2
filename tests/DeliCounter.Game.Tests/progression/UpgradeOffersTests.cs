/*
 * Checks the three-button shop, where a few items are on offer at once and a bought one is
 * replaced in its slot. Offers are saved as a count plus one item index per slot, and they are
 * read back when the shop opens. The handler then decides whether a replacement asks for coins or
 * a video, going by the upgrade count, the stage just bought and the coins at hand. The tests seed
 * those keys first, open the shop, and compare the offers with the buttons shown.
 */
namespace DeliCounter.Game.Tests.progression;

public class UpgradeOffersTests
{
    /// <summary>
    /// With three stages per item, level 3 is the top. List order matters, because saved offers
    /// refer to items by index: Rack 0, Sofa 1, Table 2, Plant 3.
    /// </summary>
    private static UpgradeWorld FourItems(PreferenceStore? prefs = null) => UpgradeWorld.Create(
        [UpgradeWorld.Item("Rack", 0, 60, 180), UpgradeWorld.Item("Sofa", 0, 80, 220), UpgradeWorld.Item("Table", 0, 90, 200), UpgradeWorld.Item("Plant", 0, 50, 150)],
        threeButton: true, prefs: prefs);

    [Fact]
    public void The_first_entry_offers_the_first_three_items_that_are_not_fully_upgraded_and_saves_them()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt("upgrade_item_Sofa", 3);
        var game = FourItems(prefs);
        game.OpenFromMenu();
        var offers = game.Handler.threeButton!.currUpgradableItems;
        // Sofa drops out at level 3, and Plant, fourth in the list, is not brought in to fill the
        // gap, so two offers remain.
        Assert.Equal(["Rack", "Table"], offers.Select(i => i.Name));
        Assert.Equal(2, prefs.GetInt(UpgradeOffers.CountKey));
        // The slots are saved without gaps while the values are item indexes: slot 1 holds 2,
        // which is Table.
        Assert.Equal([0, 2], [prefs.GetInt("current_upgradable_items_0"), prefs.GetInt("current_upgradable_items_1")]);
        Assert.Equal([true, true, false], game.Panel.upgradeButtons.Select(b => b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_saved_offer_index_that_no_longer_names_an_item_is_dropped()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(UpgradeOffers.CountKey, 3);
        // Index 3 is Plant, the last item; 9 and -1 fall outside the list on either side and must
        // not be used to look up an item. The dropped slots stay empty.
        prefs.SetInt("current_upgradable_items_0", 3);
        prefs.SetInt("current_upgradable_items_1", 9);
        prefs.SetInt("current_upgradable_items_2", -1);
        var game = FourItems(prefs);
        game.OpenFromMenu();
        Assert.Equal(["Plant"], game.Handler.threeButton!.currUpgradableItems.Select(i => i.Name));
        Assert.Equal([true, false, false], game.Panel.upgradeButtons.Select(b => b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Each_upgrade_adds_2_to_the_count_the_first_replacement_is_a_coin_offer_and_the_next_alternate_with_the_stage_just_bought()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        // Day 5 is beyond the levels reached here, so the day rule does not turn the coin offers
        // into videos.
        prefs.SetInt(SalesDayManagement.SaleDayKey, 5);
        var game = FourItems(prefs);
        game.Economy.Coins = 5000;
        game.OpenFromMenu();
        var three = game.Handler.threeButton!;

        three.currUpgradableItems[0].PriceTagClicked();
        game.FinishUpgrade();
        Assert.Equal(2, three.UpgradesCount);
        Assert.Equal(3, three.currUpgradableItems.Count);
        // The first replacement takes over slot 0 and is a coin offer even though the stage just
        // bought was paid in coins too.
        Assert.False(three.currUpgradableItems[0].IfNextUpgradeIsRV());

        three.currUpgradableItems[1].PriceTagClicked();
        game.FinishUpgrade();
        Assert.Equal(4, three.UpgradesCount);
        // The stage just bought was a coin stage, so the replacement is a video offer.
        Assert.True(three.currUpgradableItems[1].IfNextUpgradeIsRV());
        // Slot 1 still held Sofa after the first replacement, so the two purchases cost 60 and 80.
        Assert.Equal(5000 - 60 - 80, game.Economy.Coins);
    }

    [Fact]
    public void With_no_coins_and_only_coin_offers_the_replacement_becomes_a_video_offer()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        // A count of 4 is past the first upgrade, so the rule that makes the first replacement a
        // coin offer does not apply.
        prefs.SetInt(ThreeButtonUpgradeHandler.UpgradesCountKey, 4);
        prefs.SetInt("upgrade_item_Rack", 2);
        var game = FourItems(prefs);
        game.OpenFromMenu();
        var three = game.Handler.threeButton!;
        var rack = game.ItemNamed("Rack");
        // The rack's last stage was a video stage, so alternation alone would make the next one a coin offer.
        rack.UpgradeStages[1].IsUnlockedByRewarded = true;
        game.Economy.Coins = 0;
        // The replacement is requested directly, without a purchase, so that coins can stay at 0
        // and the lack of them decides the kind of offer.
        three.ReplaceWithNewUpgradableItem(rack);
        var replacement = three.currUpgradableItems[0];
        Assert.True(replacement.IfNextUpgradeIsRV());
    }
}
