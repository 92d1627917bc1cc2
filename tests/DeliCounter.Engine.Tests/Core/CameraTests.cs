/*
 * Checks that a camera's conversions between world and screen undo each other, in perspective and
 * orthographic view, and that screen y grows downwards. NewCamera places a camera tagged as the
 * main one above and behind the origin, looking towards it, in an otherwise empty scene.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Core;

public class CameraTests
{
    private static Camera NewCamera(bool orthographic)
    {
        var scene = GameHost.WithScene(_ => { }).Scene;
        var obj = scene.CreateObject("cam");
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.Position = new Vector3(0, 4, 6);
        obj.Transform.LookAt(new Vector3(0, 0.5f, 0));
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    [Theory]
    [InlineData(false, 0f, 0.5f, 0f)]
    [InlineData(false, 1.2f, 0f, -0.7f)]
    [InlineData(false, -2f, 1.5f, 1f)]
    [InlineData(true, 0.4f, 0.2f, 0.3f)]
    public void A_world_point_projects_to_a_screen_point_whose_ray_passes_through_it(bool orthographic, float x, float y, float z)
    {
        var camera = NewCamera(orthographic);
        var world = new Vector3(x, y, z);
        var screen = camera.WorldToScreenPoint(world);
        // A positive Z means the point lies in front of the camera; ScreenToWorldPoint later uses
        // this depth to find the way back.
        Assert.True(screen.Z > 0f);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The dot product is the distance along the ray only if its direction has length 1, so
        // this also tests that.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);

        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(back, world) < 1e-3f, $"expected {world}, got {back}");
    }

    [Fact]
    public void The_screen_centre_looks_along_the_camera_forward_and_y_grows_downwards()
    {
        var camera = NewCamera(false);
        // Half of the 540 by 960 screen that the host sets up.
        var centre = camera.ScreenPointToRay(new Vector2(270, 480));
        Assert.True(Vector3.Dot(centre.Direction, camera.Transform.Forward) > 0.9999f);

        var above = camera.WorldToScreenPoint(new Vector3(0, 2, 0));
        var below = camera.WorldToScreenPoint(new Vector3(0, -1, 0));
        Assert.True(above.Y < below.Y);
        // The camera is found through the tag set in NewCamera.
        Assert.Same(camera, camera.Scene.MainCamera);
    }
}
