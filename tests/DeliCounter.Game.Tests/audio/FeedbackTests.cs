/*
 * Plays a level with meat cutting and compares the numbers that pop up with the weights of the
 * slices on the scale. Both are gathered as text on every frame, since a popup seen on one frame
 * may be gone by the end.
 */
using System.Globalization;

namespace DeliCounter.Game.Tests.audio;

/// <summary>What a landing on the scale shows besides the dial: the piece's own weight popping up over it.</summary>
public class FeedbackTests
{
    [Fact]
    public void A_piece_landing_on_the_scale_pops_up_its_own_weight()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 17, prefs: prefs));
        var level = GameWorld.Current.Content.DefaultSequence!.allCustomersInSequence
            .First(l => l.activitiesPerformOrder.Any(step => step.activitiesPerform.activityType == ActivityType.MeatCutting));
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level.levelOrderOfAppearanceNumber);
        var shown = new HashSet<string>();
        var weighed = new HashSet<string>();
        var bot = new AutoplayBot();

        Assert.True(host.StepUntil(() =>
        {
            bot.Drive(host.Scene);
            // One decimal in the invariant culture makes the strings comparable: 12.34 is kept as
            // "12.3".
            if (Scale.instance is { } scale)
                foreach (var slice in scale.assignedSlices) weighed.Add(slice.sliceWeight.ToString("0.0", CultureInfo.InvariantCulture));
            if (host.Scene.FindObjectOfType<FloatingNumber>() is { } numbers)
                foreach (var text in numbers.SceneObject.GetComponentsInChildren<Text>()) shown.Add(text.Value);
            return GameManagementSystem.Instance.CurrentLevel > level.levelOrderOfAppearanceNumber;
        }, maxFrames: 60 * 120));

        Assert.NotEmpty(shown);
        // The first argument is the superset: each number shown must be some slice's own weight,
        // though a weight without a popup passes.
        Assert.Subset(weighed, shown);
    }
}
