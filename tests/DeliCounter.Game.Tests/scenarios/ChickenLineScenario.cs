namespace DeliCounter.Game.Tests.scenarios;

/// <summary>
/// The chicken line in one level, played by the bot: the piece is cut, marinated under the flat camera (its
/// perspective back for the next step), coated and fried; the ordered piece and the crust carry from step to step.
/// </summary>
public class ChickenLineScenario
{
    [Fact]
    public void The_ordered_piece_and_its_crust_go_from_marination_through_coating_to_frying()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 11, prefs: prefs));
        var level = GameWorld.Current.Content.DefaultSequence!.allCustomersInSequence.First(l =>
            l.activitiesPerformOrder.Select(step => step.activitiesPerform.activityType).SequenceEqual([ActivityType.ChickenCutting, ActivityType.Marination, ActivityType.Coating, ActivityType.Frying]));
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level.levelOrderOfAppearanceNumber);
        var piece = level.activitiesPerformOrder[1].consumedItem.foodItemId;

        var driver = GameManagementSystem.Instance;
        var completed = new List<ActivityType>();
        var flatWhileMarinating = false;
        var flatAtCoating = true;
        List<float>? savedCrust = null;
        driver.OnActivityCompleted += step =>
        {
            completed.Add(step.activitiesPerform.activityType);
            if (step.activitiesPerform.activityType == ActivityType.Coating) savedCrust = [.. ActivityManager.Instance.GetBlendShapeValues()];
        };
        driver.OnActivityStarted += step =>
        {
            if (step.activitiesPerform.activityType == ActivityType.Coating) flatAtCoating = host.Scene.MainCamera!.Orthographic;
        };
        var finished = 0;
        driver.OnLevelFinished += _ => finished++;

        var bot = new AutoplayBot();
        FryingHandler? fried = null;
        Assert.True(host.StepUntil(() =>
        {
            bot.Drive(host.Scene);
            flatWhileMarinating |= host.Scene.FindObjectOfType<MarinatingActivity>() is { IsMarinating: true } && host.Scene.MainCamera!.Orthographic;
            if (host.Scene.FindObjectOfType<FryingActivity>() is { chickenPiece: { IsActiveAndEnabled: true } frying }) fried = frying;
            return finished == 1;
        }, maxFrames: 60 * 240), "the whole line plays through");

        Assert.Equal([ActivityType.ChickenCutting, ActivityType.Marination, ActivityType.Coating, ActivityType.Frying], completed);
        Assert.True(flatWhileMarinating);
        Assert.False(flatAtCoating);
        Assert.NotNull(savedCrust);
        Assert.Equal(2, savedCrust.Count);
        Assert.True(savedCrust.All(weight => weight > 0f), "the coating left a crust");
        Assert.NotNull(fried);
        Assert.Equal(piece, fried.activity!.foodIdType);
        Assert.Equal(savedCrust, CookingPiece.Weights(fried.rendererSkinned!));
    }
}
