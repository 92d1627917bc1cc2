/*
 * Checks how CameraManager moves the camera: timing, easing, interruption, callbacks and the
 * default framing. Tests start a move on a fresh rig, step to the frame before arrival, then step
 * once more, which pins the arrival to an exact frame. Extra steps afterwards show that callbacks
 * do not repeat. Framing callbacks and the static board event are followed separately, because a
 * board move can take over the callbacks of a framing it interrupts.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.camera;

public class CameraMoveTests
{
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.02f)]
    public void A_move_lands_exactly_on_its_framing_after_its_duration_and_runs_the_framing_callbacks_once(bool abrupt, float seconds)
    {
        var (host, manager, camera) = CameraRig.Create();
        var arrivals = 0;
        var framing = CameraRig.Framing(() => arrivals++);
        if (abrupt) manager.SetupCameraAbruptly(framing);
        else manager.SetupCamera(framing);

        // For 1 second this is 60 - 1 = 59 steps. For 0.02 seconds it is 1.2 frames rounded up to
        // 2, less one, so a single step, and even an abrupt move has a frame in which it has not
        // arrived.
        host.Step(CameraRig.FramesFor(host, seconds) - 1);
        Assert.Equal(0, arrivals);
        Assert.NotEqual(framing.position, camera.Transform.Position);

        host.Step();
        Assert.Equal(1, arrivals);
        Assert.Equal(framing.position, camera.Transform.Position);
        Assert.True(CameraRig.DegreesBetween(MathUtil.Euler(framing.eulerAngles), camera.Transform.Rotation) < 0.01f);
        Assert.Equal(framing.FOV, camera.FieldOfView);
        Assert.Equal(framing, manager.currentCameraSetupData);

        host.Step(90);
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void With_reduced_motion_a_move_is_over_in_a_blink_and_bursts_thin_out()
    {
        var (host, manager, camera) = CameraRig.Create();
        AccessibilitySettings.ReducedMotion = true;
        CalmMotion.Apply(host.Scene);
        var framing = CameraRig.Framing(() => { });

        manager.SetupCamera(framing);
        // The full-motion move needs 60 frames, so arriving within CalmMotion.CameraSeconds shows
        // that the shorter duration was used.
        host.Step(CameraRig.FramesFor(host, CalmMotion.CameraSeconds));

        Assert.Equal(framing.position, camera.Transform.Position);
        Assert.Equal(CalmMotion.ParticleShare, host.Scene.ParticleShare);
    }

    [Fact]
    public void Position_rotation_and_field_of_view_travel_together_on_one_ease_in_out_curve()
    {
        var (host, manager, camera) = CameraRig.Create();
        var startRotation = camera.Transform.Rotation;
        var framing = CameraRig.Framing();
        manager.SetupCamera(framing);

        host.Step(15);
        // A quarter of the way in time is an eighth of the way along an ease-in-out quad.
        const float eased = 0.125f;
        var expectedPosition = Vector3.Lerp(CameraRig.StartPosition, framing.position, eased);
        Assert.True(Vector3.Distance(expectedPosition, camera.Transform.Position) < 1e-4f);
        // With the rig's numbers the expected angle is 50 + (35 - 50) * 0.125 = 48.125 degrees.
        Assert.Equal(CameraRig.StartFieldOfView + (framing.FOV - CameraRig.StartFieldOfView) * eased, camera.FieldOfView, 3);
        var expectedRotation = Quaternion.Slerp(startRotation, MathUtil.Euler(framing.eulerAngles), eased);
        Assert.True(CameraRig.DegreesBetween(expectedRotation, camera.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void A_new_framing_replaces_a_running_one_and_only_the_new_framing_callbacks_run()
    {
        var (host, manager, camera) = CameraRig.Create();
        var calls = new List<string>();
        manager.SetupCamera(CameraRig.Framing(() => calls.Add("first")));
        host.Step(30);
        // The copy keeps the second callback and changes only the position, so the final check can
        // tell which framing the camera reached.
        var second = CameraRig.Framing(() => calls.Add("second")) with { position = new Vector3(-1f, 2.5f, 3f) };
        manager.SetupCamera(second);

        // The new move takes its own full 60 frames from here rather than the 30 left over from
        // the first, and the first callback must not run when its old arrival time passes.
        host.Step(59);
        Assert.Empty(calls);
        host.Step();
        Assert.Equal(["second"], calls);
        Assert.Equal(second.position, camera.Transform.Position);
        host.Step(60);
        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void A_board_move_that_cuts_into_a_framing_still_serves_the_framing_callbacks_once_on_arrival()
    {
        var (host, manager, camera) = CameraRig.Create();
        var calls = new List<string>();
        CameraManager.OnCameraReachBoardDestination += () => calls.Add("board");
        manager.SetupCamera(CameraRig.Framing(() => calls.Add("framing")));
        host.Step(20);
        manager.MoveCamera();

        // The board move restarts the clock at 60 frames. The interrupted framing's callbacks wait
        // for that arrival and run before the board event, so code waiting on the framing is not
        // left hanging.
        host.Step(59);
        Assert.Empty(calls);
        host.Step();
        Assert.Equal(["framing", "board"], calls);
        Assert.Equal(manager.boardCameraPosition, camera.Transform.Position);
        host.Step(60);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Camera_moves_leave_every_other_tween_running_even_one_on_the_camera_object()
    {
        var (host, manager, camera) = CameraRig.Create();
        var crate = host.Scene.CreateObject("Crate");
        var crateMove = crate.Transform.MoveTo(new Vector3(0f, 5f, 0f), 2f);
        var glow = 0f;
        // This tween targets the camera's own transform, so a manager that cancelled tweens by
        // target instead of stopping just its own move would kill it and fail the test.
        var onCamera = host.Scene.Tweens.Value(0f, 1f, 2f, v => glow = v, target: camera.Transform);

        manager.SetupCamera(CameraRig.Framing());
        host.Step(10);
        manager.SetupCameraAbruptly(CameraRig.Framing());
        host.Step(10);
        manager.MoveCamera();
        manager.MoveCameraToDefaultPositionAbruptly();

        Assert.True(crateMove.IsActive);
        Assert.True(onCamera.IsActive);
        // Both tweens last 2 seconds and have already run 20 frames, so this takes them past their
        // end and the final values must be exact.
        host.StepSeconds(2f);
        Assert.Equal(new Vector3(0f, 5f, 0f), crate.Transform.Position);
        Assert.Equal(1f, glow);
    }

    [Fact]
    public void The_board_move_waits_a_fifth_of_a_second_then_raises_its_event_once_on_arrival()
    {
        var (host, manager, camera) = CameraRig.Create();
        var framing = CameraRig.Framing();
        manager.SetupCameraAbruptly(framing);
        host.Step(3);
        var reached = 0;
        void OnReached() => reached++;
        CameraManager.OnCameraReachBoardDestination += OnReached;

        manager.MoveCameraToBoard();
        // At 60 frames a second the fifth of a second is 12 frames. The focus flag is already set
        // during the wait, while the camera itself has not moved.
        host.Step(CameraRig.FramesFor(host, CameraManager.BoardMoveDelaySeconds));
        Assert.Equal(framing.position, camera.Transform.Position);
        Assert.True(manager.isFocusedToCuttingBoard);

        host.Step(59);
        Assert.Equal(0, reached);
        host.Step();
        Assert.Equal(1, reached);
        Assert.Equal(manager.boardCameraPosition, camera.Transform.Position);
        Assert.Equal(manager.boardCameraFOV, camera.FieldOfView);
        // A board move leaves the stored framing alone, so currentCameraSetupData still describes
        // the last framing asked for, not where the camera is.
        Assert.Equal(framing, manager.currentCameraSetupData);
        host.Step(60);
        Assert.Equal(1, reached);

        // Removing the handler works because OnReached is a named local function. The second move
        // then finishes with the count unchanged.
        CameraManager.OnCameraReachBoardDestination -= OnReached;
        manager.MoveCamera();
        host.Step(61);
        Assert.Equal(1, reached);
    }

    [Fact]
    public void The_starting_framing_is_the_default_and_the_abrupt_return_makes_the_camera_perspective_again()
    {
        var (host, manager, camera) = CameraRig.Create();
        var startRotation = camera.Transform.Rotation;
        // The rig places the camera before adding the manager, so the defaults must equal that
        // starting view.
        Assert.Equal(CameraRig.StartPosition, manager.defaultCameraPosition);
        Assert.Equal(startRotation, manager.defaultCameraRotation);
        Assert.Equal(CameraRig.StartFieldOfView, manager.defaultCameraFOV);
        Assert.Same(manager, CameraManager.Instance);

        manager.SetupCameraAbruptly(CameraRig.Framing());
        host.Step(2);
        camera.Orthographic = true;
        manager.MoveCameraToDefaultPositionAbruptly();
        // Checked before any step: the projection changes in the call itself, while position and
        // angle are given two frames to arrive.
        Assert.False(camera.Orthographic);
        host.Step(2);
        Assert.Equal(CameraRig.StartPosition, camera.Transform.Position);
        Assert.True(CameraRig.DegreesBetween(startRotation, camera.Transform.Rotation) < 0.01f);
        Assert.Equal(CameraRig.StartFieldOfView, camera.FieldOfView, 4);
        // The return framing carries no callbacks, so those of the earlier framing cannot run
        // again.
        Assert.Empty(manager.currentCameraSetupData!.onPositionCompleteEvent);
    }
}
