namespace DeliCounter.Game.Tests.ui;

/// <summary>
/// The bot plays the first day's last level into the upgrade mode its end opens and out again: the room the upgrade
/// camera looks at has no customer coming in and no level pill over it; both come back with the counter.
/// </summary>
public class UpgradeModeViewTests
{
    [Fact]
    public void Upgrade_mode_after_a_day_shows_no_level_pill_and_the_next_customer_walks_in_only_once_it_is_left()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt("Level", 3);
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 5, prefs: prefs));
        var handler = EnvironmentUpgradeHandler.Instance;
        var customers = host.Scene.FindObjectOfType<CustomerManagementSystem>()!;
        var hud = host.Scene.FindObjectOfType<GamePlayUiPanel>()!;
        var driver = GameManagementSystem.Instance;
        var upgradeFrames = 0;
        var faults = new List<string>();
        var walkedInAfter = false;
        var bot = new AutoplayBot();

        Assert.True(host.StepUntil(() =>
        {
            bot.Drive(host.Scene);
            var customer = customers.currentCustomerSpawned?.GetComponent<CharacterController>();
            if (handler.isInsideUpgradeMode)
            {
                upgradeFrames++;
                if (customer is not null) faults.Add($"frame {host.Scene.Time.FrameCount}: level {driver.CurrentLevel}'s customer is in the room");
                if (hud.IsLevelPillShown) faults.Add($"frame {host.Scene.Time.FrameCount}: the level pill is up");
            }
            else if (upgradeFrames > 0 && customer is { IsWalking: true }) walkedInAfter = true;
            return driver.CurrentLevel == 4 && upgradeFrames > 0 && customer is { IsWalking: false };
        }, 60 * 120), "the bot plays through the day's end into level 4");

        Assert.True(upgradeFrames > 60, "the day's end opened upgrade mode");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(5)));
        Assert.True(walkedInAfter, "level 4's customer walks in after upgrade mode");
        Assert.True(hud.IsLevelPillShown);
        Assert.Equal("Level 4", hud.LevelShown);
    }
}
