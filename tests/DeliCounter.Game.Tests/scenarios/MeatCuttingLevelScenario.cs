/*
 * Plays one level and records what the driver and the hub raise as strings in a single list, so
 * one comparison checks both which events fire and their order. The handlers are attached and the
 * balances read before the first frame is stepped. The bot then plays until the second arrival,
 * and the list, the money and the level number are checked from there.
 */
namespace DeliCounter.Game.Tests.scenarios;

/// <summary>One whole level as a player meets it, played by the bot through touches.</summary>
public class MeatCuttingLevelScenario
{
    [Fact]
    public void A_meat_cutting_level_runs_from_the_customers_arrival_to_the_next_customers_arrival()
    {
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 21));
        var driver = GameManagementSystem.Instance;
        var hub = UiManager.Instance;
        var events = new List<string>();
        driver.OnActivityLevelLoaded += step => events.Add($"loaded {step.activitiesPerform.activityName}");
        driver.OnCustomerReachedCenter += () => events.Add("arrived");
        driver.OnLevelStarted += level => events.Add($"started {level.levelOrderOfAppearanceNumber}");
        driver.OnActivityStarted += step => events.Add($"activity {step.activitiesPerform.activityType}");
        driver.OnActivityCompleted += step => events.Add($"completed {step.activitiesPerform.activityType}");
        driver.OnLevelFinished += _ => events.Add("finished");
        driver.OnCustomerGetsUpAndGo += () => events.Add("leaves");
        hub.OnNextLevelButtonPress += () => events.Add("next");
        var economy = EconomyManager.Instance;
        var coinsBefore = economy.Coins;
        var tipsBefore = economy.Tips;

        var bot = new AutoplayBot();
        var arrivals = 0;
        // Subscribed after the handler that records "arrived", so the list already holds the
        // second arrival when the count reaches 2 and play stops.
        driver.OnCustomerReachedCenter += () => arrivals++;
        Assert.True(host.StepUntil(() =>
        {
            bot.Drive(host.Scene);
            return arrivals == 2;
        }, maxFrames: 60 * 120), "the next customer arrives within two minutes of play");

        // The second "loaded" entry takes its name from the driver, so the test does not depend on
        // what the next level holds. Play stops on the arrival itself, before a second "started"
        // can be recorded.
        Assert.Equal(
        [
            "loaded Meat Cutting", "arrived", "started 1", "activity MeatCutting", "completed MeatCutting",
            "finished", "leaves", "next", $"loaded {driver.currentActivityPerformed!.activitiesPerform.activityName}", "arrived",
        ], events);
        var reward = economy.levelCompleteReward;
        Assert.Equal(coinsBefore + reward, economy.Coins);
        Assert.Equal(tipsBefore + TipsManager.Instance.tips, economy.Tips);
        Assert.Equal(2, driver.CurrentLevel);
        // The saved number must agree with the driver's own, or a restart would resume on another
        // level.
        Assert.Equal(2, host.Services.Prefs.GetInt("Level"));
    }
}
