/*
 * Builds the hosts and basic objects that the physics tests share. A test passes Host a callback
 * that fills the scene, then steps the host. Box extends StaticBox with a Rigidbody, so having
 * that component is what separates a moving or kinematic box from a static one.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Physics;

/// <summary>Small scenes for physics tests: one physics step per frame, a wide board whose top is at y = 0.</summary>
internal static class PhysicsFixtures
{
    /// <summary>
    /// Fifty steps make one second of simulated time.
    /// </summary>
    public const float Step = 0.02f;

    public static GameHost Host(Action<Scene> build) => GameHost.WithScene(build, frameSeconds: Step);

    public static SceneObject Board(Scene scene, float width = 20f)
    {
        var board = scene.CreateObject("Board");
        // The board is one unit thick, so a centre at -0.5 puts its top at 0.
        board.Transform.Position = new Vector3(0f, -0.5f, 0f);
        board.AddComponent<BoxCollider>().Size = new Vector3(width, 1f, width);
        return board;
    }

    public static SceneObject StaticBox(Scene scene, string name, Vector3 position, float size = 1f)
    {
        var box = scene.CreateObject(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = new Vector3(size);
        return box;
    }

    public static SceneObject Box(Scene scene, string name, Vector3 position, float size = 1f, bool kinematic = false)
    {
        var box = StaticBox(scene, name, position, size);
        box.AddComponent<Rigidbody>().IsKinematic = kinematic;
        return box;
    }
}
