/*
 * Checks the cap that MeshSlicer adds over a cut, and what the cut does to the rest of the mesh's
 * data. The tests slice shapes from MeshSlicerTests, then look at the positive piece, on the side
 * the plane's normal points to, and the negative one. By default the cap is the last submesh of
 * each piece, and CapArea depends on that. The positive piece's cap faces against the plane normal
 * and the negative piece's along it, so the expected facing flips between them.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Slicing;

public class MeshSlicerCapTests
{
    /// <summary>
    /// Area of a regular polygon as equal triangles around its centre. With 32 sides and radius 2.5
    /// it is about 19.51, under the circle's 19.63, so the exact area of a faceted shape needs this
    /// and not πr².
    /// </summary>
    private static float PolygonArea(int sides, float radius) => 0.5f * sides * MathF.Sin(2f * MathF.PI / sides) * radius * radius;

    /// <summary>
    /// The areas are worked out by hand for each shape. The torus cut at mid-height gives one ring
    /// with a hole, and cut through its axis two separate discs, so both holes and several outlines
    /// are covered. The concave shapes are also cut with the normal reversed, which swaps the
    /// pieces and the facing of their caps.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Sections => new()
    {
        { "box", new Vector3(0f, 0.3f, 0f), Vector3.UnitY, 4f },
        { "L prism", new Vector3(0f, 0.5f, 0f), Vector3.UnitY, 3f },
        { "L prism", new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, 3f },
        // Sixty reflex corners and as many collinear ones.
        { "comb", new Vector3(0f, 0.5f, 0f), Vector3.UnitY, 90f },
        { "comb", new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, 90f },
        { "frame", new Vector3(0f, 0.5f, 0f), Vector3.UnitY, 12f },
        { "torus", Vector3.Zero, Vector3.UnitY, PolygonArea(32, 2.5f) - PolygonArea(32, 1.5f) },
        { "torus", Vector3.Zero, Vector3.UnitX, 2f * PolygonArea(16, 0.5f) },
    };

    /// <summary>
    /// Every cap triangle must face out of its piece and the areas must add up to the cross-section:
    /// a fan over a concave outline, a hole filled in or a loop left out would all break one of the two.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sections))]
    public void The_cap_covers_exactly_the_cross_section_facing_out_of_each_piece(string shape, Vector3 point, Vector3 normal, float area)
    {
        var plane = new WorldPlane(point, normal);

        var cut = new MeshSlicer().Slice(MeshSlicerTests.Shape(shape), Matrix4x4.Identity, plane);

        // Both caps close the same section, so their areas are equal and only the facing differs.
        Assert.Equal(area, CapArea(cut.Positive!, -plane.Normal), 3);
        Assert.Equal(area, CapArea(cut.Negative!, plane.Normal), 3);
    }

    [Fact]
    public void Cap_vertices_carry_the_plane_normal_white_and_uvs_measured_in_world_units()
    {
        var plane = new WorldPlane(new Vector3(0.1f, 0.2f, 0f), new Vector3(0.4f, 1f, 0.2f));
        var localToWorld = Matrix4x4.CreateTranslation(5f, 0f, 0f);

        // The slicer takes its plane in world space, so the plane moves by the same 5 as the mesh.
        // The pieces stay in local space, where the normals are compared.
        var cut = new MeshSlicer().Slice(MeshSlicerTests.Shape("sphere"), localToWorld, new WorldPlane(plane.Point + new Vector3(5f, 0f, 0f), plane.Normal));

        foreach (var (piece, facing) in new[] { (cut.Positive!, -plane.Normal), (cut.Negative!, plane.Normal) })
        {
            var cap = piece.GetSubMeshIndices(piece.SubMeshCount - 1);
            Assert.NotEmpty(cap.ToArray());
            var first = cap[0];
            foreach (var v in cap)
            {
                Assert.Equal(1f, Vector3.Dot(piece.Normals[v], facing), 5);
                Assert.Equal(Color.White, piece.Colors[v]);
                // Comparing distances from one cap vertex leaves the UV origin and axes free and
                // fixes only the scale. The transform is a pure translation, so local distances
                // equal world ones.
                var across = Vector3.Distance(piece.Positions[v], piece.Positions[first]);
                Assert.Equal(across, Vector2.Distance(piece.Uvs[v], piece.Uvs[first]), 4);
            }
        }
    }

    [Fact]
    public void Cut_sides_keep_their_uvs_normals_and_colours_interpolated_along_the_cut_edges()
    {
        var box = MeshSlicerTests.Shape("box");
        // On the +X face, where x = 1, this plane reduces to y = −0.3z, so the cut runs from y =
        // 0.3 to −0.3, well clear of the corners.
        var cut = new MeshSlicer().Slice(box, Matrix4x4.Identity, new WorldPlane(new Vector3(0f, 0.2f, 0f), new Vector3(0.2f, 1f, 0.3f)));
        var faceColor = new Color(1f, 0.5f, 0.5f);

        var cutVertices = 0;
        foreach (var piece in new[] { cut.Positive!, cut.Negative! })
        {
            // Triangles share vertices, so each index is counted once; otherwise the total below
            // would depend on the triangulation.
            var seen = new HashSet<int>();
            foreach (var v in piece.GetSubMeshIndices(0))
            {
                // Picks out the +X face by its exact normal, which interpolation between equal
                // normals must leave unchanged.
                if (piece.Normals[v] != Vector3.UnitX || !seen.Add(v)) continue;
                var p = piece.Positions[v];
                // The +X face maps y and z from −1..1 onto its UVs.
                Assert.Equal((p.Y + 1f) * 0.5f, piece.Uvs[v].X, 5);
                Assert.Equal((p.Z + 1f) * 0.5f, piece.Uvs[v].Y, 5);
                Assert.Equal(faceColor, piece.Colors[v]);
                // The face's own corners lie at y = ±1, so anything between was made by the cut.
                if (MathF.Abs(p.Y) < 0.99f) cutVertices++;
            }
        }
        // The plane crosses both vertical edges and the diagonal of the face: three new vertices on each piece.
        Assert.Equal(6, cutVertices);
    }

    [Fact]
    public void Source_submeshes_keep_their_places_and_the_cap_comes_last()
    {
        var box = MeshSlicerTests.Shape("box");
        // Triangles with all three corners at y = 1 go to the top submesh, the others to the rest,
        // which gives the box two submeshes to keep apart.
        var top = new List<int>();
        var rest = new List<int>();
        var indices = box.Indices;
        for (var t = 0; t < indices.Length; t += 3)
            (box.Positions[indices[t]].Y > 0.99f && box.Positions[indices[t + 1]].Y > 0.99f && box.Positions[indices[t + 2]].Y > 0.99f ? top : rest)
                .AddRange(indices.AsSpan(t, 3));
        box.SetSubMeshes([rest.ToArray(), top.ToArray()]);
        var plane = new WorldPlane(new Vector3(0f, 0.3f, 0f), Vector3.UnitY);

        var cut = new MeshSlicer().Slice(box, Matrix4x4.Identity, plane);

        // Two source submeshes plus the cap.
        Assert.Equal(3, cut.Positive!.SubMeshCount);
        Assert.Equal(3, cut.Negative!.SubMeshCount);
        // The top's two triangles lie wholly above the cut at 0.3, so the positive piece keeps
        // their 6 indices and the negative piece has none. Its submesh 1 stays in place but empty,
        // so the cap is still number 2 on both sides.
        Assert.Equal(6, cut.Positive.GetSubMeshIndices(1).Length);
        Assert.Equal(0, cut.Negative.GetSubMeshIndices(1).Length);
        Assert.Equal(4f, CapArea(cut.Positive, -Vector3.UnitY), 4);

        // With an existing submesh named for the cap, no third one is added, and the cap's indices
        // join the top's 6.
        var joined = new MeshSlicer().Slice(box, Matrix4x4.Identity, plane, capSubMesh: 1);

        Assert.Equal(2, joined.Positive!.SubMeshCount);
        Assert.True(joined.Positive.GetSubMeshIndices(1).Length > 6, "the cap joined the top's submesh");
        MeshClosure.AssertClosed(joined.Positive, "positive piece");
    }

    [Fact]
    public void A_mesh_with_positions_only_gives_pieces_with_positions_only()
    {
        var sphere = MeshSlicerTests.Shape("sphere");
        // Only positions and triangles are copied over, so the slicer has no other vertex data to
        // interpolate.
        var bare = new Mesh("bare") { Positions = sphere.Positions };
        bare.SetTriangles(sphere.Indices.ToArray());

        var cut = new MeshSlicer().Slice(bare, Matrix4x4.Identity, new WorldPlane(Vector3.Zero, Vector3.UnitZ));

        Assert.True(cut.Cut);
        // The cap must not bring in normals, UVs or colours either, since the source had none.
        Assert.Empty(cut.Positive!.Normals);
        Assert.Empty(cut.Positive.Uvs);
        Assert.Empty(cut.Positive.Colors);
        MeshClosure.AssertClosed(cut.Positive, "positive piece");
    }

    [Fact]
    public void An_out_of_range_cap_submesh_is_refused()
    {
        var box = MeshSlicerTests.Shape("box");

        // The box has a single submesh, number 0, so 1 is the first index past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            new MeshSlicer().Slice(box, Matrix4x4.Identity, new WorldPlane(Vector3.Zero, Vector3.UnitY), capSubMesh: 1));
    }

    /// <summary>Sum of the cap's triangle areas, after checking that none faces against <paramref name="outward"/>.</summary>
    private static float CapArea(Mesh piece, Vector3 outward)
    {
        // Valid only for pieces cut with the default cap submesh; a cap joined to another submesh
        // would bring that one's triangles into the sum.
        var cap = piece.GetSubMeshIndices(piece.SubMeshCount - 1);
        var area = 0f;
        for (var t = 0; t < cap.Length; t += 3)
        {
            Vector3 a = piece.Positions[cap[t]], b = piece.Positions[cap[t + 1]], c = piece.Positions[cap[t + 2]];
            // The cross product is twice the triangle's area along its normal, so its dot with the
            // unit outward direction is positive when the triangle faces out and negative when it
            // is wound the wrong way.
            var doubled = Vector3.Dot(Vector3.Cross(b - a, c - a), outward);
            // The small allowance lets through slivers whose area rounds to just below zero.
            Assert.True(doubled >= -1e-6f, $"cap triangle {a} {b} {c} faces inwards");
            area += doubled * 0.5f;
        }
        return area;
    }
}
