using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Enclosed volume of a closed mesh, in its local units cubed, by the divergence theorem: each
/// triangle adds the signed volume of the tetrahedron it spans with a reference point. Outward
/// winding (counter-clockwise seen from outside) gives a positive result; an open mesh gives a
/// number that depends on the reference point and means little.
/// </summary>
public static class MeshVolume
{
    public static float Of(Mesh mesh)
    {
        ReadOnlySpan<Vector3> positions = mesh.Positions;
        ReadOnlySpan<int> indices = mesh.Indices;
        if (positions.IsEmpty || indices.Length < 3) return 0f;
        // Measuring from the bounds centre keeps the float products small for meshes far from their pivot.
        var origin = mesh.Bounds.Center;
        var sum = 0.0;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = positions[indices[i]] - origin;
            var b = positions[indices[i + 1]] - origin;
            var c = positions[indices[i + 2]] - origin;
            sum += Vector3.Dot(a, Vector3.Cross(b, c));
        }
        return (float)(sum / 6.0);
    }
}
