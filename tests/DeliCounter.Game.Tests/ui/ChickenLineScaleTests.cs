/*
 * Plays a saved level with the autoplay bot and watches the scales on each frame. Event handlers
 * record the started steps and the level's end, and the StepUntil callback reads them to time the
 * current step and collect faults.
 */
namespace DeliCounter.Game.Tests.ui;

/// <summary>The chicken line's close board framings look where the scale stands: no machine is up while its steps run.</summary>
public class ChickenLineScaleTests
{
    [Theory]
    [InlineData(31)]
    [InlineData(36)]
    public void No_scale_is_up_during_a_chicken_step_and_the_digital_one_is_back_after_the_level(int level)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt("Level", level);
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 5, prefs: prefs));
        var driver = GameManagementSystem.Instance;
        var scales = ScaleManager.Instance;
        var steps = new List<ActivityType>();
        var faults = new List<string>();
        var finished = false;
        driver.OnActivityStarted += step => steps.Add(step.activitiesPerform.activityType);
        driver.OnLevelFinished += _ => finished = true;
        var bot = new AutoplayBot();
        var framesIntoStep = 0;
        var stepsSeen = 0;

        // The callback drives the bot, then checks the scales, and ends the run once the level has
        // finished. The limit is 14,400 frames.
        Assert.True(host.StepUntil(() =>
        {
            bot.Drive(host.Scene);
            // A new step restarts the count, so a scale is a fault only from frame 31 of that
            // step.
            if (steps.Count != stepsSeen) (stepsSeen, framesIntoStep) = (steps.Count, 0);
            // The machine shrinks away while the camera moves to the board.
            if (stepsSeen > 0 && !finished && ++framesIntoStep > 30 && (scales.IsDigitalShown || scales.IsAnalogueShown))
                faults.Add($"{steps[^1]} frame {framesIntoStep}: a scale is up");
            return finished;
        }, 60 * 240), "the bot plays the chicken level");
        host.StepSeconds(3f);

        // Without this the test could pass on a level that has no chicken step.
        Assert.Contains(steps, kind => kind is ActivityType.ChickenCutting or ActivityType.ChickenUnfolding);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(5)));
        Assert.True(scales.IsDigitalShown, "the digital scale is back on the counter");
    }
}
