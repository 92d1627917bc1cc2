using System.Numerics;

namespace DeliCounter.Engine.Tests.Slicing;

/// <summary>
/// Cuts a mesh again and again the way a player dices food: each cut goes through the largest piece
/// so far, by a plane of seeded random position and tilt. Every piece must come out a closed
/// 2-manifold at the slicer's own weld tolerance, and the pieces must keep the whole's volume.
/// Shared with the game's tests, which run it over the food models.
/// <para>
/// A model built of parts that overlap (a fish's fins sunk into its body) is no single surface: an
/// earlier cut caps each part in the same plane, and where a later cut crosses those overlapping caps
/// at one line, four faces truly meet there. <c>allowPinchedEdges</c> accepts only that; a collapsed
/// triangle or an edge run more often one way than the other still fails.
/// </para>
/// </summary>
internal static class CutSequence
{
    public const int Cuts = 30;

    public static void AssertEveryPieceClosed(Mesh original, int seed, string what, bool allowPinchedEdges = false)
    {
        var random = new System.Random(seed);
        var slicer = new MeshSlicer();
        var pieces = new List<(Mesh Mesh, float Volume)> { (original, MeshVolume.Of(original)) };
        var cuts = 0;
        for (var attempt = 0; cuts < Cuts && attempt < Cuts * 10; attempt++)
        {
            var largest = 0;
            for (var i = 1; i < pieces.Count; i++) if (pieces[i].Volume > pieces[largest].Volume) largest = i;
            var (mesh, volume) = pieces[largest];
            var bounds = mesh.Bounds;
            var point = bounds.Center + (new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) - new Vector3(0.5f)) * bounds.Size * 0.6f;
            var normal = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
            if (normal.LengthSquared() < 1e-3f) continue;

            var cut = slicer.Slice(mesh, Matrix4x4.Identity, new WorldPlane(point, normal), capSubMesh: cuts == 0 ? MeshSlicer.NewSubMesh : mesh.SubMeshCount - 1);
            if (!cut.Cut) continue;

            cuts++;
            var plane = $"{what} seed {seed} cut {cuts} at {point} along {normal}";
            AssertClosed(cut.Positive!, MeshSlicer.WeldTolerance(mesh), $"positive piece of {plane}", allowPinchedEdges);
            AssertClosed(cut.Negative!, MeshSlicer.WeldTolerance(mesh), $"negative piece of {plane}", allowPinchedEdges);
            Assert.InRange(cut.PositiveVolume + cut.NegativeVolume, volume * 0.995f, volume * 1.005f);
            pieces[largest] = (cut.Positive!, cut.PositiveVolume);
            pieces.Add((cut.Negative!, cut.NegativeVolume));
        }

        Assert.Equal(Cuts, cuts);
    }

    /// <summary>Closed, at the tolerance the cut that made the piece worked to.</summary>
    public static void AssertClosed(Mesh piece, float tolerance, string what, bool allowPinchedEdges = false)
    {
        var problems = MeshTopology.OpenEdges(piece, tolerance, allowPinchedEdges);
        Assert.True(problems.Count == 0, $"{what} breaks closure at {problems.Count} places, e.g. {string.Join("; ", problems.Take(4))}");
        AssertNoStrayVertices(piece, what);
    }

    /// <summary>
    /// A vertex no triangle uses still stretches the piece's bounds and its collision hull, unless it
    /// sits exactly on a used one (a cut point welded into a neighbour's).
    /// </summary>
    public static void AssertNoStrayVertices(Mesh piece, string what)
    {
        var used = new bool[piece.VertexCount];
        foreach (var index in piece.Indices) used[index] = true;
        var usedPoints = new HashSet<Vector3>();
        for (var i = 0; i < used.Length; i++) if (used[i]) usedPoints.Add(piece.Positions[i]);
        for (var i = 0; i < used.Length; i++)
            Assert.True(used[i] || usedPoints.Contains(piece.Positions[i]), $"{what} carries a stray vertex at {piece.Positions[i]}");
    }
}
