/*
 * Checks what the camera does at level start, at level end and when a VIP guest leaves. Each test
 * builds a one-level rig of the wanted type, raises the same UI or driver events the game uses,
 * and compares the camera with the counter or board position. Board moves are stepped to their
 * end, or stopped halfway where an interruption matters.
 */
namespace DeliCounter.Game.Tests.camera;

public class CameraLevelHookTests
{
    [Theory]
    [InlineData(LevelType.Custom, true, true)]
    [InlineData(LevelType.VipLevel, false, true)]
    [InlineData(LevelType.SlicingMiniGame, false, false)]
    public void At_a_level_start_a_custom_level_snaps_to_the_counter_a_vip_keeps_the_view_and_a_mini_game_switches_the_camera_off(
        LevelType levelType, bool snapsToCounter, bool cameraStaysOn)
    {
        var (host, manager, camera) = CameraRig.Create(levelType);
        manager.MoveCamera();
        // Thirty frames at 60 a second are half of the one-second board move, so midMove is
        // neither the counter nor the board and a snap can be told from a kept view.
        host.Step(30);
        var midMove = camera.Transform.Position;

        UiManager.Instance.RaisePlayLevelButtonPress();
        Assert.Equal(snapsToCounter ? CameraRig.StartPosition : midMove, camera.Transform.Position);
        Assert.Equal(cameraStaysOn, camera.Enabled);
        Assert.Equal(!snapsToCounter, manager.isFocusedToCuttingBoard);
        if (snapsToCounter)
        {
            Assert.Equal(CameraRig.StartFieldOfView, camera.FieldOfView);
            // Stepping past the time the interrupted move would have needed shows that it was
            // cancelled and does not pull the camera away again.
            host.Step(60);
            Assert.Equal(CameraRig.StartPosition, camera.Transform.Position);
        }
    }

    /// <summary>
    /// Level type and food both count: a custom level with chicken or a wing piece stays at the
    /// board, and so does a VIP level even with a food that would return on a custom one.
    /// </summary>
    [Theory]
    [InlineData(LevelType.Custom, FoodIdType.MeatRibEye, true)]
    [InlineData(LevelType.Custom, FoodIdType.Chicken, false)]
    [InlineData(LevelType.Custom, FoodIdType.WingPiece, false)]
    [InlineData(LevelType.Custom, FoodIdType.Apple, true)]
    [InlineData(LevelType.VipLevel, FoodIdType.MeatRibEye, false)]
    public void At_a_level_end_only_a_custom_level_off_the_chicken_line_returns_to_the_counter(LevelType levelType, FoodIdType food, bool returns)
    {
        var (host, manager, camera) = CameraRig.Create(levelType, food);
        var driver = GameManagementSystem.Instance;
        UiManager.Instance.RaisePlayLevelButtonPress();
        manager.MoveCamera();
        host.Step(61);

        driver.ShowEndScreen();
        // The move takes 60 frames; one more leaves it settled whether or not a return was
        // started.
        host.Step(61);
        Assert.Equal(returns ? CameraRig.StartPosition : manager.boardCameraPosition, camera.Transform.Position);
        Assert.Equal(!returns, manager.isFocusedToCuttingBoard);
    }

    [Fact]
    public void After_a_vip_level_the_camera_returns_to_the_counter_when_the_guest_gets_up_to_go()
    {
        var (host, manager, camera) = CameraRig.Create(LevelType.VipLevel);
        var driver = GameManagementSystem.Instance;
        UiManager.Instance.RaisePlayVipLevelButtonPress();
        manager.MoveCamera();
        host.Step(61);
        driver.ShowEndScreen();
        host.Step(61);
        // The end screen alone must leave the camera at the board; the return depends on the guest
        // event raised next.
        Assert.Equal(manager.boardCameraPosition, camera.Transform.Position);

        driver.RaiseCustomerGetsUpAndGo();
        host.Step(CameraRig.FramesFor(host, CameraManager.MoveSeconds) + 1);
        Assert.Equal(CameraRig.StartPosition, camera.Transform.Position);
        Assert.Equal(CameraRig.StartFieldOfView, camera.FieldOfView, 3);
        Assert.False(manager.isFocusedToCuttingBoard);
    }

    [Fact]
    public void A_mini_game_level_hands_the_camera_back_at_its_end()
    {
        var (host, _, camera) = CameraRig.Create(LevelType.SlicingMiniGame);
        UiManager.Instance.RaisePlayLevelButtonPress();
        Assert.False(camera.Enabled);
        GameManagementSystem.Instance.ShowEndScreen();
        Assert.True(camera.Enabled);
        // After a step the scene must find this same camera as its main camera again, not merely
        // have it enabled.
        host.Step();
        Assert.Same(camera, host.Scene.MainCamera);
    }
}
