using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The meat mincer's pieces, built in code. The mincer stands on the board: a round body, a funnel-mouthed throat
/// rising from it to <see cref="MouthHeight"/>, a barrel running out along +x to a perforated plate the mince comes
/// out of, and a crank on the −x side. It comes in three looks (<see cref="Looks"/>): cream enamel, cherry-red
/// enamel and polished brass. Also the bowl the mince falls into, the mince heap (one blend shape from empty to
/// full) and the cook's hand that presses the meat down. Sizes in metres, model space, y up from the board.
/// </summary>
internal static class MincerModels
{
    public const float MouthHeight = 0.3f;
    public const float MouthRadius = 0.075f;

    /// <summary>The middle of the plate the mince comes out of, and the way it faces.</summary>
    public static readonly Vector3 OutletCentre = new(0.16f, 0.15f, 0f);

    public const float BowlRadius = 0.1f;
    public const float BowlHeight = 0.07f;

    /// <summary>The body, trim and plate colours of each look: default, bought, earned by video.</summary>
    public static readonly (Color Body, Color Trim, string Name)[] Looks =
    [
        (Color.FromHex("#F2E6CF"), Color.FromHex("#B9B4AC"), "Cream Mincer"),
        (Color.FromHex("#D9434B"), Color.FromHex("#D8D4CC"), "Cherry Mincer"),
        (Color.FromHex("#D9A640"), Color.FromHex("#8F6B2E"), "Brass Mincer"),
    ];

    private static readonly Color Skin = Color.FromHex("#F1C6A2");
    private static readonly Color Cuff = Color.FromHex("#F7F3EC");
    private static readonly Color BowlOutside = Color.FromHex("#6FA8C9");
    private static readonly Color BowlInside = Color.FromHex("#F5F0E6");
    public static readonly Color Mince = Color.FromHex("#C9505A");

    public static Mesh Mincer(int look)
    {
        var (body, trim, name) = Looks[look];
        var builder = new MeshBuilder();
        // The foot and the round body.
        Cylinder(builder, new Vector3(0f, 0f, 0f), new Vector3(0f, 0.02f, 0f), 0.11f, Paint.Solid(trim));
        Cylinder(builder, new Vector3(0f, 0.02f, 0f), new Vector3(0f, 0.09f, 0f), 0.06f, Paint.Solid(body));
        // The barrel across, with its collar and plate at the outlet.
        Cylinder(builder, new Vector3(-0.1f, OutletCentre.Y, 0f), new Vector3(OutletCentre.X - 0.015f, OutletCentre.Y, 0f), 0.062f, Paint.Solid(body));
        Cylinder(builder, new Vector3(OutletCentre.X - 0.02f, OutletCentre.Y, 0f), new Vector3(OutletCentre.X, OutletCentre.Y, 0f), 0.07f, Paint.Solid(trim));
        Cylinder(builder, new Vector3(OutletCentre.X, OutletCentre.Y, 0f), new Vector3(OutletCentre.X + 0.006f, OutletCentre.Y, 0f), 0.058f, PlateHoles);
        // The throat up to the mouth, flaring into a funnel.
        Tube.Add(builder,
            [Ring(0.12f, 0.045f), Ring(MouthHeight - 0.05f, 0.05f), Ring(MouthHeight - 0.01f, MouthRadius), Ring(MouthHeight, MouthRadius + 0.006f)],
            24, new Vector3(0f, 0.12f, 0f), new Vector3(0f, MouthHeight - 0.02f, 0f), Paint.Solid(body));
        // The crank: a shaft out of the back of the barrel, an arm and a wooden knob.
        Cylinder(builder, new Vector3(-0.1f, OutletCentre.Y, 0f), new Vector3(-0.14f, OutletCentre.Y, 0f), 0.012f, Paint.Solid(trim));
        Cylinder(builder, new Vector3(-0.14f, OutletCentre.Y - 0.01f, 0f), new Vector3(-0.14f, OutletCentre.Y + 0.11f, 0f), 0.01f, Paint.Solid(trim));
        Cylinder(builder, new Vector3(-0.14f, OutletCentre.Y + 0.11f, 0f), new Vector3(-0.2f, OutletCentre.Y + 0.11f, 0f), 0.016f, Paint.Solid(Color.FromHex("#8C5A34")));
        return builder.Build(name);
    }

    /// <summary>A round-bottomed bowl: blue outside, cream inside, open at the top.</summary>
    public static Mesh Bowl(string name)
    {
        var builder = new MeshBuilder();
        var outer = new List<TubeSection>();
        var inner = new List<TubeSection>();
        for (var i = 0; i <= 6; i++)
        {
            var t = i / 6f;
            var y = BowlHeight * t;
            var r = BowlRadius * (0.62f + 0.38f * MathF.Sin(MathF.PI * 0.5f * t));
            outer.Add(Section(y, r));
            inner.Insert(0, Section(MathF.Max(y, 0.006f) + 0.0001f, r - 0.006f));
        }
        outer.AddRange(inner);
        Tube.Add(builder, outer, 28, Vector3.Zero, new Vector3(0f, 0.006f, 0f), (in SurfacePoint p) =>
            p.Normal.Y > 0.2f || Vector2.Dot(new Vector2(p.Position.X, p.Position.Z), new Vector2(p.Normal.X, p.Normal.Z)) < 0f ? BowlInside : BowlOutside);
        return builder.Build(name);
    }

