using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>Where a ray met a mesh, in world space.</summary>
public readonly record struct MeshRaycastHit(
    float Distance,
    Vector3 Point,
    Vector3 Normal,
    int TriangleIndex,
    Vector3 Barycentric,
    Vector2 Uv);

/// <summary>
/// Ray casts against the triangles of a mesh placed by a transform. Triangles are hit from both
/// sides, since a tool may reach a thin surface from below; the reported normal follows the
/// triangle's winding (counter-clockwise is the front). Nothing is allocated per call.
/// </summary>
public static class MeshRaycast
{
    private const float ParallelEpsilon = 1e-12f;

    /// <summary>Closest hit of a world ray within <paramref name="maxDistance"/> on the mesh the renderer draws, at its object's transform.</summary>
    public static bool Raycast(MeshRenderer renderer, Ray worldRay, float maxDistance, out MeshRaycastHit hit)
    {
        hit = default;
        return renderer.MeshToDraw is { } mesh && Raycast(mesh, renderer.Transform.LocalToWorldMatrix, worldRay, maxDistance, out hit);
    }

    /// <summary>Closest hit of a world ray within <paramref name="maxDistance"/> on a mesh placed by <paramref name="localToWorld"/>.</summary>
    public static bool Raycast(Mesh mesh, Matrix4x4 localToWorld, Ray worldRay, float maxDistance, out MeshRaycastHit hit)
    {
        hit = default;
        if (mesh.TriangleCount == 0 || !Matrix4x4.Invert(localToWorld, out var worldToLocal)) return false;

        // The local direction keeps the world length per unit, so distances found in local space
        // are world distances even under non-uniform scale.
        var origin = Vector3.Transform(worldRay.Origin, worldToLocal);
        var direction = Vector3.TransformNormal(worldRay.Direction, worldToLocal);
        if (!HitsBounds(mesh.Bounds, origin, direction, maxDistance)) return false;

        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var best = maxDistance;
        var bestTriangle = -1;
        float bestU = 0f, bestV = 0f;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            if (IntersectTriangle(origin, direction, positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]],
                    out var t, out var u, out var v) && t <= best)
            {
                best = t;
                bestTriangle = i / 3;
                bestU = u;
                bestV = v;
            }
        }
        if (bestTriangle < 0) return false;

        hit = BuildHit(mesh, worldToLocal, worldRay, best, bestTriangle, bestU, bestV);
        return true;
    }

    private static MeshRaycastHit BuildHit(Mesh mesh, Matrix4x4 worldToLocal, Ray worldRay,
        float distance, int triangle, float u, float v)
    {
        var indices = mesh.Indices;
        int a = indices[triangle * 3], b = indices[triangle * 3 + 1], c = indices[triangle * 3 + 2];
        var barycentric = new Vector3(1f - u - v, u, v);

        var positions = mesh.Positions;
        var localNormal = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        // Normals map by the inverse transpose so they stay perpendicular under non-uniform scale.
        var worldNormal = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(worldToLocal));
        worldNormal = worldNormal.LengthSquared() > 0f ? Vector3.Normalize(worldNormal) : Vector3.UnitY;

        var uvs = mesh.Uvs;
        var uv = uvs.Length == positions.Length
            ? uvs[a] * barycentric.X + uvs[b] * barycentric.Y + uvs[c] * barycentric.Z
            : Vector2.Zero;

        return new MeshRaycastHit(distance, worldRay.GetPoint(distance), worldNormal, triangle, barycentric, uv);
    }

    /// <summary>Two-sided ray–triangle test; <paramref name="u"/> and <paramref name="v"/> weight the second and third corners.</summary>
    private static bool IntersectTriangle(Vector3 origin, Vector3 direction, Vector3 p0, Vector3 p1, Vector3 p2,
        out float t, out float u, out float v)
    {
        t = u = v = 0f;
        var edge1 = p1 - p0;
        var edge2 = p2 - p0;
        var p = Vector3.Cross(direction, edge2);
        var determinant = Vector3.Dot(edge1, p);
        if (MathF.Abs(determinant) < ParallelEpsilon) return false;
        var inverse = 1f / determinant;
        var s = origin - p0;
        u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, edge1);
        v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(edge2, q) * inverse;
        return t >= 0f;
    }

    /// <summary>Slab test of the ray segment [0, maxDistance] against a local box.</summary>
    private static bool HitsBounds(Bounds bounds, Vector3 origin, Vector3 direction, float maxDistance)
    {
        // A flat mesh has a box of zero thickness; the pad keeps rounding from missing it.
        var pad = new Vector3(1e-5f + bounds.Size.Length() * 1e-5f);
        var min = bounds.Min - pad;
        var max = bounds.Max + pad;
        var near = 0f;
        var far = maxDistance;
        return Slab(origin.X, direction.X, min.X, max.X, ref near, ref far)
            && Slab(origin.Y, direction.Y, min.Y, max.Y, ref near, ref far)
            && Slab(origin.Z, direction.Z, min.Z, max.Z, ref near, ref far);
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float near, ref float far)
    {
        if (MathF.Abs(direction) < 1e-12f) return origin >= min && origin <= max;
        var t0 = (min - origin) / direction;
        var t1 = (max - origin) / direction;
        if (t0 > t1) (t0, t1) = (t1, t0);
        near = MathF.Max(near, t0);
        far = MathF.Min(far, t1);
        return near <= far;
    }
}
