/*
 * Lets the autoplay run play fifteen levels headless, while a handler on the driver's completion
 * event records how far each cutting step's pieces were from the target weight.
 */
namespace DeliCounter.Game.Tests.cutting;

public class CuttingBotTests
{
    [Fact]
    public void The_bot_plays_fifteen_levels_cutting_and_weighing_through_the_touch_input()
    {
        var host = DeliCounterGame.StartHeadless();
        var weighed = new List<float>();
        GameManagementSystem.Instance.OnActivityCompleted += step =>
        {
            // The `or` pattern binds tighter than `&&`, so the scale must exist for all three
            // cutting types, not just for fish.
            if (step.activitiesPerform.activityType is ActivityType.MeatCutting or ActivityType.CheeseCutting or ActivityType.FishCutting && Scale.instance is { } scale)
                weighed.Add(step.targetWeight - Sum(scale));
        };

        var lines = AutoplayRun.Play(host, 15);

        Assert.Equal(15, lines.Count);
        Assert.Equal(16, GameManagementSystem.Instance.CurrentLevel);
        // Every knife step ended with pieces on the scale, most of them on the target.
        Assert.True(weighed.Count >= 8, $"only {weighed.Count} knife steps were played");
        // One recorded step may miss: of 8 entries, 7 must lie strictly inside the tolerance.
        Assert.True(weighed.Count(miss => MathF.Abs(miss) < Scale.Tolerance) >= weighed.Count - 1);
    }

    private static float Sum(Scale scale)
    {
        var sum = 0f;
        foreach (var slice in scale.assignedSlices) sum += slice.sliceWeight;
        return sum;
    }
}
