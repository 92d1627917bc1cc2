using System.Numerics;

namespace DeliCounter.Engine;

public sealed partial class PaintableMesh
{
    /// <summary>How many times a stroke between two rays may be halved while looking for where it crosses a UV seam.</summary>
    private const int MaxStrokeSubdivisions = 6;

    /// <summary>
    /// Paints the surface swept between two world rays, such as a tool's ray last frame and this
    /// frame, each cast up to <paramref name="maxDistance"/>. When only one ray hits, that end is
    /// stamped alone. Returns false when neither ray meets the mesh.
    /// <para>
    /// A stroke within one triangle is painted straight in UV space. Across triangles it is split
    /// with extra rays until each piece is short in UV, so it follows the surface and never smears
    /// across the texture when the two ends lie on different UV islands.
    /// </para>
    /// </summary>
    public bool PaintAlongRay(Ray from, Ray to, float maxDistance, float radiusUv, Color32 color)
    {
        var fromHit = Raycast(from, maxDistance, out var hitFrom);
        var toHit = Raycast(to, maxDistance, out var hitTo);
        PaintStroke(from, fromHit, hitFrom, to, toHit, hitTo, maxDistance, radiusUv, color);
        return fromHit || toHit;
    }

    /// <summary><see cref="PaintAlongRay"/> for a caller that has already cast both rays.</summary>
    internal void PaintStroke(Ray from, bool fromHit, in MeshRaycastHit hitFrom, Ray to, bool toHit, in MeshRaycastHit hitTo,
        float maxDistance, float radiusUv, Color32 color)
    {
        if (fromHit && toHit) PaintBetween(from, hitFrom, to, hitTo, maxDistance, radiusUv, color, 0);
        else if (fromHit) Paint(hitFrom.Uv, radiusUv, color);
        else if (toHit) Paint(hitTo.Uv, radiusUv, color);
    }

    private void PaintBetween(Ray rayA, in MeshRaycastHit hitA, Ray rayB, in MeshRaycastHit hitB, float maxDistance,
        float radiusUv, Color32 color, int depth)
    {
        if (hitA.TriangleIndex == hitB.TriangleIndex || Vector2.Distance(hitA.Uv, hitB.Uv) <= radiusUv)
        {
            Paint(hitA.Uv, hitB.Uv, radiusUv, color);
            return;
        }
        var middleDirection = rayA.Direction + rayB.Direction;
        if (depth == MaxStrokeSubdivisions || middleDirection.LengthSquared() < 1e-8f)
        {
            StampBoth(hitA, hitB, radiusUv, color);
            return;
        }
        var middle = new Ray((rayA.Origin + rayB.Origin) * 0.5f, middleDirection);
        if (!Raycast(middle, maxDistance, out var hitMiddle))
        {
            // The sweep leaves the surface in between (off an edge or through a gap): keep both ends, no bridge.
            StampBoth(hitA, hitB, radiusUv, color);
            return;
        }
        PaintBetween(rayA, hitA, middle, hitMiddle, maxDistance, radiusUv, color, depth + 1);
        PaintBetween(middle, hitMiddle, rayB, hitB, maxDistance, radiusUv, color, depth + 1);
    }

    private void StampBoth(in MeshRaycastHit hitA, in MeshRaycastHit hitB, float radiusUv, Color32 color)
    {
        Paint(hitA.Uv, radiusUv, color);
        Paint(hitB.Uv, radiusUv, color);
    }
}
