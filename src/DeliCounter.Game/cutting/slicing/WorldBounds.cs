using System.Numerics;

namespace DeliCounter.Game;

/// <summary>World-space boxes around rendered meshes.</summary>
public static class WorldBounds
{
    /// <summary>The axis-aligned world box around the object's mesh; a point at its position when it draws nothing.</summary>
    public static Bounds Of(SceneObject obj)
    {
        var position = obj.Transform.Position;
        if (obj.GetComponent<MeshRenderer>()?.Mesh is not { VertexCount: > 0 } mesh) return new Bounds(position, position);
        return Transformed(mesh.Bounds, obj.Transform.LocalToWorldMatrix);
    }

    /// <summary>The world box around a local box carried by <paramref name="localToWorld"/>.</summary>
    public static Bounds Transformed(Bounds local, Matrix4x4 localToWorld)
    {
        var centre = Vector3.Transform(local.Center, localToWorld);
        var e = local.Extents;
        var reach = new Vector3(
            MathF.Abs(localToWorld.M11) * e.X + MathF.Abs(localToWorld.M21) * e.Y + MathF.Abs(localToWorld.M31) * e.Z,
            MathF.Abs(localToWorld.M12) * e.X + MathF.Abs(localToWorld.M22) * e.Y + MathF.Abs(localToWorld.M32) * e.Z,
            MathF.Abs(localToWorld.M13) * e.X + MathF.Abs(localToWorld.M23) * e.Y + MathF.Abs(localToWorld.M33) * e.Z);
        return new Bounds(centre - reach, centre + reach);
    }

    public static bool Overlaps(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;
}
