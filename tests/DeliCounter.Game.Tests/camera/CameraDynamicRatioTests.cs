/*
 * Checks how CameraDynamicRatio fits a 6:13 picture to other screen shapes. One test measures the
 * viewport rectangle alone; the others run it beside the camera manager and compare the framed
 * field of view with the one the camera shows.
 */
namespace DeliCounter.Game.Tests.camera;

public class CameraDynamicRatioTests
{
    /// <summary>
    /// For 540 x 960 the aspect is 0.5625, so the width is (6/13) / 0.5625 = 0.8205 and each side
    /// bar is (1 - 0.8205) / 2 = 0.0897. For 420 x 980 the height is 0.4286 / (6/13) = 0.9286.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.0897f, 0f, 0.8205f, 1f)]
    [InlineData(600, 1300, 0f, 0f, 1f, 1f)]
    [InlineData(420, 980, 0f, 0.0357f, 1f, 0.9286f)]
    public void The_six_by_thirteen_picture_gets_bars_left_and_right_on_wide_screens_and_above_and_below_on_narrow_ones(
        int width, int height, float x, float y, float w, float h)
    {
        var ratio = new CameraDynamicRatio();
        ratio.Measure((float)width / height);
        Assert.Equal(x, ratio.viewportRect.X, 3);
        Assert.Equal(y, ratio.viewportRect.Y, 3);
        Assert.Equal(w, ratio.viewportRect.Width, 3);
        Assert.Equal(h, ratio.viewportRect.Height, 3);
    }

    [Fact]
    public void On_our_portrait_screen_the_field_of_view_is_the_framed_one()
    {
        var (host, manager, camera) = CameraRig.Create(dynamicRatio: true);
        Assert.Equal(CameraRig.StartFieldOfView, camera.FieldOfView);
        manager.SetupCameraAbruptly(CameraRig.Framing());
        host.Step(2);
        Assert.Equal(35f, camera.FieldOfView);
    }

    [Fact]
    public void On_a_screen_narrower_than_six_by_thirteen_the_view_widens_to_keep_the_framed_width()
    {
        var (host, manager, camera) = CameraRig.Create();
        var screen = host.Scene.Services.Screen;
        (screen.Width, screen.Height) = (420, 980);
        var ratio = camera.SceneObject.AddComponent<CameraDynamicRatio>();
        host.Step();
        Assert.Equal(CameraRig.StartFieldOfView, manager.CurrentFieldOfView, 3);

        manager.SetupCameraAbruptly(CameraRig.Framing());
        host.Step(2);
        Assert.Equal(35f, manager.CurrentFieldOfView, 3);
        // Half the visible width is tan(FOV / 2) times the aspect, so a smaller aspect needs a
        // larger angle. The manager still reports the framed 35 degrees.
        var framedHalfWidth = MathF.Tan(35f * 0.5f * MathUtil.Deg2Rad) * ratio.targetAspect;
        var shownHalfWidth = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad) * camera.Aspect;
        Assert.Equal(framedHalfWidth, shownHalfWidth, 4);
        Assert.True(camera.FieldOfView > 35f);
    }
}
