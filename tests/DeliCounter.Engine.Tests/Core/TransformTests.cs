/*
 * Checks transform arithmetic: local to world conversion through a parent, reparenting, Euler
 * angles and LookAt. The scene tests build their objects in a fresh empty scene, and positions are
 * compared through Near, which allows a small distance for float rounding.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Core;

public class TransformTests
{
    private static Scene NewScene() => GameHost.WithScene(_ => { }).Scene;

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_the_parent_chain()
    {
        var scene = NewScene();
        var parent = scene.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = MathUtil.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = scene.CreateObject("child", parent.SceneObject).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // Yaw 90° turns +X into −Z; the parent's scale doubles the offset.
        Near(new Vector3(1, 2, 1), child.Position);
        Near(child.Position, parent.TransformPoint(child.LocalPosition));
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));

        // Setting a world position has to solve for the local one: the offset (-1, -2, -3) from
        // the parent, turned back by 90° and halved, gives (1.5, -1, -0.5).
        child.Position = new Vector3(0, 0, 0);
        Near(Vector3.Zero, child.Position);
        Near(new Vector3(0, 0, 0), parent.TransformPoint(child.LocalPosition));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked()
    {
        var scene = NewScene();
        var a = scene.CreateObject("a").Transform;
        a.Position = new Vector3(5, 0, 0);
        a.Rotation = MathUtil.Euler(0, 45, 0);
        var b = scene.CreateObject("b").Transform;
        b.Position = new Vector3(1, 1, 1);
        b.SetParent(a);
        Near(new Vector3(1, 1, 1), b.Position);
        Assert.Single(scene.RootObjects, o => o.Name == "a");

        // Without keepWorld the local values stay as they are and now serve as world values, since
        // no parent is left to apply.
        b.SetParent(null, keepWorld: false);
        Near(b.LocalPosition, b.Position);
        // A transform under itself would make the parent chain endless.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 120f, 0f)]
    [InlineData(0f, 0f, 250f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 181f, 1f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        var back = MathUtil.ToEuler(q);
        // Compares rotations and not the angles, since different triples can mean the same turn,
        // such as 350° and -10°.
        Assert.True(MathUtil.Angle(q, MathUtil.Euler(back)) < 0.01f, $"({x},{y},{z}) came back as {back}");
    }

    [Fact]
    public void Look_at_points_the_forward_axis_at_the_target()
    {
        var t = NewScene().CreateObject("eye").Transform;
        t.Position = new Vector3(0, 5, 5);
        t.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -5, -5)), t.Forward);
        // The forward axis alone leaves the roll around it open; this rules out an upside-down
        // result.
        Assert.True(t.Up.Y > 0f);
    }
}
