using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DeliCounter.Engine;

/// <summary>
/// The convex hull of a <see cref="Mesh"/>'s positions (hollows and dents are filled in). The hull is
/// rebuilt when the mesh's <see cref="Mesh.Version"/> changes. A flat mesh gets a sliver of thickness;
/// one whose points lie on a line or at a point collides with nothing.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>The hull scans every point per query; past this many it keeps a sampled hull instead.</summary>
    private const int MaxHullPoints = 300;
    private const float Sliver = 1e-3f;

    private Mesh? mesh;
    private int builtMeshVersion = -1;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (ReferenceEquals(mesh, value)) return;
            mesh = value;
            ShapeChanged();
        }
    }

    internal override bool SourceChanged => mesh is not null && mesh.Version != builtMeshVersion;

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        builtMeshVersion = mesh?.Version ?? -1;
        if (mesh is null || mesh.VertexCount == 0) return null;
        var points = new List<JVector>(mesh.VertexCount * 2);
        foreach (var p in mesh.Positions) points.Add(p * scale);
        if (!TryThicken(points)) return null;
        return points.Count <= MaxHullPoints
            ? new HullPointsShape(CollectionsMarshal.AsSpan(points))
            : new HullPointsShape(CollectionsMarshal.AsSpan(ShapeHelper.SampleHull(points, 3).ToList()));
    }

    /// <summary>Gives a planar point set some depth along its plane normal; false when the points span no plane.</summary>
    private static bool TryThicken(List<JVector> points)
    {
        Vector3 origin = points[0];
        var far = FarthestFrom(points, origin);
        var axis = far - origin;
        if (axis.LengthSquared() < Sliver * Sliver) return false;
        axis = Vector3.Normalize(axis);
        var side = Vector3.Zero;
        foreach (Vector3 p in points)
        {
            var offset = p - origin;
            var across = offset - Vector3.Dot(offset, axis) * axis;
            if (across.LengthSquared() > side.LengthSquared()) side = across;
        }
        if (side.LengthSquared() < Sliver * Sliver) return false;
        var normal = Vector3.Normalize(Vector3.Cross(axis, side));
        var depth = 0f;
        foreach (Vector3 p in points) depth = MathF.Max(depth, MathF.Abs(Vector3.Dot(p - origin, normal)));
        if (depth >= Sliver) return true;
        var count = points.Count;
        for (var i = 0; i < count; i++)
        {
            Vector3 p = points[i];
            points.Add(p + normal * Sliver);
        }
        return true;
    }

    private static Vector3 FarthestFrom(List<JVector> points, Vector3 origin)
    {
        var best = origin;
        var bestDistance = 0f;
        foreach (Vector3 p in points)
        {
            var distance = Vector3.DistanceSquared(p, origin);
            if (distance > bestDistance) { bestDistance = distance; best = p; }
        }
        return best;
    }
}
