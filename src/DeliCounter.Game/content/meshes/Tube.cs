using System.Numerics;

namespace DeliCounter.Game;

/// <summary>One elliptical ring of a tube: its centre and two perpendicular half-axes.</summary>
internal readonly record struct TubeSection(Vector3 Centre, Vector3 AxisA, float RadiusA, Vector3 AxisB, float RadiusB);

/// <summary>
/// Tubes of elliptical rings: fish bodies, bones, stems, drumsticks, handles, and the thin hollows
/// that show as marbling on a cut.
/// </summary>
internal static class Tube
{
    /// <summary>Number of extra rings that round each end of a swept tube into a dome.</summary>
    private const int DomeRings = 3;

    /// <summary>Rings given one by one, closed by the two poles.</summary>
    public static void Add(MeshBuilder builder, IReadOnlyList<TubeSection> sections, int segments, Vector3 startPole, Vector3 endPole,
        SurfacePainter paint, bool hollow = false, Func<float, float, float>? ripple = null)
    {
        var rings = new Vector3[sections.Count][];
        for (var s = 0; s < sections.Count; s++)
        {
            var along = sections.Count == 1 ? 0.5f : s / (sections.Count - 1f);
            rings[s] = Ring(sections[s], segments, along, ripple);
        }
        RingSurface.Add(builder, startPole, rings, endPole, paint, hollow);
    }

    /// <summary>
    /// A tube along a path, its two radii given for each fraction 0..1 of the path (A points the
    /// way of <paramref name="upHint"/>), with domed or flat ends. <paramref name="ripple"/> scales
    /// the radius at (fraction, angle) for twists and bumps.
    /// </summary>
    public static void Sweep(MeshBuilder builder, IReadOnlyList<Vector3> path, Func<float, Vector2> radii, int segments, Vector3 upHint,
        SurfacePainter paint, bool roundEnds = true, bool hollow = false, Func<float, float, float>? ripple = null)
    {
        var fractions = Fractions(path);
        var sections = new List<TubeSection>(path.Count + 2 * DomeRings);
        var middle = new TubeSection[path.Count];
        for (var i = 0; i < path.Count; i++)
        {
            var tangent = Vector3.Normalize(path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]);
            var up = upHint - Vector3.Dot(upHint, tangent) * tangent;
            if (up.LengthSquared() < 1e-8f) up = MathF.Abs(tangent.Y) < 0.9f ? Vector3.UnitY - tangent.Y * tangent : Vector3.UnitX - tangent.X * tangent;
            var a = Vector3.Normalize(up);
            var r = radii(fractions[i]);
            middle[i] = new TubeSection(path[i], a, r.X, Vector3.Cross(tangent, a), r.Y);
        }

        var startTangent = Vector3.Normalize(path[1] - path[0]);
        var endTangent = Vector3.Normalize(path[^1] - path[^2]);
        var startPole = path[0];
        var endPole = path[^1];
        if (roundEnds)
        {
            var startDepth = MathF.Min(middle[0].RadiusA, middle[0].RadiusB);
            for (var k = DomeRings; k >= 1; k--) sections.Add(Dome(middle[0], -startTangent * startDepth, k));
            startPole = path[0] - startTangent * startDepth;
        }
        sections.AddRange(middle);
        if (roundEnds)
        {
            var endDepth = MathF.Min(middle[^1].RadiusA, middle[^1].RadiusB);
            for (var k = 1; k <= DomeRings; k++) sections.Add(Dome(middle[^1], endTangent * endDepth, k));
            endPole = path[^1] + endTangent * endDepth;
        }
        Add(builder, sections, segments, startPole, endPole, paint, hollow, ripple);
    }

    /// <summary>Points evenly spread along a quadratic curve from <paramref name="from"/> to <paramref name="to"/> bent toward <paramref name="control"/>.</summary>
    public static Vector3[] Curve(Vector3 from, Vector3 control, Vector3 to, int count)
    {
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var t = i / (count - 1f);
            points[i] = (1 - t) * (1 - t) * from + 2 * (1 - t) * t * control + t * t * to;
        }
        return points;
    }

    private static TubeSection Dome(TubeSection end, Vector3 reach, int step)
    {
        var angle = MathF.PI * 0.5f * step / (DomeRings + 1f);
        var shrink = MathF.Cos(angle);
        return end with { Centre = end.Centre + reach * MathF.Sin(angle), RadiusA = end.RadiusA * shrink, RadiusB = end.RadiusB * shrink };
    }

    private static Vector3[] Ring(in TubeSection section, int segments, float along, Func<float, float, float>? ripple)
    {
        var ring = new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            var scale = ripple?.Invoke(along, angle) ?? 1f;
            ring[i] = section.Centre + (section.AxisA * (MathF.Cos(angle) * section.RadiusA) + section.AxisB * (MathF.Sin(angle) * section.RadiusB)) * scale;
        }
        return ring;
    }

    private static float[] Fractions(IReadOnlyList<Vector3> path)
    {
        var fractions = new float[path.Count];
        var total = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            total += Vector3.Distance(path[i - 1], path[i]);
            fractions[i] = total;
        }
        for (var i = 0; i < path.Count; i++) fractions[i] = total > 0f ? fractions[i] / total : 0f;
        return fractions;
    }
}
