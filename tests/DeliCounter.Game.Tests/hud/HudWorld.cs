using DeliCounter.Game.Tests.core;

namespace DeliCounter.Game.Tests.hud;

/// <summary>A driver world with the in-level HUD on a canvas; every level is the same one step, of the given kind and level type.</summary>
internal static class HudWorld
{
    public static (GameHost Host, GameManagementSystem Driver, GamePlayUiPanel Hud) Create(
        ActivityType type = ActivityType.MeatCutting, LevelType levelType = LevelType.Custom, FoodIdType food = FoodIdType.CheeseSwiss, int target = 66)
    {
        var activity = DriverWorld.Activity(type.ToString(), type);
        return Create(() => [TestWorld.Step(activity, target, food)], levelType, food);
    }

    /// <summary>The same world where every level is the steps <paramref name="steps"/> makes.</summary>
    public static (GameHost Host, GameManagementSystem Driver, GamePlayUiPanel Hud) Create(
        Func<List<LevelActivity>> steps, LevelType levelType = LevelType.Custom, FoodIdType food = FoodIdType.CheeseSwiss)
    {
        var sequence = TestWorld.Sequence("s", 6, _ => steps(), _ => levelType);
        foreach (var level in sequence.allCustomersInSequence) level.foodItem = TestWorld.Food(food);
        var (host, driver) = DriverWorld.Create(sequence);
        TestWorld.AddManagers(host.Scene, typeof(ActivityHud), typeof(EmojiFaceTextures));
        if (levelType == LevelType.SlicingMiniGame) MiniGameManager.Build(host.Scene);
        var canvas = host.Scene.CreateCanvas("Screens");
        var hud = GamePlayUiPanel.Build(host.Scene, canvas.SceneObject);
        host.Step();
        driver.LoadDataFromGameAsset();
        host.Step();
        return (host, driver, hud);
    }

    /// <summary>The customer arrives and the bubble has had time to pop in.</summary>
    public static void CustomerArrives(GameHost host, GameManagementSystem driver)
    {
        driver.RaiseCustomerReachedCenter();
        host.StepSeconds(0.8f);
    }
}