    /// <summary>
    /// The heap of mince in the bowl: a thin layer on the bowl's floor whose one blend shape ("Fill", 0 to 100)
    /// raises it into a lumpy dome over the rim.
    /// </summary>
    public static Mesh Heap(string name, out BlendShape fill)
    {
        var builder = new MeshBuilder();
        Blob.Add(builder, Matrix4x4.Identity, 12, 24, (polar, azimuth) => 1f, (in SurfacePoint p) =>
            Paint.Shade(Mince, 0.78f + 0.35f * Noise.Value(p.Position * 160f, 5)));
        var full = builder.Build(name);
        var low = new Vector3[full.VertexCount];
        var raised = new Vector3[full.VertexCount];
        for (var i = 0; i < full.VertexCount; i++)
        {
            var p = full.Positions[i];
            var lump = 1f + 0.12f * (Noise.Value(p * 9f, 3) - 0.5f);
            raised[i] = new Vector3(p.X * (BowlRadius - 0.01f) * lump, 0.012f + MathF.Max(p.Y, -0.2f) * 0.06f * lump, p.Z * (BowlRadius - 0.01f) * lump);
            low[i] = new Vector3(p.X * BowlRadius * 0.6f, 0.008f + p.Y * 0.004f, p.Z * BowlRadius * 0.6f);
        }
        var flat = new Mesh(name) { Positions = low, Normals = full.Normals, Colors = full.Colors, Uvs = full.Uvs };
        flat.SetTriangles(full.Indices.ToArray());
        var target = new Mesh(name) { Positions = raised, Normals = full.Normals };
        target.SetTriangles(full.Indices.ToArray());
        fill = BlendShape.FromTarget("Fill", flat, target);
        return flat;
    }

    /// <summary>A cook's hand seen from the side, palm down, fingers curled round what it holds, in a white cuff.</summary>
    public static Mesh Hand(string name)
    {
        var builder = new MeshBuilder();
        Blob.Ellipsoid(builder, new Vector3(0f, 0.02f, 0f), new Vector3(0.05f, 0.022f, 0.045f), 10, 18, Paint.Solid(Skin));
        for (var f = 0; f < 4; f++)
        {
            var z = -0.03f + f * 0.02f;
            var finger = Tube.Curve(new Vector3(0.035f, 0.02f, z), new Vector3(0.075f, 0.005f, z), new Vector3(0.065f, -0.035f, z), 6);
            Tube.Sweep(builder, finger, _ => new Vector2(0.009f, 0.009f), 10, Vector3.UnitY, Paint.Solid(Skin));
        }
        var thumb = Tube.Curve(new Vector3(-0.03f, 0.012f, 0.035f), new Vector3(-0.05f, -0.01f, 0.03f), new Vector3(-0.045f, -0.035f, 0.02f), 6);
        Tube.Sweep(builder, thumb, _ => new Vector2(0.011f, 0.011f), 10, Vector3.UnitY, Paint.Solid(Skin));
        var wrist = Tube.Curve(new Vector3(-0.04f, 0.03f, 0f), new Vector3(-0.09f, 0.06f, 0f), new Vector3(-0.14f, 0.1f, 0f), 6);
        Tube.Sweep(builder, wrist, t => new Vector2(0.026f + 0.01f * t, 0.026f + 0.01f * t), 16, Vector3.UnitY, (in SurfacePoint p) => p.Position.X < -0.08f ? Cuff : Skin);
        return builder.Build(name);
    }

    private static TubeSection Ring(float y, float radius) => Section(y, radius);

    private static TubeSection Section(float y, float radius) => new(new Vector3(0f, y, 0f), Vector3.UnitX, radius, Vector3.UnitZ, radius);

    private static void Cylinder(MeshBuilder builder, Vector3 from, Vector3 to, float radius, SurfacePainter paint)
    {
        var axis = Vector3.Normalize(to - from);
        var side = MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var a = Vector3.Normalize(Vector3.Cross(axis, side));
        var b = Vector3.Cross(axis, a);
        Tube.Add(builder, [new TubeSection(from, a, radius, b, radius), new TubeSection(to, a, radius, b, radius)], 24, from, to, paint);
    }

    /// <summary>The outlet plate: steel with dark holes where the mince comes through.</summary>
    private static Color PlateHoles(in SurfacePoint p)
    {
        var cell = new Vector2(p.Position.Y * 90f, p.Position.Z * 90f);
        var near = cell - new Vector2(MathF.Round(cell.X), MathF.Round(cell.Y));
        return near.LengthSquared() < 0.09f && p.Normal.X > 0.5f ? Color.FromHex("#5A2A2E") : Color.FromHex("#CFCBC4");
    }
}
