using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The measurements of one steak as its builder and painter share them: the outline radius at each
/// angle (0 along +x, π/2 along +z), the uneven top, where fat and bone sit, and whether a hollow
/// stays inside the meat.
/// </summary>
internal sealed class SteakShape
{
    public const float BarHalfWidth = 0.005f;
    public const float StemHalfWidth = 0.0035f;
    public const float RibHalfWidth = 0.008f;

    /// <summary>The top rises and falls by up to this share of the thickness; the bottom stays flat on the board.</summary>
    private const float Unevenness = 0.1f;
    private const float HollowMargin = 0.0012f;

    /// <summary>Fine fat through lean meat reads pinker than the solid fat of the cap.</summary>
    private static readonly Color Marbling = Color.FromHex("#EBC7B5");

    private readonly float[] amplitude = new float[6];
    private readonly float[] phase = new float[6];

    public SteakShape(SteakLook look)
    {
        Look = look;
        var scatter = new Scatter(look.Seed);
        for (var k = 2; k < amplitude.Length; k++)
        {
            amplitude[k] = scatter.Range(-1f, 1f) / k;
            phase[k] = scatter.Range(0f, MathF.Tau);
        }
        EdgeRadius = MathF.Min(0.007f, look.Thickness * 0.3f);
        var top = look.Thickness * (1f - Unevenness * 0.5f);
        MiddleHeight = top * 0.5f;
        InnerHalfHeight = MiddleHeight - HollowMargin;
        var back = Radius(-MathF.PI * 0.5f);
        RibZ = -(back - RibHalfWidth - HollowMargin - 0.0015f);
        // The T's bar follows the curve of the back edge; its ends stop where the meat thins out.
        BarPath = new Vector3[7];
        for (var i = 0; i < BarPath.Length; i++)
        {
            var x = look.Length * 0.22f * (2f * i / (BarPath.Length - 1f) - 1f);
            BarPath[i] = new Vector3(x, MiddleHeight, BackEdgeAt(x) + BarHalfWidth + HollowMargin + 0.0025f);
        }
        var stemX = -look.Length * 0.1f;
        StemStart = new Vector3(stemX, MiddleHeight, BackEdgeAt(stemX) + 2f * BarHalfWidth + StemHalfWidth + HollowMargin + 0.005f);
        StemEnd = new Vector3(stemX, MiddleHeight, look.Width * 0.22f);
    }

    public SteakLook Look { get; }

    /// <summary>Cells across the top: about a centimetre each, the finest detail the painted marbling can show.</summary>
    public int GridSize => Math.Clamp((int)MathF.Round(Look.Length / 0.0095f), 10, 24);

    /// <summary>Radius of the rounded rim between the faces and the sides.</summary>
    public float EdgeRadius { get; }

    /// <summary>Half the lowest top height: the height hollows are centred on.</summary>
    public float MiddleHeight { get; }

    /// <summary>How far a hollow may reach up or down from <see cref="MiddleHeight"/>.</summary>
    public float InnerHalfHeight { get; }

    public float RibZ { get; }

    /// <summary>Where the rib begins inside the meat, toward −x.</summary>
    public float RibStart => EdgeAlongX(RibZ - RibHalfWidth - HollowMargin, positiveSide: false) + 0.01f;

    /// <summary>Where the rib's hollow must end toward +x: its back side would break through the slanting edge beyond.</summary>
    public float RibHollowEnd => MathF.Min(EdgeAlongX(RibZ) - 0.012f, EdgeAlongX(RibZ - RibHalfWidth - HollowMargin) - 0.004f);
    public Vector3[] BarPath { get; }
    public Vector3 StemStart { get; }
    public Vector3 StemEnd { get; }

    public float Radius(float angle)
    {
        float a = Look.Length * 0.5f, b = Look.Width * 0.5f, n = Look.Squareness;
        var oval = MathF.Pow(MathF.Pow(MathF.Abs(MathF.Cos(angle)) / a, n) + MathF.Pow(MathF.Abs(MathF.Sin(angle)) / b, n), -1f / n);
        var wobble = 0f;
        for (var k = 2; k < amplitude.Length; k++) wobble += amplitude[k] * MathF.Sin(k * angle + phase[k]);
        return oval * (1f + Look.Irregularity * wobble);
    }

    /// <summary>Width of the fat cap at an angle: it swells and thins along the edge.</summary>
    public float FatWidth(float angle) => Look.FatCapWidth * (0.8f + 0.4f * Noise.Value(new Vector3(angle * 2.5f, 0.5f, Look.Seed), 3));

    /// <summary>The uneven top: heights scale with a smooth field, so the bottom stays at y = 0.</summary>
    public Vector3 Warp(Vector3 p) => p with { Y = p.Y * TopScale(p.X, p.Z) };

    /// <summary>Where the outline crosses the line at <paramref name="z"/> (below 0) on the +x side (or the −x side).</summary>
    public float EdgeAlongX(float z, bool positiveSide = true)
    {
        // Along the back half of the outline, from straight back (−π/2) toward ±x, z rises to 0.
        float low = -MathF.PI * 0.5f, high = positiveSide ? 0f : -MathF.PI;
        for (var i = 0; i < 40; i++)
        {
            var mid = (low + high) * 0.5f;
            if (Radius(mid) * MathF.Sin(mid) < z) low = mid; else high = mid;
        }
        return Radius(low) * MathF.Cos(low);
    }

    /// <summary>The z of the back (−z) edge at <paramref name="x"/>.</summary>
    public float BackEdgeAt(float x)
    {
        float low = -MathF.PI, high = 0f;
        for (var i = 0; i < 40; i++)
        {
            var mid = (low + high) * 0.5f;
            if (Radius(mid) * MathF.Cos(mid) < x) low = mid; else high = mid;
        }
        return Radius(low) * MathF.Sin(low);
    }

