/*
 * Tests the measuring tools the slicing tests lean on: MeshVolume.Of, the closure check in
 * MeshClosure and the shapes from TestShapes. Known solids confirm the volumes, and meshes damaged
 * on purpose confirm that the closure check reports faults. If a test here fails, look at it
 * before trusting any result of the slicing tests.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Slicing;

public class MeshVolumeAndClosureTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1000f, -500f, 250f)]
    public void A_box_holds_width_times_height_times_depth_wherever_it_sits(float x, float y, float z)
    {
        var box = TestShapes.Box(new Vector3(2f, 3f, 4f), center: new Vector3(x, y, z));

        Assert.Equal(24f, MeshVolume.Of(box), 2);
    }

    [Fact]
    public void Inside_out_winding_gives_a_negative_volume()
    {
        var box = TestShapes.Box(Vector3.One);
        var flipped = box.Clone();
        var indices = (int[])box.Indices.Clone();
        // Swapping two corners of each triangle reverses its winding and leaves the positions as
        // they are.
        for (var i = 0; i < indices.Length; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        flipped.SetTriangles(indices);

        Assert.Equal(-1f, MeshVolume.Of(flipped), 4);
    }

    [Fact]
    public void A_fine_sphere_holds_close_to_four_thirds_pi_r_cubed()
    {
        var sphere = TestShapes.UvSphere(1.5f, 96, 48);

        // The vertices lie on the sphere and the flat faces inside it, so the mesh holds slightly
        // less than the formula gives.
        Assert.Equal(4f / 3f * MathF.PI * 1.5f * 1.5f * 1.5f, MeshVolume.Of(sphere), 0.05f);
    }

    [Fact]
    public void The_test_shapes_are_closed()
    {
        MeshClosure.AssertClosed(TestShapes.Box(Vector3.One, 3), "box");
        MeshClosure.AssertClosed(TestShapes.UvSphere(1f, 16, 8), "sphere");
        MeshClosure.AssertClosed(TestShapes.Torus(2f, 0.5f, 16, 8), "torus");
        MeshClosure.AssertClosed(TestShapes.LPrism(1f), "L prism");
        MeshClosure.AssertClosed(TestShapes.Frame(1f), "frame");
        MeshClosure.AssertClosed(TestShapes.Comb(5, 1f), "comb");
        // A back of 10 × 1 and five unit teeth make an area of 15, at height 1.
        Assert.Equal(15f, MeshVolume.Of(TestShapes.Comb(5, 1f)), 4);
        Assert.True(MeshVolume.Of(TestShapes.Torus(2f, 0.5f, 16, 8)) > 0f, "torus winds outwards");
    }

    [Fact]
    public void The_closure_check_finds_a_missing_triangle_a_flipped_one_and_collapsed_ones()
    {
        var box = TestShapes.Box(Vector3.One);
        var missing = box.Clone();
        missing.SetTriangles(box.Indices[3..]);
        var flipped = box.Clone();
        var indices = (int[])box.Indices.Clone();
        (indices[1], indices[2]) = (indices[2], indices[1]);
        flipped.SetTriangles(indices);

        // Dropping one triangle leaves its three edges without a partner, one problem for each.
        Assert.Equal(3, MeshClosure.Problems(missing).Count);
        Assert.NotEmpty(MeshClosure.Problems(flipped));
        // The slivers' two collapsed triangles cancel their own edges, so only counting them finds them.
        var collapsed = MeshClosure.Problems(TestShapes.WithSlivers(TestShapes.Box(Vector3.One * 2f), 1));
        // The sliver (m, b, c) has no area either, but its corners are distinct, so it is not
        // counted here.
        Assert.Equal(2, collapsed.Count);
        Assert.All(collapsed, problem => Assert.StartsWith("collapsed triangle", problem));
    }

    [Fact]
    public void Two_boxes_touching_along_an_edge_pass_only_when_pinched_edges_are_allowed()
    {
        var first = TestShapes.Box(Vector3.One, center: new Vector3(0.5f, 0.5f, 0f));
        // The boxes share only the edge x = y = 0, where two faces of each meet.
        var second = TestShapes.Box(Vector3.One, center: new Vector3(-0.5f, -0.5f, 0f));
        var pair = new Mesh("pair") { Positions = [.. first.Positions, .. second.Positions] };
        var offset = first.VertexCount;
        // The second box's indices are shifted past the first box's vertices.
        pair.SetTriangles([.. first.Indices, .. second.Indices.ToArray().Select(i => i + offset)]);
        var open = pair.Clone();
        // The dropped triangle belongs to the first box's face at x = 1, away from the shared
        // edge, so allowing pinched edges must not hide the hole.
        open.SetTriangles(pair.Indices[3..]);

        Assert.NotEmpty(MeshClosure.Problems(pair));
        Assert.Empty(MeshClosure.Problems(pair, allowPinchedEdges: true));
        Assert.NotEmpty(MeshClosure.Problems(open, allowPinchedEdges: true));
    }
}
