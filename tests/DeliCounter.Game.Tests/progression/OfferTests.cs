/*
 * Checks the item offer and the gift box: when the offer is due, what each one pays, and that
 * leaving either asks for one next level. Each test starts the whole game through OfferWorld,
 * opens a screen directly and taps its buttons. Videos stay open until the test ends them by
 * index, so paid and unpaid endings can be told apart, and OfferWorld counts the next-level
 * requests.
 */
namespace DeliCounter.Game.Tests.progression;

public class OfferTests
{
    /// <summary>
    /// The rows fit a first offer at level 5 with a count of 0, then a wait until two levels have
    /// been finished: 1 at level 6 is too early, 2 at level 7 is due, and 3 is still due.
    /// </summary>
    [Theory]
    [InlineData(4, 0, false)]
    [InlineData(5, 0, true)]
    [InlineData(6, 1, false)]
    [InlineData(7, 2, true)]
    [InlineData(8, 3, true)]
    public void Asking_whether_the_item_offer_is_due_changes_nothing_so_asking_twice_answers_the_same(int level, int finishedSinceLast, bool due)
    {
        OfferWorld.Start();
        var driver = GameManagementSystem.Instance;
        driver.ItemUnlockScreenLevel = finishedSinceLast;
        var offers = ItemsUnlockManager.Instance;

        Assert.Equal(due, offers.IsItemUnlockApplicable(level));
        Assert.Equal(due, offers.IsItemUnlockApplicable(level));
        // Asking must not advance or reset the counter, or a second caller on the same level would
        // get another answer.
        Assert.Equal(finishedSinceLast, driver.ItemUnlockScreenLevel);
    }

    [Fact]
    public void The_gift_can_always_be_left_a_video_closed_unpaid_brings_no_thanks_at_once_and_leaving_asks_for_one_next_level()
    {
        var world = OfferWorld.Start();
        var gift = world.Screen<GiftBoxUiPanel>();
        gift.ShowGiftBoxScreen();
        world.Tap(gift.ClaimButton);
        Assert.Single(world.Ads.Playing);

        // Claimed before no thanks came up; the video is closed without paying.
        Assert.False(gift.NoThanksButton!.SceneObject.ActiveInHierarchy);
        world.Ads.CloseEarly(0);
        // One frame lets the panel react to the closed video; no further waiting is allowed before
        // the button is there.
        world.Host.Step();
        Assert.True(gift.NoThanksButton.SceneObject.ActiveInHierarchy, "no thanks is there as soon as the video is gone");
        world.Tap(gift.NoThanksButton);

        Assert.False(gift.IsShown);
        Assert.Equal(1, world.NextLevelRequests);
        // Another second passes so that a late second request would be caught.
        world.Host.StepSeconds(1f);
        Assert.Equal(1, world.NextLevelRequests);
    }

    [Fact]
    public void A_paid_gift_is_a_food_now_unlocked_or_coins_of_250_to_500_and_get_it_asks_for_one_next_level()
    {
        var world = OfferWorld.Start();
        var gift = world.Screen<GiftBoxUiPanel>();
        gift.ShowGiftBoxScreen();
        world.Tap(gift.ClaimButton);
        world.Ads.WatchToEnd(0);
        world.Tap(gift.GetItButton);

        var name = GiftBoxManager.Instance.rewardedItemName;
        var coins = EconomyManager.Instance.Coins;
        // The draw may give either kind, so the reward's name decides which check applies. The
        // balance started at 0, so it equals the coins won, and a food must leave it at 0.
        if (name.StartsWith("Cash_", StringComparison.Ordinal)) Assert.Contains(coins, new[] { 250, 300, 400, 500 });
        else Assert.Equal(0, coins);
        Assert.Equal(1, world.NextLevelRequests);
    }

    [Fact]
    public void The_item_offer_gives_its_video_option_when_the_video_pays_refuses_coins_it_cannot_take_and_next_asks_for_one_next_level()
    {
        var world = OfferWorld.Start(coins: 499);
        var offer = world.Screen<ItemsUnlockUiPanel>();
        // The options are chosen by this call, so VideoOption and CashOption are read after it.
        Assert.True(offer.SelectTypeToUnlockUi());
        // The option is held in a local, so the checks after the video look at the same entry that
        // was on offer before it.
        var video = offer.VideoOption!;
        Assert.False(video.Entry.isUnlocked);

        world.Tap(offer.CashButton);
        // One coin short of 500: the tap takes nothing and unlocks nothing.
        Assert.Equal(499, EconomyManager.Instance.Coins);
        Assert.False(offer.CashOption!.Entry.isUnlocked);
        world.Tap(offer.VideoButton);
        world.Ads.WatchToEnd(0);
        Assert.True(video.Entry.isUnlocked);
        Assert.Equal(1, world.Host.Services.Prefs.GetInt(video.Entry.SavedKey));

        world.Tap(offer.NextButton);
        Assert.False(offer.IsShown);
        Assert.Equal(1, world.NextLevelRequests);
    }
}
