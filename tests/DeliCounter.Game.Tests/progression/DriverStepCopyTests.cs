/*
 * Reloads the first level repeatedly and checks that the random target weight lands on the copy
 * being played, leaving the authored step as it was.
 */
namespace DeliCounter.Game.Tests.progression;

public class DriverStepCopyTests
{
    /// <summary>The driver plays the forced-order rules' copy of the first step; the random target goes on that copy too.</summary>
    [Fact]
    public void The_random_target_is_drawn_onto_the_played_copy_and_the_authored_step_keeps_its_target()
    {
        var services = EngineServices.CreateHeadless(seed: 4);
        services.Prefs.SetInt(KnifeCuttingDescription.SliceHandCuttingTutorialMeat, 1);
        // A first-order key of 0 means that order is already spent. Both flags are stored before
        // the game starts, so the first load already sees them.
        services.Prefs.SetInt(KnifeCuttingDescription.FirstMeatOrderKey, 0);
        var host = DeliCounterGame.StartHeadless(services);
        var driver = GameManagementSystem.Instance;
        Assert.True(host.StepUntil(() => driver.currentActivityPerformed is not null, 100), "the first level loads");
        var authored = driver.currentLevelData!.activitiesPerformOrder[0];
        var authoredTarget = authored.targetWeight;
        var targets = new HashSet<int>();

        for (var load = 0; load < 12; load++)
        {
            driver.LoadDataFromGameAsset();
            var played = driver.currentActivityPerformed!;
            Assert.NotSame(authored, played);
            // The copy is shallow: the step is a new object but its activity list is shared, so a
            // change made through that list would reach the authored level too.
            Assert.Same(authored.activitiesPerform, played.activitiesPerform);
            Assert.Equal(authoredTarget, authored.targetWeight);
            targets.Add(played.targetWeight);
        }
        // The first argument is the allowed superset, so not each weight has to turn up. The next
        // check makes sure that more than one does.
        Assert.Subset(new HashSet<int> { 50, 66, 75 }, targets);
        Assert.True(targets.Count > 1, "the target varies from load to load");
    }
}
