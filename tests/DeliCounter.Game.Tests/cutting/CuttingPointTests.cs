/*
 * Drives a cutting point by physics time against a plain box, without the rest of the game. The
 * nested point closes the loop that the base class needs: it hands over the current block, then
 * takes the remaining piece back as the next block. The test moves the point up between cuts, so
 * each cut has something left to shave.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.cutting;

public class CuttingPointTests
{
    /// <summary>A grater-like point that shaves whatever block it was given.</summary>
    private sealed class ShavingPoint : CuttingPoint
    {
        public SceneObject? block;
        public readonly List<SceneObject> kept = [];

        public override SceneObject? GetItemToCut() => block;

        public override void OnObjectSliced(SceneObject remaining)
        {
            kept.Add(remaining);
            // Without this the next cut would be offered the old block again instead of what the
            // last cut left.
            block = remaining;
        }
    }

    [Fact]
    public void While_active_the_point_cuts_every_second_of_physics_steps_keeping_the_piece_above_it()
    {
        var host = TestWorld.Create();
        var scene = host.Scene;
        TestWorld.AddManagers(scene, [.. TestWorld.DriverManagers, typeof(TouchManager), typeof(SliceManager)]);
        var block = scene.CreateObject("Cheese block");
        block.Tag = "Cheese";
        block.Transform.Position = new Vector3(0f, 0.2f, 0f);
        block.AddComponent<MeshRenderer>().Mesh = Primitives.Box(new Vector3(0.2f, 0.4f, 0.2f));
        var point = scene.CreateObject("Grater").AddComponent<ShavingPoint>();
        point.block = block;
        host.Step();
        Assert.False(point.Enabled);
        Assert.Equal(50, point.collisionFrameSkip);

        point.Transform.Position = new Vector3(0f, 0.05f, 0f);
        point.ActivateObject();
        // At one cut a second, 1.1 s holds one cut and not two; the further second below ends at
        // 2.1 s, just past the second cut.
        host.StepSeconds(1.1f);
        Assert.Single(point.kept);
        // The block is shaved where it meets the point; raised, the point takes the next slice.
        point.Transform.Position = new Vector3(0f, 0.1f, 0f);
        host.StepSeconds(1f);

        Assert.Equal(2, point.kept.Count);
        Assert.Equal(0.1f, WorldBounds.Of(point.kept[^1]).Min.Y, 3);
        Assert.All(point.kept, piece => Assert.Equal("Cheese", piece.Tag));
        Assert.True(point.kept[^1].IsAlive);
        // Held in a local so that its liveness can still be asked after the waste is destroyed.
        var waste = point.wasteContainerTransform!;
        Assert.Equal(2, waste.ChildCount);
        Assert.All(waste.Children.ToArray(), piece => Assert.False(piece.SceneObject.ActiveSelf));
        point.DestroyCuttingWaste();
        host.Step();
        Assert.False(waste.SceneObject.IsAlive);
    }
}
