/*
 * Checks what the order bubble, its weight and the progress strip show as a level moves on.
 * HudWorld.Create gives a host, a driver and the panel; the tests then raise the events
 * themselves, normally the customer's arrival first and the play button second, which starts the
 * step. After an event that animates the panel they step the host until the animation is over,
 * then read BubbleAlpha, where 0 is gone and 1 is fully in. ActivityHudTests covers requests that
 * activities make through ActivityHud.
 */
using System.Numerics;
using DeliCounter.Game.Tests.core;

namespace DeliCounter.Game.Tests.hud;

/// <summary>
/// BubbleAlpha is compared with exactly 0 or 1, so the waits of 0.6 and 0.8 seconds must outlast
/// the fade; a slower fade needs longer waits here.
/// </summary>
public class GamePlayUiPanelTests
{
    [Fact]
    public void The_bubble_shows_the_order_when_the_customer_arrives_and_the_weight_once_knife_cutting_starts()
    {
        var (host, driver, hud) = HudWorld.Create(ActivityType.CheeseCutting, food: FoodIdType.CheeseSwiss, target: 66);
        Assert.Equal("CheeseSwiss", hud.FoodNameShown);
        Assert.Equal("66 lbs", hud.WeightShown);
        // The weight's text is already filled in from the target at this point, and only its
        // visibility waits for the cutting to start.
        Assert.False(hud.IsWeightShown);
        Assert.Same(hud.IconFor(FoodIdType.CheeseSwiss), hud.meatTypeIcon!.Texture);
        // Icons are compared by reference, and this second check rules out that the lookup hands
        // the same texture to both foods.
        Assert.NotSame(hud.IconFor(FoodIdType.MeatRibEye), hud.meatTypeIcon.Texture);
        Assert.Equal(0f, hud.BubbleAlpha);
        Assert.Equal("Level 1", hud.LevelShown);

        HudWorld.CustomerArrives(host, driver);
        Assert.Equal(1f, hud.BubbleAlpha);
        Assert.Equal(Vector3.One, hud.orderBubble!.Transform.LocalScale);

        UiManager.Instance.RaisePlayLevelButtonPress();
        host.StepSeconds(0.8f);
        Assert.True(hud.IsWeightShown);
        Assert.Equal(1f, hud.BubbleAlpha);
    }

    /// <summary>
    /// The scaling step carries a target of 0 and the cutting step 66, so "66 lbs" can only come
    /// from the step being played, not from the first one.
    /// </summary>
    [Fact]
    public void A_later_cutting_step_shows_its_own_target_weight_not_the_first_steps()
    {
        var scaling = DriverWorld.Activity("FishScaling", ActivityType.FishScaling);
        var cutting = DriverWorld.Activity("FishCutting", ActivityType.FishCutting);
        var (host, driver, hud) = HudWorld.Create(() => [TestWorld.Step(scaling, 0, FoodIdType.FishRainbowTrout), TestWorld.Step(cutting, 66, FoodIdType.FishRainbowTrout)]);
        HudWorld.CustomerArrives(host, driver);
        UiManager.Instance.RaisePlayLevelButtonPress();
        host.StepSeconds(0.6f);
        Assert.False(hud.IsWeightShown);

        // Completing the current step makes the driver go on to the next, so
        // currentActivityPerformed has to be read again afterwards.
        driver.RaiseActivityCompleted(driver.currentActivityPerformed!);
        host.StepSeconds(0.6f);
        Assert.Equal(ActivityType.FishCutting, driver.currentActivityPerformed!.activitiesPerform.activityType);
        Assert.True(hud.IsWeightShown);
        Assert.Equal("66 lbs", hud.WeightShown);
    }

