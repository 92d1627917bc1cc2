namespace DeliCounter.Game.Tests.progression;

/// <summary>What the balance report's books hear of: an item unlocked by an offer and an upgrade bought land in the level's account.</summary>
public class LedgerTests
{
    [Fact]
    public void An_unlocked_item_and_a_bought_upgrade_are_written_in_the_levels_books()
    {
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 3));
        host.Step(5);
        var food = GameWorld.Current.Content.FoodLists.Values.SelectMany(list => list.foodItemsList).First(entry => !entry.IsUnlocked);
        var option = UnlockOption.Of(food);
        var rack = EnvironmentUpgradeHandler.Instance.UpgradableItems.Single(item => item.Name == UpgradableItem.RackName);

        option.Unlock();
        EnvironmentUpgradeHandler.Instance.RaiseItemUpgraded(rack);
        var books = LevelLedger.Instance.Take();

        Assert.Contains(option.Name, books.Unlocks);
        Assert.Equal([UpgradableItem.RackName], books.Upgrades);
    }
}
