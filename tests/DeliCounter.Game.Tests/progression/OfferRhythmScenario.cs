/*
 * Plays twelve levels of the whole game with the bot and records, frame by frame, which offer
 * screens appear on which level. An event handler counts next-level requests and the loop notes
 * shown screens and newly saved unlock flags, both filed under the driver's current level. The
 * assertions come after the bot has finished and the last level end has played out. The fixed seed
 * makes the run repeatable, and a change to the offer rules or unlock levels shows up here as a
 * shifted level.
 */
using Xunit.Abstractions;

namespace DeliCounter.Game.Tests.progression;

/// <summary>The first twelve levels of the first variant played by the bot, watching what each level end offers.</summary>
public class OfferRhythmScenario(ITestOutputHelper output)
{
    [Fact]
    public void Levels_1_to_12_offer_unlocks_and_gifts_at_their_levels_ask_for_one_next_level_each_and_unlock_every_activity_on_its_level()
    {
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 5));
        var driver = GameManagementSystem.Instance;
        var prefs = host.Services.Prefs;
        var scene = host.Scene;
        var itemOffer = scene.FindObjectOfType<ItemsUnlockUiPanel>()!;
        var gift = scene.FindObjectOfType<GiftBoxUiPanel>()!;
        var activityScreen = scene.FindObjectOfType<ActivityUnlockUiPanel>()!;
        var unlockList = ToolUnlockingManager.Instance.lockItems.unlockItemData;

        var requests = new Dictionary<int, int>();
        // Counted under the level that is current when the event is raised, so a request raised
        // after the driver has moved on would be filed under the next level.
        UiManager.Instance.OnNextLevelRequested += _ => requests[driver.CurrentLevel] = requests.GetValueOrDefault(driver.CurrentLevel) + 1;
        // A screen stays up for many frames; the sets reduce that to one entry per level, in
        // rising order for the comparison below.
        var itemOfferLevels = new SortedSet<int>();
        var giftLevels = new SortedSet<int>();
        var activityScreenLevels = new SortedSet<int>();
        var unlockedAt = new Dictionary<string, int>();

        using (var session = new AutoplaySession(12, output.WriteLine))
        {
            while (!session.IsFinished)
            {
                // The bot acts before the frame is stepped, so the game handles its input in that
                // same frame.
                session.BeforeFrame(scene);
                host.Step();
                var level = driver.CurrentLevel;
                if (itemOffer.IsShown) itemOfferLevels.Add(level);
                if (gift.IsShown) giftLevels.Add(level);
                if (activityScreen.IsShown) activityScreenLevels.Add(level);
                // The saved flags are polled each frame and TryAdd keeps the first level seen, so
                // later frames can't overwrite it.
                foreach (var item in unlockList)
                    if (prefs.GetInt(item.identifier, 0) == 1) unlockedAt.TryAdd(item.identifier, level);
            }
        }
        // The twelfth level's end asks for the next customer after its line is written.
        Assert.True(host.StepUntil(() => requests.ContainsKey(12), 600), "the twelfth level end asks for the next level");
        // The extra time lets a doubled request for level 12 show up in the counts and lets the
        // driver reach level 13.
        host.StepSeconds(3f);

        Assert.Equal([5, 7, 9, 11], itemOfferLevels);
        Assert.Equal([3, 6, 10], giftLevels);
        Assert.Equal([4, 7, 9], activityScreenLevels);
        for (var level = 1; level <= 12; level++) Assert.Equal(1, requests.GetValueOrDefault(level));
        Assert.Equal(13, driver.CurrentLevel);
        foreach (var item in unlockList)
        {
            // Activities for level 1 or below are already unlocked during the first level. Those
            // up to 12 have to appear exactly on their own level, neither earlier nor later.
            if (item.unLockAtLevel <= 1) Assert.Equal(1, unlockedAt[item.identifier]);
            else if (item.unLockAtLevel <= 12) Assert.Equal(item.unLockAtLevel, unlockedAt[item.identifier]);
            else Assert.False(unlockedAt.ContainsKey(item.identifier), $"{item.name} is still locked after level 12");
        }
    }
}
