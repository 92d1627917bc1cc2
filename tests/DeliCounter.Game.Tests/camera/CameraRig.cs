/*
 * Builds the shared starting point of the camera tests and offers helpers to make a framing, turn
 * seconds into frames and compare rotations. Create sets up the world and driver first, then the
 * camera, and returns after one step at the 60-frame rate.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.camera;

/// <summary>
/// A driver with one loaded level, a camera at the counter framing and its camera manager, stepped at
/// 60 frames a second. The level's activity is an empty object: these tests only watch the camera.
/// </summary>
internal static class CameraRig
{
    public static readonly Vector3 StartPosition = new(0f, 2.15f, 2.7f);
    public static readonly Vector3 StartTarget = new(0f, 0.95f, 0f);
    public const float StartFieldOfView = 50f;

    public static (GameHost Host, CameraManager Manager, Camera Camera) Create(
        LevelType levelType = LevelType.Custom, FoodIdType food = FoodIdType.MeatRibEye, bool dynamicRatio = false)
    {
        var host = TestWorld.Create();
        var meat = TestWorld.Activity("Meat", ActivityType.MeatCutting);
        GameWorld.Current.Services.Templates.Register(meat.activityTemplate, (scene, parent) => scene.CreateObject("Meat", parent));
        TestWorld.AddDriver(host.Scene, TestWorld.Sequence("s", 6, _ => [TestWorld.Step(meat, food: food)], _ => levelType));
        host.StepSeconds(0.6f);
        var obj = host.Scene.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.Position = StartPosition;
        obj.Transform.LookAt(StartTarget);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = StartFieldOfView;
        if (dynamicRatio) obj.AddComponent<CameraDynamicRatio>();
        // Added after the transform and field of view are set, because the manager takes the
        // camera's starting view as its default framing.
        var manager = obj.AddComponent<CameraManager>();
        host.FrameSeconds = 1f / 60f;
        host.Step();
        return (host, manager, camera);
    }

    /// <summary>
    /// Each call builds a new framing with its own callback list; it differs from the counter view
    /// in position, rotation and angle, so a move always shows.
    /// </summary>
    public static CameraSetupData Framing(params Action[] callbacks) => new()
    {
        position = new Vector3(1f, 3f, 4f),
        eulerAngles = new Vector3(-30f, 20f, 0f),
        FOV = 35f,
        onPositionCompleteEvent = [.. callbacks],
    };

    /// <summary>
    /// Rounds up to whole frames: 0.02 s at 60 frames a second is 1.2, so 2. The small subtraction
    /// stops float error from turning an exact 60 into 61.
    /// </summary>
    public static int FramesFor(GameHost host, float seconds) => (int)MathF.Ceiling(seconds / host.FrameSeconds - 1e-4f);

    public static float DegreesBetween(Quaternion a, Quaternion b) => MathUtil.Angle(a, b);
}
