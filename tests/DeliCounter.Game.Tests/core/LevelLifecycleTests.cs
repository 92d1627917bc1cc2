/*
 * Drives whole levels through GameManagementSystem by raising UI button events and finishing probe
 * activities, then checks events, frames and delays. A level runs from the play press through its
 * activities in order to the end screen; Finish only marks a probe, and its next Update reports
 * the step as completed. Time moves only when a test steps the host, so each delay is bracketed by
 * a check just before and just after it. Tests that pass in a PreferenceStore use it to set saved
 * progress or to carry it into a second world.
 */
namespace DeliCounter.Game.Tests.core;

public class LevelLifecycleTests
{
    [Fact]
    public void A_one_step_level_starts_its_activity_at_once_and_ends_with_the_end_screen()
    {
        var grate = DriverWorld.Activity("Grate");
        var (host, driver) = DriverWorld.Create(TestWorld.Sequence("s", 6, _ => [TestWorld.Step(grate)]));
        var events = new List<string>();
        driver.OnLevelStarted += _ => events.Add("started");
        driver.OnActivityStarted += _ => events.Add("activity");
        driver.OnLevelFinished += _ => events.Add("finished");
        Assert.NotNull(driver.currentLevelData);

        UiManager.Instance.RaisePlayLevelButtonPress();
        var activity = DriverWorld.Running(host);
        // The first activity starts in the same frame it is created, and only once. Later steps of
        // a level start one frame after creation, which the next test checks.
        Assert.Equal([activity.CreatedFrame], activity.StartFrames);
        Assert.Equal(["started", "activity"], events);

        activity.Finish();
        host.Step();
        // The finished step was the last one, so the index stays at 0 instead of moving past the
        // end of the list.
        Assert.Equal(0, ActivityManager.Instance.GetCurrentActivityIndex());
        // The end screen is still absent 1.38 s after the finishing frame and present at 1.58 s. A
        // packed last step has a shorter wait, tested below.
        host.StepSeconds(1.38f);
        Assert.DoesNotContain("finished", events);
        host.StepSeconds(0.2f);
        Assert.Equal(["started", "activity", "finished"], events);
        host.StepSeconds(1f);
        Assert.Empty(host.Scene.FindObjectsOfType<ProbeActivity>());
    }

    [Fact]
    public void Later_steps_start_one_frame_after_creation_and_the_finished_activity_never_hears_the_next_start()
    {
        var steps = new[] { DriverWorld.Activity("One"), DriverWorld.Activity("Two"), DriverWorld.Activity("Three", packed: true) };
        var (host, driver) = DriverWorld.Create(TestWorld.Sequence("s", 6, _ => steps.Select(a => TestWorld.Step(a)).ToList()));
        UiManager.Instance.RaisePlayLevelButtonPress();
        Assert.True(ActivityManager.Instance.IsMultiActivity());

        for (var step = 1; step < 3; step++)
        {
            DriverWorld.Running(host).Finish();
            // Two frames are needed: the probe's Update reports completion in the first, and the
            // next activity, once created, starts one frame later.
            host.Step(2);
            var next = DriverWorld.Running(host);
            Assert.Equal([next.CreatedFrame + 1], next.StartFrames);
            Assert.Same(steps[step], ActivityManager.Instance.GetCurrentActivity()!.activitiesPerform);
        }
        // Each stop comes before the next start, and no name starts twice. If a finished activity
        // still listened when its successor started, a second "One.start" would appear here.
        Assert.Equal(["One.start", "One.stop", "Two.start", "Two.stop", "Three.start"], ProbeActivity.Journal);
        Assert.Same(steps[1], ActivityManager.Instance.GetPreviousActivity()!.activitiesPerform);
        Assert.Null(ActivityManager.Instance.GetNextActivityInLevel());

        var finished = false;
        driver.OnLevelFinished += _ => finished = true;
        DriverWorld.Running(host).Finish();
        host.Step();
        host.StepSeconds(0.72f);
        Assert.True(finished, "a packed last step shows the end screen after 0.7 s");
    }

