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

    /// <summary>
    /// The first visit guides the rack's upgrade whichever way it is entered: from the menu too the other tags wait,
    /// and the view holds still under the hint until the rack is bought.
    /// </summary>
    [Fact]
    public void A_first_visit_from_the_menu_offers_only_the_rack_under_a_still_view_until_it_is_bought()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt("Level", 7);
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 5, prefs: prefs));
        var menu = host.Scene.FindObjectOfType<MainMenuUiPanel>()!;
        var handler = EnvironmentUpgradeHandler.Instance;
        var rack = handler.UpgradableItems.Single(i => i.Name == UpgradableItem.RackName);
        using (var session = new AutoplaySession(1))
            while (!session.IsFinished)
            {
                session.BeforeFrame(host.Scene);
                host.Step();
            }
        Assert.True(host.StepUntil(() => menu.playBtn!.SceneObject.ActiveInHierarchy && menu.upgradeButton!.SceneObject.ActiveInHierarchy, 60 * 20), "level 8's menu comes up");
        Assert.True(handler.IsFirstTimeUpgradeModeOpens);

        host.Tap(menu.upgradeButton!.RectTransform.ScreenRect.Center);
        Assert.True(host.StepUntil(() => rack.PriceTag!.card!.ActiveInHierarchy, 60 * 5), "the rack's tag comes up");
        host.StepSeconds(1f);
        var view = handler.UpgradeCam!.Transform.Rotation;
        // Longer than the view waits before it starts sweeping on its own.
        host.StepSeconds(6f);

        Assert.True(handler.isForcedUpgradeOn);
        Assert.Equal(view, handler.UpgradeCam.Transform.Rotation);
        Assert.True(rack.PriceTag!.card!.ActiveInHierarchy, "the rack's tag stays where the hint points");
        Assert.All(handler.UpgradableItems.Where(i => i != rack), i => Assert.False(i.PriceTag!.card!.ActiveInHierarchy, i.Name));
        host.Tap(rack.PriceTag!.PriceTagButton!.RectTransform.ScreenRect.Center);
        Assert.True(host.StepUntil(() => !handler.isForcedUpgradeOn, 60 * 10), "the guided upgrade ends");
        host.StepSeconds(1f);
        Assert.Contains(handler.UpgradableItems, i => i != rack && i.PriceTag!.card!.ActiveInHierarchy);
    }
}
