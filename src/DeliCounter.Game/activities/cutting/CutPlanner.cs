using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Where to cut a piece so that one part weighs a wanted amount: the piece's mesh is cut in trial by
/// upright planes across its longer side, and the plane is moved until the part on the near side
/// holds the wanted share of the volume (a bisection; pieces keep their density, so a share of the
/// volume is the same share of the weight).
/// </summary>
public static class CutPlanner
{
    private const int Iterations = 18;

    /// <summary>An upright cut: a point of the plane at the piece's middle and the plane's level normal.</summary>
    public readonly record struct PlannedCut(Vector3 Point, Vector3 Normal, float NearWeight);

    /// <summary>The cut that leaves <paramref name="wantedWeight"/> on the side the normal points away from; false when the piece cannot give it.</summary>
    public static bool TryPlan(Slice piece, float wantedWeight, out PlannedCut cut)
    {
        cut = default;
        var whole = piece.sliceWeight;
        if (piece.GetComponent<MeshRenderer>()?.Mesh is not { } mesh || whole <= wantedWeight || wantedWeight <= 0f) return false;
        var bounds = WorldBounds.Of(piece.SceneObject);
        var normal = bounds.Size.X >= bounds.Size.Z ? Vector3.UnitX : Vector3.UnitZ;
        var localToWorld = piece.Transform.LocalToWorldMatrix;
        var low = Vector3.Dot(bounds.Min, normal);
        var high = Vector3.Dot(bounds.Max, normal);
        var wantedShare = wantedWeight / whole;
        var slicer = MeshSlicer.Shared;
        var centre = bounds.Center;
        for (var i = 0; i < Iterations; i++)
        {
            var middle = (low + high) * 0.5f;
            var point = centre + normal * (middle - Vector3.Dot(centre, normal));
            var share = NegativeShare(slicer.Slice(mesh, localToWorld, new WorldPlane(point, normal)), middle, low, high);
            if (share < wantedShare) low = middle;
            else high = middle;
        }
        var at = (low + high) * 0.5f;
        cut = new PlannedCut(centre + normal * (at - Vector3.Dot(centre, normal)), normal, wantedWeight);
        return true;
    }

    /// <summary>The share of the volume behind the plane; a plane that misses leaves all or nothing, by which end it is past.</summary>
    private static float NegativeShare(MeshSliceResult result, float at, float low, float high)
    {
        if (!result.Cut) return at - low < high - at ? 0f : 1f;
        // A mesh wound inside out measures negative volumes; the shares are the same.
        var total = MathF.Abs(result.PositiveVolume + result.NegativeVolume);
        return total > 0f ? MathF.Abs(result.NegativeVolume) / total : 0.5f;
    }
}
