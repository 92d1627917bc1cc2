namespace DeliCounter.Game.Tests.packaging;

public class PackingAutoplayTests
{
    [Fact]
    public void The_bot_packs_every_packed_order_of_the_first_forty_levels_in_a_free_box_after_looking_at_another()
    {
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 3));
        var packing = OrderPackageManager.Instance;
        var driver = GameManagementSystem.Instance;
        var packedSteps = new List<string>();
        // The order is what the level's last step hands over; an earlier step passes its food on to the next one.
        driver.OnActivityCompleted += step =>
        {
            // The first step played is the driver's copy of the authored one, so steps are told apart by their activity.
            if (!step.activitiesPerform.isPackageSystemActivated || driver.currentLevelData!.activitiesPerformOrder[^1].activitiesPerform != step.activitiesPerform) return;
            Assert.True(packing.Enabled);
            Assert.True(packing.newBoardOrderPackage!.IsUnlocked());
            Assert.False(packing.isRvPackageSelected);
            Assert.True(packing.BoxesBroughtToBoard >= OrderPackageBotStrategy.BoxesToLookAt);
            packedSteps.Add(step.activitiesPerform.activityName);
        };

        // Boxes the between-level offer hands out are the offer's; packing itself never buys one.
        var offered = new HashSet<string>();
        ItemsUnlockManager.Instance.offerPanel!.OnOptionTaken += (option, _) => offered.Add(option.Entry.identifier);

        var lines = AutoplayRun.Play(host, 40);

        Assert.Equal(40, lines.Count);
        var expected = GameWorld.Current.Content.DefaultSequence!.allCustomersInSequence.Take(40)
            .Count(level => level.activitiesPerformOrder[^1].activitiesPerform.isPackageSystemActivated);
        Assert.True(expected > 10);
        Assert.Equal(expected, packedSteps.Count);
        foreach (var box in new[] { "box2", "box3", "box4", "box5", "box6", "box7" })
            Assert.Equal(offered.Contains(box) ? 1 : 0, host.Services.Prefs.GetInt("package_unlocker_" + box, 0));
    }
}
