using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Round bodies given by their distance from a centre in every direction: fruit, eyes, rosettes,
/// a chicken's body. Poles sit on +Y and −Y of the blob's own space.
/// </summary>
internal static class Blob
{
    /// <param name="placement">Blob space to model space; it may scale unevenly (normals come from the finished shape).</param>
    /// <param name="radius">Distance from the centre at (polar angle from +Y, azimuth around Y), both in radians.</param>
    public static void Add(MeshBuilder builder, Matrix4x4 placement, int rings, int segments, Func<float, float, float> radius,
        SurfacePainter paint, bool hollow = false)
    {
        var list = new Vector3[rings - 1][];
        for (var r = 1; r < rings; r++)
        {
            var polar = MathF.PI * r / rings;
            var ring = new Vector3[segments];
            for (var s = 0; s < segments; s++)
            {
                var azimuth = MathF.Tau * s / segments;
                ring[s] = Vector3.Transform(Direction(polar, azimuth) * radius(polar, azimuth), placement);
            }
            list[r - 1] = ring;
        }
        var top = Vector3.Transform(Vector3.UnitY * radius(0f, 0f), placement);
        var bottom = Vector3.Transform(-Vector3.UnitY * radius(MathF.PI, 0f), placement);
        RingSurface.Add(builder, top, list, bottom, paint, hollow);
    }

    public static void Ellipsoid(MeshBuilder builder, Vector3 centre, Vector3 radii, int rings, int segments, SurfacePainter paint,
        bool hollow = false, Quaternion? rotation = null)
    {
        var placement = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre);
        Add(builder, placement, rings, segments, static (_, _) => 1f, paint, hollow);
    }

    public static Vector3 Direction(float polar, float azimuth) =>
        new(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
}