    /// <summary>True when a tube of radii (up, across) along the path stays a margin inside the meat.</summary>
    public bool HoldsInside(IReadOnlyList<Vector3> path, float radiusUp, float radiusAcross)
    {
        for (var i = 0; i < path.Count; i++)
        {
            var tangent = path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)];
            var across = Vector3.Normalize(new Vector3(-tangent.Z, 0f, tangent.X));
            for (var k = 0; k < 8; k++)
            {
                var angle = MathF.Tau * k / 8f;
                if (!Inside(path[i] + Vector3.UnitY * (MathF.Cos(angle) * radiusUp) + across * (MathF.Sin(angle) * radiusAcross), HollowMargin)) return false;
            }
        }
        return true;
    }

    private bool Inside(Vector3 p, float margin)
    {
        var depth = Radius(MathF.Atan2(p.Z, p.X)) - new Vector2(p.X, p.Z).Length() - margin;
        if (depth <= 0f) return false;
        var y = p.Y / TopScale(p.X, p.Z);
        var r = EdgeRadius;
        var rise = depth >= r ? r : r - MathF.Sqrt(r * r - (r - depth) * (r - depth));
        return y >= rise + margin && y <= Look.Thickness - rise - margin;
    }

    private float TopScale(float x, float z) =>
        1f + Unevenness * (Noise.Value(new Vector3(x * 14f, Look.Seed * 0.37f, z * 14f), 11) - 0.5f);

    public Color SurfaceColor(in SurfacePoint p)
    {
        var look = Look;
        var pos = p.Position;
        var angle = MathF.Atan2(pos.Z, pos.X);
        var depth = Radius(angle) - new Vector2(pos.X, pos.Z).Length();
        var face = Paint.Step(0.45f, 0.8f, MathF.Abs(p.Normal.Y));

        var mottle = Noise.Fractal(pos * 45f, 3, look.Seed + 3);
        var meat = Paint.Mix(look.Meat, look.MeatDeep, mottle * 0.8f);
        // The cut sides were sawn across the fibres and read darker and rougher than the faces.
        meat = Paint.Mix(Paint.Shade(meat, 0.86f + 0.12f * Noise.Value(pos * new Vector3(30f, 260f, 30f), 5)), meat, face);
        if (look.Grain)
            meat = Paint.Shade(meat, 1f - 0.16f * face * Paint.Step(0.55f, 0.9f, MathF.Sin(pos.Z * 700f + Noise.Value(pos * 40f, 8) * 9f)));

        // Marbling is drawn no finer than the top's vertices can carry (about a centimetre apart).
        // Seams of fat are soft-edged on purpose: a sharper edge than the vertex spacing shows as steps.
        var seams = Paint.Step(0.2f, 0.9f, Noise.Veins(pos * new Vector3(8f, 25f, 11f), 5f, 2, look.Seed + 7));
        var flecks = Paint.Step(0.3f, 1f, Noise.Veins(pos * new Vector3(17f, 30f, 21f), 5f, 2, look.Seed + 9));
        var marbled = Math.Clamp((seams * 0.9f + flecks * 0.5f) * look.Marbling * (0.4f + 0.6f * face), 0f, 1f);
        meat = Paint.Mix(meat, Marbling, marbled);
        var fat = 0f;

        if (look.FatCapWidth > 0f)
        {
            var turn = angle - MathF.PI * 0.5f;
            var fromFront = MathF.Abs(MathF.Atan2(MathF.Sin(turn), MathF.Cos(turn)));
            var onArc = 1f - Paint.Step(look.FatCapSpread * 0.7f, look.FatCapSpread * 1.05f, fromFront + 0.15f * Noise.Value(pos * 60f, 17));
            var band = FatWidth(angle) + 0.006f;
            fat = onArc * (1f - Paint.Step(band - 0.004f, band + 0.004f, depth));
        }
        var color = Paint.Mix(meat, Paint.Mix(SteakMesh.Fat, Paint.Shade(SteakMesh.Fat, 0.9f), mottle), fat);
        return Paint.Mix(color, Paint.Shade(SteakMesh.Bone, 0.92f + 0.1f * mottle), BoneShowing(pos, depth));
    }

    /// <summary>How much bone shows through at a surface point: the T of a T-bone, the rib along a tomahawk's back.</summary>
    private float BoneShowing(Vector3 pos, float depth)
    {
        var flat = new Vector2(pos.X, pos.Z);
        switch (Look.Bone)
        {
            case SteakBone.TBone:
            {
                // Painted a little wider than the hollows so the T reads at a glance, softly, as the vertices are a centimetre apart.
                var bar = float.MaxValue;
                for (var i = 1; i < BarPath.Length; i++) bar = MathF.Min(bar, Distance(flat, Flat(BarPath[i - 1]), Flat(BarPath[i])));
                bar -= BarHalfWidth + 0.002f;
                var stem = Distance(flat, Flat(StemStart), Flat(StemEnd)) - StemHalfWidth - 0.002f;
                var edge = depth < 0.004f && pos.X > BarPath[0].X && pos.X < BarPath[^1].X && pos.Z < 0f ? 1f : 0f;
                return MathF.Max(1f - Paint.Step(-0.003f, 0.003f, MathF.Min(bar, stem)), edge);
            }
            case SteakBone.Tomahawk:
            {
                var along = pos.X > RibStart ? 1f : 0f;
                return along * (1f - Paint.Step(0.006f, 0.011f, MathF.Abs(pos.Z - RibZ)));
            }
            default:
                return 0f;
        }
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
