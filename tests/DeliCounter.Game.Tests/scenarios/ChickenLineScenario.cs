namespace DeliCounter.Game.Tests.scenarios;

/// <summary>
/// The whole chicken line in one level, played by the bot: the folded bird is opened out, the ordered piece is cut
/// off it, marinated under the flat camera (its perspective back for the next step), coated and fried. No authored
/// level holds all five steps, so the test puts the unfolding in front of a wing order's cut, marinate, coat and
/// fry: the bird is opened whole, before the cleaver takes a piece off it.
/// </summary>
public class ChickenLineScenario
{
    private static readonly ActivityType[] Line =
        [ActivityType.ChickenUnfolding, ActivityType.ChickenCutting, ActivityType.Marination, ActivityType.Coating, ActivityType.Frying];

    [Fact]
    public void The_ordered_piece_and_its_crust_go_from_the_opened_bird_through_every_step_each_completing_once()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 11, prefs: prefs));
        var levels = GameWorld.Current.Content.DefaultSequence!.allCustomersInSequence;
        var unfolding = levels.SelectMany(l => l.activitiesPerformOrder).First(step => step.activitiesPerform.activityType == ActivityType.ChickenUnfolding);
        // A wing, not the leg the cutting falls back on, so the piece can only have come from the order.
        var level = levels.First(l =>
            l.activitiesPerformOrder.Select(step => step.activitiesPerform.activityType).SequenceEqual(Line[1..]) &&
            l.activitiesPerformOrder[1].consumedItem.foodItemId == FoodIdType.WingPiece);
        level.activitiesPerformOrder.Insert(0, unfolding);
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level.levelOrderOfAppearanceNumber);

        var driver = GameManagementSystem.Instance;
        var completed = new List<ActivityType>();
        var started = new List<(ActivityType Kind, bool Flat)>();
        List<float>? savedCrust = null;
        driver.OnActivityCompleted += step =>
        {
            completed.Add(step.activitiesPerform.activityType);
            if (step.activitiesPerform.activityType == ActivityType.Coating) savedCrust = [.. ActivityManager.Instance.GetBlendShapeValues()];
        };
        driver.OnActivityStarted += step => started.Add((step.activitiesPerform.activityType, host.Scene.MainCamera!.Orthographic));
        var finished = 0;
        driver.OnLevelFinished += _ => finished++;

        var bot = new AutoplayBot();
        var flatWhileMarinating = false;
        ChickenCuttingActivity? cutting = null;
        MarinatingActivity? marinating = null;
        CoatingActivity? coating = null;
        FryingHandler? fried = null;
        Assert.True(host.StepUntil(() =>
        {
            bot.Drive(host.Scene);
            var scene = host.Scene;
            cutting ??= scene.FindObjectOfType<ChickenCuttingActivity>();
            marinating ??= scene.FindObjectOfType<MarinatingActivity>();
            coating ??= scene.FindObjectOfType<CoatingActivity>();
            flatWhileMarinating |= marinating is { IsMarinating: true } && scene.MainCamera!.Orthographic;
            if (scene.FindObjectOfType<FryingActivity>() is { chickenPiece: { IsActiveAndEnabled: true } frying }) fried = frying;
            return finished == 1;
        }, maxFrames: 60 * 300), "the whole line plays through");

        Assert.Equal(Line, completed);
        Assert.Equal(Line, started.Select(s => s.Kind));
        Assert.True(flatWhileMarinating, "marination looks down without perspective");
        Assert.All(started, s => Assert.False(s.Flat, $"{s.Kind} starts with the perspective camera"));

        Assert.NotNull(cutting);
        Assert.Equal(FoodIdType.WingPiece, cutting.OrderedPiece);
        Assert.True(cutting.bodyPartCut is ChickenBodyPart.LeftArm or ChickenBodyPart.RightArm, $"the cleaver took off a wing, not {cutting.bodyPartCut}");
        Assert.NotNull(marinating);
        Assert.Equal(FoodIdType.WingPiece, marinating.foodIdType);
        Assert.Same(marinating.chickenPieces[2], marinating.chickenPiece);
        Assert.Equal(RecipeManager.Instance.GetRequiredIngredients().Count, marinating.ingredientsCount);
        Assert.NotNull(coating);
        Assert.Equal(FoodIdType.WingPiece, coating.foodIdType);
        Assert.Equal(1, coating.CompletionsRaised);

        Assert.NotNull(savedCrust);
        Assert.Equal(2, savedCrust.Count);
        Assert.True(savedCrust.All(weight => weight > 0f), "the coating left a crust");
        Assert.NotNull(fried);
        Assert.Equal(FoodIdType.WingPiece, fried.activity!.foodIdType);
        Assert.Equal(1, fried.activity.CompletionsRaised);
        Assert.Equal(savedCrust, CookingPiece.Weights(fried.rendererSkinned!));
    }
}