    [Fact]
    public void Once_the_tutorial_is_done_meat_targets_are_drawn_from_50_66_and_75_but_vip_levels_keep_theirs()
    {
        var meat = DriverWorld.Activity("Meat", ActivityType.MeatCutting);
        var prefs = PreferenceStore.InMemory(new GameLog());
        // This key marks the meat tutorial as done, which is the condition for drawing targets
        // instead of using the authored one. The authored 33 is not among 50, 66 and 75, so an
        // undrawn target is easy to tell.
        prefs.SetInt("slice_handcutting_tutorial_meat", 1);
        var (host, driver) = DriverWorld.Create(TestWorld.Sequence("s", 10, n => [TestWorld.Step(meat, target: 33)]), prefs);
        var seen = new HashSet<int>();
        for (var level = 1; level <= 9; level++)
        {
            driver.CurrentLevel = level;
            driver.LoadDataFromGameAsset();
            var target = driver.currentActivityPerformed!.targetWeight;
            // Level 5 is the VIP slot among levels 1 to 9 and must keep its authored 33. The other
            // eight levels supply the drawn values.
            if (level == 5) Assert.Equal(33, target);
            else seen.Add(target);
        }
        Assert.Subset(new HashSet<int> { 50, 66, 75 }, seen);
        // Being inside the set is not enough: a target stuck at 50 would pass the subset check but
        // fail this one.
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void Skipping_a_vip_moves_on_after_the_customer_leaves_unless_the_sales_day_ends()
    {
        var meat = DriverWorld.Activity("Meat", ActivityType.MeatCutting);
        // Two sales days cover customers 1 to 5 and 6 to 10, so level 10 ends a day while level 4
        // lies inside one.
        var days = new SalesDayData { salesDays = [new SaleDay { saleDay = 1, salesDayFirstCustomerNo = 1, salesDayLastCustomerNo = 5, totalLevelsInASalesDay = 5 },
                                                   new SaleDay { saleDay = 2, salesDayFirstCustomerNo = 6, salesDayLastCustomerNo = 10, totalLevelsInASalesDay = 5 }] };
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt("Level", 10);
        var (host, driver) = DriverWorld.Create(TestWorld.Sequence("s", 12, _ => [TestWorld.Step(meat)]), prefs, days);
        // The current day is worked out from the level on request, so it has to be refreshed here
        // and again after the level is changed by hand below.
        SalesDayManagement.Instance.UpdateCurrentSalesDay();
        var vip = host.Scene.CreateObject("Vip").AddComponent(new CharacterReactionsManager());
        host.Step();
        var dayComplete = 0;
        driver.OnSalesDayComplete += () => dayComplete++;

        UiManager.Instance.RaiseSkipVipButtonPress();
        Assert.Equal(1, dayComplete);
        // At the end of a day the skip raises the day-complete event and leaves the level number
        // alone.
        Assert.Equal(10, driver.CurrentLevel);
        Assert.Equal(2, vip.currentScore);

        driver.CurrentLevel = 4;
        SalesDayManagement.Instance.UpdateCurrentSalesDay();
        var loads = 0;
        driver.OnActivityLevelLoaded += _ => loads++;
        UiManager.Instance.RaiseSkipVipButtonPress();
        // Inside a day the number moves on at once, but the next level loads only between 3.9 and
        // 4.1 s later, when the customer has had time to leave.
        Assert.Equal(5, driver.CurrentLevel);
        host.StepSeconds(3.9f);
        Assert.Equal(0, loads);
        host.StepSeconds(0.2f);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void Quitting_mid_level_replays_the_same_level_on_the_next_start()
    {
        var meat = DriverWorld.Activity("Meat", ActivityType.MeatCutting);
        var prefs = PreferenceStore.InMemory(new GameLog());
        var sequence = TestWorld.Sequence("s", 8, _ => [TestWorld.Step(meat)]);
        var (host, driver) = DriverWorld.Create(sequence, prefs);
        UiManager.Instance.RaiseNextLevelButtonPress();
        UiManager.Instance.RaisePlayLevelButtonPress();
        Assert.Equal(2, driver.CurrentLevel);

        // A second world on the same prefs plays the part of a restart. The level was started but
        // not finished, so the saved number must still be 2.
        var (_, again) = DriverWorld.Create(sequence, prefs);
        Assert.Equal(2, again.CurrentLevel);
        Assert.Equal("2", again.currentLevelData!.name);
    }

    [Fact]
    public void An_unknown_level_type_starts_nothing()
    {
        var meat = DriverWorld.Activity("Meat", ActivityType.MeatCutting);
        var (host, driver) = DriverWorld.Create(TestWorld.Sequence("s", 6, _ => [TestWorld.Step(meat)], _ => (LevelType)9));
        // The type 9 matches no known level type, so the press must log the error and create no
        // activity.
        UiManager.Instance.RaisePlayLevelButtonPress();
        Assert.Empty(host.Scene.FindObjectsOfType<ProbeActivity>());
        Assert.Contains(GameWorld.Current.Log.Recent, l => l is { Level: LogLevel.Error, Message: "INVALID LEVEL TYPE" });
    }
}
