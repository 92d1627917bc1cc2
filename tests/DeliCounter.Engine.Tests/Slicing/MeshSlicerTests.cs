/*
 * Tests MeshSlicer.Slice on bare meshes, with the object's pose passed in as a matrix. Shape turns
 * a name from the theory tables into a freshly built mesh, the slicer splits it by a world plane,
 * and the result is judged by closure, by volume and by the side of the plane its vertices lie on.
 * Most tests pass the identity matrix, so mesh and world coordinates coincide; one uses a real
 * pose. A slicer can be used for many cuts, and two tests reuse one on purpose: for cuts through
 * corners in bulk and for counting allocations.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Slicing;

public class MeshSlicerTests
{
    /// <summary>
    /// Builds a new mesh on each call, so a test may change what it gets without touching another
    /// test. An unknown name throws, which makes a mistyped table row fail instead of testing the
    /// wrong shape.
    /// </summary>
    internal static Mesh Shape(string name) => name switch
    {
        "box" => TestShapes.Box(new Vector3(2f, 2f, 2f)),
        "subdivided box" => TestShapes.Box(new Vector3(2f, 2f, 2f), 2),
        "sphere" => TestShapes.UvSphere(1f, 24, 12),
        "L prism" => TestShapes.LPrism(1f),
        "frame" => TestShapes.Frame(1f),
        "torus" => TestShapes.Torus(2f, 0.5f, 32, 16),
        "box with slivers" => TestShapes.WithSlivers(TestShapes.Box(new Vector3(2f, 2f, 2f)), 1),
        "comb" => TestShapes.Comb(30, 1f),
        "fine sphere" => TestShapes.UvSphere(1f, 100, 51),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Each row must truly split its shape, since the test demands two pieces with volume above
    /// zero. Normals need not have unit length. The box row through (1, 1, −1) along (1, 1, 1) is
    /// the plane x + y + z = 1, which meets three corners and cuts off a tetrahedron of volume 8 /
    /// 6. The sphere row at y = 0.5 follows a ring of vertices up to rounding, as ring 4 of 12 lies
    /// at cos 60°.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Cuts => new()
    {
        { "box", Vector3.Zero, Vector3.UnitY },
        { "box", new Vector3(0.1f, 0.2f, -0.1f), new Vector3(1f, 2f, 3f) },
        { "sphere", new Vector3(0.3f, 0f, 0f), new Vector3(1f, 0.5f, 0.2f) },
        { "sphere", new Vector3(0f, 0.5f, 0f), Vector3.UnitY },
        // Concave outline.
        { "L prism", new Vector3(1f, 0.5f, -1f), Vector3.UnitY },
        { "L prism", new Vector3(1.2f, 0.5f, -0.7f), new Vector3(1f, 1f, 1f) },
        { "comb", new Vector3(30f, 0.5f, -1f), new Vector3(0.05f, 1f, 0.3f) },
        // Across the hole: the cap is a square with a square hole.
        { "frame", new Vector3(0f, 0.5f, 0f), Vector3.UnitY },
        { "frame", new Vector3(0.2f, 0.5f, 0.1f), new Vector3(0.3f, 1f, 0.2f) },
        // Through the hole's middle: an annulus; across the ring: two separate discs.
        { "torus", Vector3.Zero, Vector3.UnitY },
        { "torus", Vector3.Zero, Vector3.UnitX },
        { "torus", new Vector3(0.4f, 0.1f, 0f), new Vector3(1f, 0.7f, 0.3f) },
        // Exactly through vertices, edges and faces lying in the plane.
        { "subdivided box", Vector3.Zero, Vector3.UnitY },
        { "subdivided box", Vector3.Zero, new Vector3(1f, 0f, -1f) },
        { "box", new Vector3(1f, 1f, -1f), new Vector3(1f, 1f, 1f) },
        { "box", Vector3.Zero, new Vector3(1f, 0f, 1f) },
        { "L prism", new Vector3(1f, 0f, 0f), Vector3.UnitX },
        { "L prism", new Vector3(1f, 0f, 0f), -Vector3.UnitX },
        { "L prism", new Vector3(0f, 0f, -1f), Vector3.UnitZ },
        // Zero-area and collapsed triangles in the source, cut through and beside the sliver.
        { "box with slivers", Vector3.Zero, Vector3.UnitY },
        { "box with slivers", new Vector3(0f, 0.3f, 0f), Vector3.UnitY },
        { "box with slivers", new Vector3(1f, 0f, 1f), new Vector3(0.2f, 1f, 0.1f) },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Both_pieces_are_closed_and_their_volumes_add_up_to_the_whole(string shape, Vector3 point, Vector3 normal)
    {
        var mesh = Shape(shape);
        var plane = new WorldPlane(point, normal);

        var cut = new MeshSlicer().Slice(mesh, Matrix4x4.Identity, plane);

        Assert.True(cut.Cut);
        MeshClosure.AssertClosed(cut.Positive, "positive piece");
        MeshClosure.AssertClosed(cut.Negative, "negative piece");
        CutSequence.AssertNoStrayVertices(cut.Positive!, "positive piece");
        CutSequence.AssertNoStrayVertices(cut.Negative!, "negative piece");
        var whole = MeshVolume.Of(mesh);
        // The volumes may be off by half a percent of the whole.
        Assert.InRange(cut.PositiveVolume + cut.NegativeVolume, whole * 0.995f, whole * 1.005f);
        Assert.True(cut.PositiveVolume > 0f && cut.NegativeVolume > 0f, $"volumes {cut.PositiveVolume} and {cut.NegativeVolume}");
        // No tolerance here: the slicer's own figure has to match a separate measurement of the
        // finished mesh.
        Assert.Equal(MeshVolume.Of(cut.Positive!), cut.PositiveVolume);
        foreach (var p in cut.Positive!.Positions) Assert.True(plane.SignedDistance(p) >= -1e-4f, $"{p} is below the plane");
        foreach (var p in cut.Negative!.Positions) Assert.True(plane.SignedDistance(p) <= 1e-4f, $"{p} is above the plane");
    }

    /// <summary>
    /// The box spans −1 to 1. After the plane far above it come planes lying in its top or bottom
    /// face, then one touching only the corner (1, 1, 1) and one touching only the edge x = y = 1.
    /// Contact without any volume beyond the plane must not count as a cut, whichever way the
    /// normal points.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Misses => new()
    {
        { new Vector3(0f, 5f, 0f), Vector3.UnitY },
        { new Vector3(0f, 1f, 0f), Vector3.UnitY },
        { new Vector3(0f, 1f, 0f), -Vector3.UnitY },
        { new Vector3(0f, -1f, 0f), -Vector3.UnitY },
        { new Vector3(1f, 1f, 1f), new Vector3(1f, 1f, 1f) },
        { new Vector3(1f, 1f, 0f), new Vector3(1f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_plane_that_leaves_one_side_empty_is_no_cut(Vector3 point, Vector3 normal)
    {
        var cut = new MeshSlicer().Slice(Shape("box"), Matrix4x4.Identity, new WorldPlane(point, normal));

        // A miss gives no piece at all, not even the untouched whole on its own side.
        Assert.False(cut.Cut);
        Assert.Null(cut.Positive);
        Assert.Null(cut.Negative);
    }

    /// <summary>
    /// The cutting and checking are done by CutSequence; the rows only choose shape and seed. The
    /// fine sphere has 101 × 52 = 5252 vertices against 25 × 13 = 325 for the plain one.
    /// </summary>
    [Theory]
    [InlineData("torus", 7)]
    [InlineData("torus", 8)]
    [InlineData("frame", 7)]
    [InlineData("frame", 8)]
    [InlineData("sphere", 7)]
    [InlineData("fine sphere", 7)]
    [InlineData("fine sphere", 8)]
    public void Thirty_cuts_in_a_row_leave_every_piece_closed_with_the_volume_kept(string shape, int seed) =>
        CutSequence.AssertEveryPieceClosed(Shape(shape), seed, shape);

    /// <summary>
    /// Seam copies a rounding error apart, cut by a plane that meets their shared edge at a glancing
    /// angle: the tiny difference moves the crossing point a long way along the edge, yet both
    /// copies must meet the cap at one point.
    /// </summary>
    [Theory]
    [InlineData(1e-3f)]
    [InlineData(1e-4f)]
    public void Seam_copies_a_rounding_apart_still_close_up_under_a_glancing_cut(float slope)
    {
        var box = Shape("box");
        var positions = (Vector3[])box.Positions.Clone();
        // The normal picks out the top face's own four vertices. The side faces' copies of the
        // same corners stay at y = 1, which opens the tiny gap along the seam.
        for (var i = 0; i < positions.Length; i++)
            if (box.Normals[i] == Vector3.UnitY) positions[i].Y += 2e-7f;
        box.Positions = positions;
        // On the side faces' copy of the edge the plane crosses at z = 0. The raised copy sits
        // about 2.4e-7 higher, so its crossing moves by that height divided by the slope: about
        // 0.0024 for a slope of 1e-4.
        var plane = new WorldPlane(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, slope));

        var cut = new MeshSlicer().Slice(box, Matrix4x4.Identity, plane);

        Assert.True(cut.Cut);
        MeshClosure.AssertClosed(cut.Positive, "positive piece");
        MeshClosure.AssertClosed(cut.Negative, "negative piece");
        Assert.InRange(cut.PositiveVolume + cut.NegativeVolume, 8f * 0.995f, 8f * 1.005f);
    }

    /// <summary>
    /// Planes through existing corners, along the axes and diagonals, on every shape: the coplanar
    /// cases in bulk. Some of these planes graze a hole's inner corner, leaving a piece whose two
    /// halves touch along that edge, so four faces meet there by rights.
    /// </summary>
    [Theory]
    [InlineData("subdivided box")]
    [InlineData("sphere")]
    [InlineData("L prism")]
    [InlineData("frame")]
    [InlineData("torus")]
    [InlineData("box with slivers")]
    public void Planes_through_corners_along_the_axes_and_diagonals_leave_closed_pieces(string shape)
    {
        var mesh = Shape(shape);
        // One slicer serves all the cuts, so anything a cut leaves behind in it would meet the
        // next one.
        var slicer = new MeshSlicer();
        var whole = MeshVolume.Of(mesh);
        Vector3[] normals = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new(1f, 1f, 0f), new(1f, 0f, -1f), new(1f, 1f, 1f)];
        var cuts = 0;
        // Larger meshes are sampled at roughly 50 to 100 vertices. Math.Max keeps the step above
        // zero: the L prism has 36 vertices, 36 / 50 is 0, and the loop would never advance.
        for (var v = 0; v < mesh.VertexCount; v += Math.Max(1, mesh.VertexCount / 50))
        foreach (var normal in normals)
        {
            var cut = slicer.Slice(mesh, Matrix4x4.Identity, new WorldPlane(mesh.Positions[v], normal));
            // A plane along an outer face or through an outermost corner may leave one side empty,
            // which is a legitimate miss.
            if (!cut.Cut) continue;
            cuts++;
            MeshClosure.AssertClosed(cut.Positive, $"positive piece through vertex {v} along {normal}", allowPinchedEdges: true);
            MeshClosure.AssertClosed(cut.Negative, $"negative piece through vertex {v} along {normal}", allowPinchedEdges: true);
            CutSequence.AssertNoStrayVertices(cut.Positive!, $"positive piece through vertex {v} along {normal}");
            CutSequence.AssertNoStrayVertices(cut.Negative!, $"negative piece through vertex {v} along {normal}");
            Assert.InRange(cut.PositiveVolume + cut.NegativeVolume, whole * 0.995f, whole * 1.005f);
        }
        // Without this count the test would pass even if every plane were skipped as a miss.
        Assert.True(cuts >= 10, $"only {cuts} of the planes cut the {shape}");
    }

    [Fact]
    public void Cutting_an_object_that_is_moved_turned_and_squashed_cuts_where_the_world_plane_lies()
    {
        var mesh = Shape("box");
        // With row vectors the scale applies first, then the turn, then the move. The scale
        // factors multiply to 1, so the box holds 8 in world units as well as in its own; another
        // scale would make the expected volume depend on the units used.
        var localToWorld = Matrix4x4.CreateScale(1f, 2f, 0.5f) * Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(3f, 1f, 0f);
        var plane = new WorldPlane(new Vector3(3f, 1.2f, 0f), new Vector3(0.3f, 1f, 0.1f));

        var cut = new MeshSlicer().Slice(mesh, localToWorld, plane);

        Assert.True(cut.Cut);
        MeshClosure.AssertClosed(cut.Positive, "positive piece");
        MeshClosure.AssertClosed(cut.Negative, "negative piece");
        Assert.InRange(cut.PositiveVolume + cut.NegativeVolume, 8f * 0.995f, 8f * 1.005f);
        foreach (var p in cut.Positive!.Positions) Assert.True(plane.SignedDistance(Vector3.Transform(p, localToWorld)) >= -1e-4f);
        foreach (var p in cut.Negative!.Positions) Assert.True(plane.SignedDistance(Vector3.Transform(p, localToWorld)) <= 1e-4f);
        // The cap's local normals, carried to the world as normals are, face out of each piece.
        Matrix4x4.Invert(localToWorld, out var worldToLocal);
        // Under uneven scale a normal must go through the inverse transpose; the plain matrix
        // would tilt it away from its face.
        var normalToWorld = Matrix4x4.Transpose(worldToLocal);
        // Submesh 1 is the cap, and its first index leads to one of the cap's vertices.
        var cap = cut.Positive.GetSubMeshIndices(1);
        var worldNormal = Vector3.Normalize(Vector3.TransformNormal(cut.Positive.Normals[cap[0]], normalToWorld));
        // The positive piece lies on the side the normal points to, so its cap faces the opposite
        // way and the dot product is −1. This relies on WorldPlane.Normal having unit length,
        // although the vector passed in has not.
        Assert.Equal(-1f, Vector3.Dot(worldNormal, plane.Normal), 4);
    }

    [Fact]
    public void Steady_cutting_allocates_only_the_new_meshes_and_their_arrays()
    {
        var slicer = new MeshSlicer();
        var mesh = Shape("torus");
        var plane = new WorldPlane(new Vector3(0.3f, 0.1f, 0f), new Vector3(1f, 0.2f, 0.1f));
        // Warm-up cuts with the same input let reusable buffers reach their full size before
        // anything is measured.
        for (var i = 0; i < 3; i++) slicer.Slice(mesh, Matrix4x4.Identity, plane);

        var cut = default(MeshSliceResult);
        var allocated = AllocationMeter.BytesAllocatedBy(() => cut = slicer.Slice(mesh, Matrix4x4.Identity, plane));

        // Arrays cost their contents plus a 24-byte header; each piece may add its Mesh and one more small object.
        long expected = 0;
        foreach (var piece in new[] { cut.Positive!, cut.Negative! })
        {
            // Five arrays per piece: 12 + 12 + 8 + 16 = 48 bytes per vertex for positions,
            // normals, UVs and colours, and 4 per index. A piece with 1000 vertices, 6000 indices
            // and two submeshes may cost 72,120 bytes here and 296 from the next line.
            expected += 5 * 24 + piece.VertexCount * (12 + 12 + 8 + 16) + piece.Indices.Length * 4;
            expected += 24 + piece.SubMeshCount * 8 + 2 * 128;
        }
        // The lower bound of 1 makes sure that the meter measured something.
        Assert.InRange(allocated, 1, expected);
    }
}