    /// <summary>
    /// Every kind, through its activity's own description: knife cutting brings the bubble in with the weight;
    /// mincing, grating, dicing and the whole chicken line take it out; the kinds that move it when their food
    /// reaches the board leave it as it is; apple cutting keeps it away whoever asks for it.
    /// </summary>
    [Theory]
    [InlineData(ActivityType.MeatCutting, OrderBubbleRule.InWithWeight)]
    [InlineData(ActivityType.CheeseCutting, OrderBubbleRule.InWithWeight)]
    [InlineData(ActivityType.FishCutting, OrderBubbleRule.InWithWeight)]
    [InlineData(ActivityType.MeatMincing, OrderBubbleRule.Out)]
    [InlineData(ActivityType.CheeseGrating, OrderBubbleRule.Out)]
    [InlineData(ActivityType.CheeseDicing, OrderBubbleRule.Out)]
    [InlineData(ActivityType.ChickenCutting, OrderBubbleRule.Out)]
    [InlineData(ActivityType.Marination, OrderBubbleRule.Out)]
    [InlineData(ActivityType.Coating, OrderBubbleRule.Out)]
    [InlineData(ActivityType.Frying, OrderBubbleRule.Out)]
    [InlineData(ActivityType.ChickenUnfolding, OrderBubbleRule.Out)]
    [InlineData(ActivityType.FishScaling, OrderBubbleRule.LeftToActivity)]
    [InlineData(ActivityType.SteakCutting, OrderBubbleRule.LeftToActivity)]
    [InlineData(ActivityType.FatPeeling, OrderBubbleRule.LeftToActivity)]
    [InlineData(ActivityType.MeatHammering, OrderBubbleRule.LeftToActivity)]
    [InlineData(ActivityType.FishBonePicking, OrderBubbleRule.LeftToActivity)]
    [InlineData(ActivityType.WatermelonCubing, OrderBubbleRule.LeftToActivity)]
    [InlineData(ActivityType.AppleCutting, OrderBubbleRule.KeptAway)]
    public void Each_activity_kind_starts_its_step_with_the_bubble_its_activity_asks_for(ActivityType type, OrderBubbleRule rule)
    {
        var (host, driver, hud) = HudWorld.Create(type);
        HudWorld.CustomerArrives(host, driver);
        UiManager.Instance.RaisePlayLevelButtonPress();
        host.StepSeconds(0.8f);
        // Two rules expect 1 for different reasons: InWithWeight brings the bubble in, while
        // LeftToActivity merely keeps what the customer's arrival had shown.
        Assert.Equal(rule is OrderBubbleRule.InWithWeight or OrderBubbleRule.LeftToActivity ? 1f : 0f, hud.BubbleAlpha);
        Assert.Equal(rule == OrderBubbleRule.InWithWeight, hud.IsWeightShown);

        // Asking for the bubble to go and then to return separates Out from KeptAway. Both start
        // at 0, but a kind with Out gets its bubble back on request, while KeptAway stays at 0.
        ActivityHud.Instance.RequestOrderBubble(false);
        host.StepSeconds(0.8f);
        Assert.Equal(0f, hud.BubbleAlpha);
        ActivityHud.Instance.RequestOrderBubble(true);
        host.StepSeconds(0.8f);
        Assert.Equal(rule == OrderBubbleRule.KeptAway ? 0f : 1f, hud.BubbleAlpha);
    }

    [Fact]
    public void During_a_forced_upgrade_a_customer_arriving_brings_no_bubble()
    {
        var (host, driver, hud) = HudWorld.Create();
        // The handler is added by hand and given a frame before its Instance is used.
        TestWorld.AddManagers(host.Scene, typeof(EnvironmentUpgradeHandler));
        host.Step();
        var upgrades = EnvironmentUpgradeHandler.Instance;
        upgrades.isForcedUpgradeOn = true;
        HudWorld.CustomerArrives(host, driver);
        Assert.Equal(0f, hud.BubbleAlpha);

        // The same arrival is repeated with only the flag changed, which shows that the forced
        // upgrade alone held the bubble back.
        upgrades.isForcedUpgradeOn = false;
        HudWorld.CustomerArrives(host, driver);
        Assert.Equal(1f, hud.BubbleAlpha);
    }

    [Fact]
    public void An_apple_step_keeps_the_bubble_away_until_the_step_is_over()
    {
        var (host, driver, hud) = HudWorld.Create(ActivityType.AppleCutting, food: FoodIdType.Apple);
        HudWorld.CustomerArrives(host, driver);
        UiManager.Instance.RaisePlayLevelButtonPress();
        hud.DeactivateOrderBubble();
        host.StepSeconds(0.6f);
        // This asks the panel directly instead of going through ActivityHud, so the refusal has to
        // hold on that path too.
        hud.ActivateOrderBubble();
        host.StepSeconds(0.8f);
        Assert.Equal(0f, hud.BubbleAlpha);

        driver.RaiseActivityCompleted(driver.currentActivityPerformed!);
        // No frame is stepped between completion and this request, so the apple step's hold must
        // be lifted as soon as the completion is raised.
        hud.ActivateOrderBubble();
        host.StepSeconds(0.8f);
        Assert.Equal(1f, hud.BubbleAlpha);
    }

    [Fact]
    public void A_skipped_vip_takes_the_bubble_away_and_a_finished_level_hides_the_panel_until_the_next()
    {
        var (host, driver, hud) = HudWorld.Create(levelType: LevelType.VipLevel);
        HudWorld.CustomerArrives(host, driver);
        UiManager.Instance.RaiseSkipVipButtonPress();
        host.StepSeconds(0.6f);
        Assert.Equal(0f, hud.BubbleAlpha);

        driver.ShowEndScreen();
        // The panel counts as shown until it has scaled away, so the wait is taken from its own
        // animation time plus a small margin. Its return for the next level is checked without any
        // wait.
        host.StepSeconds(hud.scaleAnimationTime + 0.05f);
        Assert.False(hud.IsShown);
        UiManager.Instance.RaiseNextLevelButtonPress();
        Assert.True(hud.IsShown);
    }

