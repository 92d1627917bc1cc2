/*
 * Checks how a SkinnedMeshRenderer turns a base mesh and weighted blend shapes into the mesh it
 * draws. Nearly all of it hangs on MeshToDraw: reading it brings the blend up to date and returns
 * either the base mesh itself, when the weights are all zero, or a copy that is blended in place
 * and reused. The tests start from the same quad, set weights on a scale of 0 to 100, then read
 * MeshToDraw. They compare object identity and Version to tell a reblend from a plain read.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.RenderFx;

public class SkinnedMeshRendererTests
{
    private static readonly Vector3[] QuadCorners = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1)];

    /// <summary>A flat quad with "Raise" (every vertex up by 2) and "Push" (vertex 0 along +X by 1).</summary>
    private static (SkinnedMeshRenderer Renderer, Mesh Base) Quad()
    {
        // The corners are cloned because some tests write into the mesh's positions, and the
        // static array is what other tests compare against.
        var mesh = new Mesh("quad") { Positions = (Vector3[])QuadCorners.Clone(), Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY] };
        mesh.SetTriangles([0, 2, 1, 0, 3, 2]);
        // The callback fills this in before WithScene returns, so the lines below can use it.
        SkinnedMeshRenderer renderer = null!;
        GameHost.WithScene(scene => renderer = scene.CreateObject("bowl fill").AddComponent<SkinnedMeshRenderer>());
        renderer.Mesh = mesh;
        // Order matters: Raise becomes index 0 and Push index 1, and tests use those numbers
        // directly.
        renderer.AddBlendShape(new BlendShape("Raise", [new(0, 2, 0), new(0, 2, 0), new(0, 2, 0), new(0, 2, 0)]));
        renderer.AddBlendShape(new BlendShape("Push", [new(1, 0, 0), Vector3.Zero, Vector3.Zero, Vector3.Zero]));
        return (renderer, mesh);
    }

    [Fact]
    public void Half_weight_moves_vertices_half_their_delta()
    {
        var (renderer, _) = Quad();
        renderer.SetBlendShapeWeight(0, 50f);

        var drawn = renderer.MeshToDraw!;

        // 50 of 100 applied to a delta of 2 lifts each vertex by 1.
        for (var i = 0; i < QuadCorners.Length; i++) Assert.Equal(QuadCorners[i] + new Vector3(0, 1, 0), drawn.Positions[i]);
        // The bounds must follow the blend; the flat base alone would give a top of 0.
        Assert.Equal(1f, drawn.Bounds.Max.Y, 5);
    }

    [Fact]
    public void Two_shapes_add()
    {
        var (renderer, _) = Quad();
        renderer.SetBlendShapeWeight("Raise", 50f);
        renderer.SetBlendShapeWeight("Push", 100f);

        var drawn = renderer.MeshToDraw!;

        // Vertex 0 gets 0.5 × 2 up and 1 × 1 along X. Vertex 1 already stands at x = 1 and has no
        // Push delta, so it reaches the same point by Raise alone.
        Assert.Equal(new Vector3(1, 1, 0), drawn.Positions[0]);
        Assert.Equal(new Vector3(1, 1, 0), drawn.Positions[1]);
    }

    [Theory]
    [InlineData(150f, 100f)]
    [InlineData(-20f, 0f)]
    [InlineData(100f, 100f)]
    [InlineData(float.PositiveInfinity, 100f)]
    public void Weights_are_clamped_to_zero_to_hundred(float set, float expected)
    {
        var (renderer, mesh) = Quad();
        renderer.SetBlendShapeWeight("Raise", set);

        Assert.Equal(expected, renderer.GetBlendShapeWeight("Raise"));
        // The clamped weight must also be the one that blends: 150 becomes 100 and lifts by 2, −20
        // becomes 0 and lifts by nothing.
        Assert.Equal(2f * expected / 100f, renderer.MeshToDraw!.Positions[3].Y, 5);
        // Only a weight that clamps to 0 hands back the base mesh itself.
        Assert.Equal(expected == 0f, ReferenceEquals(mesh, renderer.MeshToDraw));
    }

    [Fact]
    public void Na_n_weight_is_refused()
    {
        var (renderer, _) = Quad();
        // NaN compares false with both limits, so clamping cannot bring it into range; it has to
        // throw instead.
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.SetBlendShapeWeight(0, float.NaN));
    }

    [Fact]
    public void All_weights_zero_draws_the_base_mesh()
    {
        var (renderer, mesh) = Quad();
        Assert.Same(mesh, renderer.MeshToDraw);

        renderer.SetBlendShapeWeight(0, 30f);
        Assert.NotSame(mesh, renderer.MeshToDraw);

        renderer.SetBlendShapeWeight(0, 0f);
        Assert.Same(mesh, renderer.MeshToDraw);
        // The blend at 30 went into the copy, so the base still has its own corners.
        Assert.Equal(QuadCorners, mesh.Positions);
    }

    [Fact]
    public void Unchanged_weights_do_not_reblend()
    {
        var (renderer, _) = Quad();
        renderer.SetBlendShapeWeight(0, 40f);
        var drawn = renderer.MeshToDraw!;
        // Version counts changes to the drawn mesh, so an equal value later shows that nothing was
        // blended again.
        var version = drawn.Version;

        Assert.Same(drawn, renderer.MeshToDraw);
        renderer.SetBlendShapeWeight(0, 40f);
        // Setting a weight to the value it already has, here Push at 0, must not count as a
        // change.
        renderer.SetBlendShapeWeight(1, 0f);
        Assert.Same(drawn, renderer.MeshToDraw);
        Assert.Equal(version, drawn.Version);

        renderer.SetBlendShapeWeight(0, 60f);
        Assert.Same(drawn, renderer.MeshToDraw);
        // One step exactly: a changed weight costs a single reblend, written into the same copy.
        // At 60 the lift is 0.6 × 2 = 1.2.
        Assert.Equal(version + 1, drawn.Version);
        Assert.Equal(1.2f, drawn.Positions[2].Y, 5);
    }

    [Fact]
    public void Editing_the_base_mesh_reblends()
    {
        var (renderer, mesh) = Quad();
        renderer.SetBlendShapeWeight(0, 50f);
        var drawn = renderer.MeshToDraw!;
        var version = drawn.Version;

        mesh.Positions[2] = new Vector3(3, 0, 3);
        // Writing an array element tells the mesh nothing, so MarkChanged is what makes the next
        // read blend again.
        mesh.MarkChanged();

        Assert.Same(drawn, renderer.MeshToDraw);
        Assert.Equal(new Vector3(3, 1, 3), drawn.Positions[2]);
        Assert.True(drawn.Version > version);
    }

    [Fact]
    public void Base_mesh_topology_change_rebuilds_the_copy()
    {
        var (renderer, mesh) = Quad();
        renderer.SetBlendShapeWeight(0, 50f);
        // This read builds a copy with the old single submesh, so the next one has to replace an
        // existing copy's topology.
        _ = renderer.MeshToDraw;

        // The same two triangles, now in a submesh each; vertex count and shapes still match.
        mesh.SetSubMeshes([[0, 2, 1], [0, 3, 2]]);
        var drawn = renderer.MeshToDraw!;

        Assert.Equal(2, drawn.SubMeshCount);
        Assert.Equal([0, 3, 2], drawn.GetSubMeshIndices(1).ToArray());
        Assert.Equal(1f, drawn.Positions[0].Y, 5);
    }

    [Fact]
    public void Reblending_allocates_nothing_once_the_copy_exists()
    {
        var (renderer, mesh) = Quad();
        renderer.SetBlendShapeWeight(0, 1f);
        // The copy is made here, outside the measured block, because its creation does allocate.
        _ = renderer.MeshToDraw;

        var allocated = AllocationMeter.BytesAllocatedBy(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                // Runs through 1 to 99 and never 0, so each read needs the blended copy. The first
                // pass repeats the weight of 1 already set, but MarkChanged forces its blend.
                renderer.SetBlendShapeWeight(0, 1f + i % 99);
                renderer.SetBlendShapeWeight("Push", i % 100);
                if (i % 10 == 0) mesh.MarkChanged();
                _ = renderer.MeshToDraw;
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Normal_deltas_turn_the_normals_and_keep_them_unit()
    {
        var (renderer, _) = Quad();
        var tilt = new Vector3(1, -1, 0);
        // The position deltas are all zero, so only the normals change.
        var index = renderer.AddBlendShape(new BlendShape("Tilt", new Vector3[4], [tilt, tilt, tilt, tilt]));

        renderer.SetBlendShapeWeight(index, 100f);
        // (0, 1, 0) + (1, −1, 0) is (1, 0, 0).
        Assert.Equal(Vector3.UnitX, renderer.MeshToDraw!.Normals[0]);

        renderer.SetBlendShapeWeight(index, 50f);
        // Half the tilt gives (0.5, 0.5, 0), only about 0.707 long; it must be scaled back to unit
        // length with X and Y still equal.
        var half = renderer.MeshToDraw!.Normals[1];
        Assert.Equal(1f, half.Length(), 5);
        Assert.Equal(half.X, half.Y, 5);
    }

    [Fact]
    public void Shape_from_a_target_mesh_reaches_the_target_at_full_weight()
    {
        var (renderer, mesh) = Quad();
        var target = mesh.Clone("quad filled");
        // A new array is assigned rather than elements written, so the base mesh's positions stay
        // as they were.
        target.Positions = [new(0, 1, 0), new(1, 1, 0), new(1, 3, 1), new(0, 3, 1)];
        var index = renderer.AddBlendShape(BlendShape.FromTarget("Fill", mesh, target));

        renderer.SetBlendShapeWeight(index, 100f);

        Assert.Equal(target.Positions, renderer.MeshToDraw!.Positions);
        Assert.Equal(3, renderer.BlendShapeCount);
        // Raise and Push hold 0 and 1, so the added shape gets 2.
        Assert.Equal(2, renderer.GetBlendShapeIndex("Fill"));
    }

    [Fact]
    public void Mismatched_or_unknown_shapes_are_refused()
    {
        var (renderer, mesh) = Quad();

        // One delta cannot serve four vertices.
        Assert.Throws<ArgumentException>(() => renderer.AddBlendShape(new BlendShape("Short", [Vector3.UnitY])));
        // The delta count is right here; the name is refused because Raise is already taken.
        Assert.Throws<ArgumentException>(() => renderer.AddBlendShape(new BlendShape("Raise", new Vector3[4])));
        Assert.Throws<ArgumentException>(() => renderer.SetBlendShapeWeight("Melt", 10f));
        // With two shapes, 2 is the first index past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.GetBlendShapeWeight(2));
        Assert.Equal(-1, renderer.GetBlendShapeIndex("Melt"));

        // A weight above zero makes the read below blend. The mesh shrinks to one vertex only
        // after its shapes were accepted, so the mismatch can first show up at that read.
        renderer.SetBlendShapeWeight(0, 10f);
        mesh.Positions = [Vector3.Zero];
        Assert.Throws<InvalidOperationException>(() => renderer.MeshToDraw);
    }
}
