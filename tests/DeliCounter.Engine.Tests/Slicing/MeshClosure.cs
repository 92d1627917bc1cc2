/*
 * Lets slicer tests check closure through MeshTopology.OpenEdges, at a shared default weld
 * tolerance. Problems returns the descriptions, and AssertClosed fails if there are any, quoting
 * up to four.
 */
namespace DeliCounter.Engine.Tests.Slicing;

/// <summary>Asserts that a slice piece is watertight (see <see cref="MeshTopology"/>).</summary>
internal static class MeshClosure
{
    public const float DefaultTolerance = MeshTopology.DefaultWeldTolerance;

    public static List<string> Problems(Mesh mesh, float tolerance = DefaultTolerance, bool allowPinchedEdges = false) =>
        MeshTopology.OpenEdges(mesh, tolerance, allowPinchedEdges);

    public static void AssertClosed(Mesh? mesh, string what, bool allowPinchedEdges = false)
    {
        // A missing piece fails here, before the topology check needs a mesh.
        Assert.NotNull(mesh);
        var problems = Problems(mesh, DefaultTolerance, allowPinchedEdges);
        Assert.True(problems.Count == 0, $"{what} is open at {problems.Count} edges, e.g. {string.Join("; ", problems.Take(4))}");
    }
}