    [Fact]
    public void Upgrade_mode_switches_the_bubble_off_and_leaving_it_brings_the_bubble_back_after_a_second()
    {
        var (host, driver, hud) = HudWorld.Create();
        HudWorld.CustomerArrives(host, driver);
        UiManager.Instance.RaiseUpgradeStoreButtonPress(true, "MainMenu");
        Assert.False(hud.orderBubble!.ActiveSelf);
        // A customer reaching the counter while the store is open must not switch the bubble on;
        // it is still expected to be off further down.
        driver.RaiseCustomerReachedCenter();
        UiManager.Instance.RaiseUpgradeStoreButtonPress(false, "MainMenu");
        // The two waits bracket the one-second delay: still off at 0.9 seconds, on at 1.1. The
        // last wait is for the fade, which starts only once the object is active.
        host.StepSeconds(0.9f);
        Assert.False(hud.orderBubble.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.True(hud.orderBubble.ActiveSelf);
        host.StepSeconds(0.8f);
        Assert.Equal(1f, hud.BubbleAlpha);
    }

    /// <summary>
    /// The noun in the caption follows the food: pieces for meat, slices for cheese.
    /// </summary>
    [Theory]
    [InlineData(FoodIdType.MeatRibEye, "Cut 5 pieces")]
    [InlineData(FoodIdType.CheeseCheddar, "Cut 5 slices")]
    public void A_slicing_mini_game_shows_its_progress_strip_instead_of_the_bubble(FoodIdType food, string caption)
    {
        var (host, driver, hud) = HudWorld.Create(levelType: LevelType.SlicingMiniGame, food: food);
        HudWorld.CustomerArrives(host, driver);
        UiManager.Instance.RaisePlayLevelButtonPress();
        host.StepSeconds(0.6f);
        var strip = hud.progressBar!;
        Assert.True(strip.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, hud.BubbleAlpha);
        Assert.Equal(caption, strip.CaptionShown);
        // Only active bars are counted, so the strip may own more bars than the level needs.
        Assert.Equal(5, strip.bars.Count(b => b.SceneObject.ActiveSelf));
        Assert.Equal(0, strip.FilledBars);

        // Seven fills go to five bars, so the last two must change nothing and the count stays at
        // 5.
        for (var i = 0; i < 7; i++) strip.FillNext();
        Assert.Equal(5, strip.FilledBars);

        driver.ShowEndScreen();
        Assert.False(strip.SceneObject.ActiveSelf);
        // The strip is used again for the next level, and pressing play must clear the five bars
        // filled before.
        UiManager.Instance.RaiseNextLevelButtonPress();
        host.StepSeconds(0.6f);
        UiManager.Instance.RaisePlayLevelButtonPress();
        Assert.Equal(0, strip.FilledBars);
    }
}

public class ActivityHudTests
{
    /// <summary>
    /// Runs two worlds one after the other, so that the same request is granted in the first and
    /// refused in the second.
    /// </summary>
    [Fact]
    public void An_activity_moves_the_bubble_through_the_one_hook_but_a_stand_in_step_keeps_it_away()
    {
        var (host, driver, hud) = HudWorld.Create(ActivityType.CheeseCutting);
        HudWorld.CustomerArrives(host, driver);
        UiManager.Instance.RaisePlayLevelButtonPress();
        host.StepSeconds(0.8f);
        ActivityHud.Instance.RequestOrderBubble(false);
        host.StepSeconds(0.8f);
        Assert.Equal(0f, hud.BubbleAlpha);
        ActivityHud.Instance.RequestOrderBubble(true);
        host.StepSeconds(0.8f);
        Assert.Equal(1f, hud.BubbleAlpha);

        // Frying by itself does not explain the refusal: in the table of kinds above, a Frying
        // step gets its bubble back on request. What differs here is this particular step.
        var standIn = DriverWorld.Activity("Placeholder", ActivityType.Frying);
        var (standInHost, standInDriver, standInHud) = HudWorld.Create(() => [TestWorld.Step(standIn)]);
        HudWorld.CustomerArrives(standInHost, standInDriver);
        UiManager.Instance.RaisePlayLevelButtonPress();
        standInHost.StepSeconds(0.8f);
        // The static Instance is read afresh because a second world now exists, and from here on
        // it is standInHost that must be stepped.
        ActivityHud.Instance.RequestOrderBubble(true);
        standInHost.StepSeconds(0.8f);
        Assert.Equal(0f, standInHud.BubbleAlpha);
    }
}
