/*
 * Checks two pieces of scenery that react to the course of a level: the drawer, shelf and cupboard
 * under the counter, and the spawned food models. The first test hands a built drawer to the
 * driver and presses play; the second sets a static flag and steps the clock past the removal
 * delay.
 */
namespace DeliCounter.Game.Tests.core;

public class CounterFrontTests
{
    [Theory]
    [InlineData("MeatCutting", true, false)]
    [InlineData("FishScaling", true, false)]
    [InlineData("MeatMincing", false, true)]
    [InlineData("AppleCutting", false, false)]
    public void A_level_start_opens_the_drawer_and_shelf_for_knife_and_scaling_work_and_shuts_the_cupboard_otherwise(string activity, bool open, bool shut)
    {
        var (host, driver) = DriverWorld.Create(TestWorld.Sequence("s", 3, _ => [TestWorld.Step(DriverWorld.Activity(activity))]));
        var drawer = driver.setupEnvironmentDrawer = UnderCounter.Build(host.Scene, host.Scene.CreateObject("Shop"), host.Scene.CreateObject("Holder"));
        // Everything starts inactive, so an active part after the button press was switched on by
        // the level start. AppleCutting leaves all three off.
        Assert.False(drawer.bottomDrawer!.ActiveSelf || drawer.bottomShelf!.ActiveSelf || drawer.BakedBottomShelf!.ActiveSelf);

        UiManager.Instance.RaisePlayLevelButtonPress();
        Assert.Equal(open, drawer.bottomDrawer.ActiveSelf);
        Assert.Equal(open, drawer.bottomShelf!.ActiveSelf);
        Assert.Equal(shut, drawer.BakedBottomShelf!.ActiveSelf);
    }

    [Fact]
    public void At_a_level_end_one_spawned_food_model_removes_itself_two_seconds_later()
    {
        var host = TestWorld.Create();
        var models = new[] { host.Scene.CreateObject("Steak"), host.Scene.CreateObject("Cheese") };
        foreach (var model in models) model.AddComponent<Destroy3DModel>();
        host.Step();

        // The flag is static and shared by both models. One model takes it and clears it, so after
        // 1.9 + 0.2 = 2.1 s one model is gone and the other stays.
        Destroy3DModel.activityCopleted = true;
        host.StepSeconds(1.9f);
        Assert.All(models, model => Assert.True(model.IsAlive));
        host.StepSeconds(0.2f);
        Assert.Single(models, model => model.IsAlive);
        Assert.False(Destroy3DModel.activityCopleted);
    }
}
