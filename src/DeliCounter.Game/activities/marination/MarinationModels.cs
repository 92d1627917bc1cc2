using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The marination station's models, each resting on y = 0 and centred on x and z, in metres: a salt and a pepper
/// shaker (⌀0.036 × 0.08, holes in the cap), a yoghurt pot (⌀0.05 × 0.056) whose foil lid hinges open by its
/// "open" shape, a squeeze bottle of sauce (⌀0.038 × 0.11) whose "squeeze" shape pinches its waist, the grains
/// and drops they let fall (a drop's "drip" shape stretches it as it falls, its "splat" shape flattens it where
/// it lands), the white tray, the pool of marinade juice and a sprig of parsley.
/// </summary>
internal static class MarinationModels
{
    public const float ShakerRadius = 0.018f;
    public const float ShakerHeight = 0.08f;
    public const float PotRadius = 0.025f;
    public const float PotHeight = 0.05f;
    public const float BottleHeight = 0.11f;
    public static readonly Vector2 TrayHalfSize = new(0.115f, 0.075f);
    public const float TrayHeight = 0.012f;

    public const string OpenShape = "open";
    public const string SqueezeShape = "squeeze";
    public const string DripShape = "drip";
    public const string SplatShape = "splat";

    private static readonly Color Glass = Color.FromHex("#F4F1EA");
    private static readonly Color Steel = Color.FromHex("#C9CDD2");
    private static readonly Color Hole = Color.FromHex("#3A3A3A");
    private static readonly Color PepperBody = Color.FromHex("#3B302B");
    private static readonly Color PotWhite = Color.FromHex("#FBF8F1");
    private static readonly Color PotBand = Color.FromHex("#5C8FD1");
    private static readonly Color Foil = Color.FromHex("#B9C8DA");
    private static readonly Color SauceRed = Color.FromHex("#B8321F");
    private static readonly Color Label = Color.FromHex("#F6E3B4");
    private static readonly Color TrayWhite = Color.FromHex("#F7F4EE");
    private static readonly Color TrayRim = Color.FromHex("#D8CFC0");
    private static readonly Color Parsley = Color.FromHex("#3E8E3A");

    public static readonly Color Salt = Color.FromHex("#FFFFFF");
    public static readonly Color Pepper = Color.FromHex("#2A2420");
    public static readonly Color Yoghurt = Color.FromHex("#FBF7EC");
    public static readonly Color Sauce = Color.FromHex("#C2411F");

    /// <summary>The colour the grains or drops of an ingredient have, also its chip on the recipe card.</summary>
    public static Color Of(IngredientType type) => type switch
    {
        IngredientType.Salt => Salt,
        IngredientType.Pepper => Pepper,
        IngredientType.Youghurt => Yoghurt,
        _ => Sauce,
    };

    /// <summary>A shaker: a glass (salt) or dark (pepper) body under a steel cap with five holes.</summary>
    public static Mesh Shaker(bool pepper, string name)
    {
        var builder = new MeshBuilder();
        var bodyHeight = ShakerHeight * 0.74f;
        var body = pepper ? PepperBody : Glass;
        Slab.Add(builder, new SlabShape(_ => ShakerRadius, bodyHeight, 0.006f, Grid: 6, SideRings: 2), Matrix4x4.Identity,
            (in SurfacePoint p) => Paint.Shade(body, 0.92f + 0.08f * p.Normal.Y));
        var capHeight = ShakerHeight - bodyHeight;
        Slab.Add(builder, new SlabShape(_ => ShakerRadius * 0.94f, capHeight, 0.007f, Grid: 8), Matrix4x4.CreateTranslation(0f, bodyHeight, 0f), (in SurfacePoint p) =>
        {
            var onTop = Paint.Step(ShakerHeight - 0.002f, ShakerHeight, p.Position.Y);
            var hole = 0f;
            foreach (var spot in HoleSpots) hole = MathF.Max(hole, 1f - Paint.Step(0.0015f, 0.0028f, Vector2.Distance(new Vector2(p.Position.X, p.Position.Z), spot)));
            return Paint.Mix(Steel, Hole, hole * onTop);
        });
        return builder.Build(name);
    }

    /// <summary>Where the cap's holes are, across the top (x, z): the grains leave from these.</summary>
    public static readonly Vector2[] HoleSpots = [new(0f, 0f), new(0.008f, 0f), new(-0.008f, 0f), new(0f, 0.008f), new(0f, -0.008f)];

    /// <summary>A yoghurt pot with a blue band and a foil lid; the lid's vertices are [lidStart, end).</summary>
    public static Mesh YoghurtPot(string name, out int lidStart)
    {
        var builder = new MeshBuilder();
        Slab.Add(builder, new SlabShape(a => PotRadius, PotHeight, 0.004f, Grid: 6, SideRings: 4), Matrix4x4.Identity, (in SurfacePoint p) =>
        {
            var band = Paint.Step(0.018f, 0.021f, p.Position.Y) * (1f - Paint.Step(0.034f, 0.037f, p.Position.Y));
            return Paint.Mix(PotWhite, PotBand, band * (1f - Paint.Step(0.5f, 0.9f, MathF.Abs(p.Normal.Y))));
        });
        lidStart = builder.VertexCount;
        Slab.Add(builder, new SlabShape(_ => PotRadius * 1.06f, 0.004f, 0.0015f, Grid: 6), Matrix4x4.CreateTranslation(0f, PotHeight, 0f),
            (in SurfacePoint p) => Paint.Shade(Foil, 0.9f + 0.1f * Noise.Value(p.Position * 400f, 2)));
        return builder.Build(name);
    }

    /// <summary>The pot's lid folded back on its hinge at −x, as a shape over <paramref name="pot"/>.</summary>
    public static BlendShape LidOpen(Mesh pot, int lidStart)
    {
        var hinge = new Vector3(-PotRadius * 1.06f, PotHeight, 0f);
        var fold = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.9f);
        var deltas = new Vector3[pot.VertexCount];
        for (var i = lidStart; i < deltas.Length; i++) deltas[i] = hinge + Vector3.Transform(pot.Positions[i] - hinge, fold) - pot.Positions[i];
        return new BlendShape(OpenShape, deltas);
    }

    /// <summary>A squeeze bottle: a round red body with a cream label, a shoulder and a pointed nozzle.</summary>
    public static Mesh SauceBottle(string name)
    {
        var builder = new MeshBuilder();
        var path = new Vector3[12];
        for (var i = 0; i < path.Length; i++) path[i] = new Vector3(0f, BottleHeight * i / (path.Length - 1f), 0f);
        Tube.Sweep(builder, path, t =>
        {
            var body = 0.019f * (1f - Paint.Step(0.62f, 0.8f, t)) + 0.008f * Paint.Step(0.62f, 0.8f, t);
            var nozzle = Paint.Step(0.82f, 1f, t);
            var r = body * (1f - nozzle) + 0.0025f * nozzle;
            return new Vector2(r, r);
        }, 16, Vector3.UnitX, (in SurfacePoint p) =>
        {
            var label = Paint.Step(0.025f, 0.028f, p.Position.Y) * (1f - Paint.Step(0.055f, 0.058f, p.Position.Y));
            var cap = Paint.Step(0.085f, 0.088f, p.Position.Y);
            return Paint.Mix(Paint.Mix(SauceRed, Label, label), Steel, cap * 0.6f);
        });
        builder.Transform(Matrix4x4.CreateTranslation(0f, -builder.MinY(), 0f));
        return builder.Build(name);
    }

    /// <summary>The bottle's waist pinched in by a squeezing hand, as a shape over <paramref name="bottle"/>.</summary>
    public static BlendShape Squeeze(Mesh bottle)
    {
        var deltas = new Vector3[bottle.VertexCount];
        for (var i = 0; i < deltas.Length; i++)
        {
            var p = bottle.Positions[i];
            var pinch = Paint.Step(0.01f, 0.035f, p.Y) * (1f - Paint.Step(0.05f, 0.07f, p.Y));
            deltas[i] = new Vector3(-p.X, 0f, -p.Z) * (0.35f * pinch);
        }
        return new BlendShape(SqueezeShape, deltas);
    }

    /// <summary>One grain of salt or pepper.</summary>
    public static Mesh Grain(IngredientType type) => Primitives.Sphere(0.0022f, 6, 4, Of(type), $"{type} grain");

    /// <summary>A round drop of yoghurt or sauce; see <see cref="DropShapes"/>.</summary>
    public static Mesh Drop(IngredientType type) => Primitives.Sphere(0.0055f, 10, 6, Of(type), $"{type} drop");

    /// <summary>
    /// A falling drop's shapes: yoghurt stretches into a drip as it falls, then flattens into a splat where it lands
    /// (shapes 0 and 1); sauce only splats (shape 0).
    /// </summary>
    public static IEnumerable<BlendShape> DropShapes(Mesh drop, IngredientType type)
    {
        if (type == IngredientType.Youghurt) yield return Shaped(drop, DripShape, p => new Vector3(p.X * 0.75f, p.Y * 1.6f + 0.003f, p.Z * 0.75f));
        yield return Shaped(drop, SplatShape, p => new Vector3(p.X * 1.9f, p.Y * 0.25f - 0.004f, p.Z * 1.9f));
    }

    private static BlendShape Shaped(Mesh mesh, string name, Func<Vector3, Vector3> shape)
    {
        var deltas = new Vector3[mesh.VertexCount];
        for (var i = 0; i < deltas.Length; i++) deltas[i] = shape(mesh.Positions[i]) - mesh.Positions[i];
        return new BlendShape(name, deltas);
    }

    /// <summary>A shallow white tray with a raised rim: the well dips inside it.</summary>
    public static Mesh Tray(string name)
    {
        var builder = new MeshBuilder();
        var outline = Slab.RoundedRectangle(TrayHalfSize.X, TrayHalfSize.Y, 0.02f);
        Slab.Add(builder, new SlabShape(outline, TrayHeight, 0.005f, Grid: 10, EdgeSteps: 3), Matrix4x4.Identity, (in SurfacePoint p) =>
        {
            var edge = MathF.Max(MathF.Abs(p.Position.X) / TrayHalfSize.X, MathF.Abs(p.Position.Z) / TrayHalfSize.Y);
            return Paint.Mix(TrayWhite, TrayRim, Paint.Step(0.8f, 0.92f, edge) * 0.6f);
        },
            warp: p => p with { Y = p.Y - 0.006f * Paint.Step(0f, TrayHeight, p.Y) * (1f - Paint.Step(0.75f, 0.88f, MathF.Max(MathF.Abs(p.X) / TrayHalfSize.X, MathF.Abs(p.Z) / TrayHalfSize.Y))) });
        return builder.Build(name);
    }

    /// <summary>A thin oval pool of orange marinade, a unit across; the activity scales it.</summary>
    public static Mesh Juice(string name)
    {
        var builder = new MeshBuilder();
        Slab.Add(builder, new SlabShape(a => 0.5f * (1f + 0.06f * MathF.Sin(a * 5f)), 0.02f, 0.01f, Grid: 8), Matrix4x4.Identity,
            (in SurfacePoint p) => Paint.Shade(Color.FromHex("#D9642E"), 0.95f + 0.1f * Noise.Value(p.Position * 12f, 2)));
        return builder.Build(name);
    }

    /// <summary>A sprig of parsley: a stem and a cluster of leaves.</summary>
    public static Mesh ParsleySprig(string name)
    {
        var builder = new MeshBuilder();
        Tube.Sweep(builder, Tube.Curve(new Vector3(-0.03f, 0.003f, 0f), new Vector3(0f, 0.006f, 0.01f), new Vector3(0.02f, 0.006f, 0f), 6),
            _ => new Vector2(0.0018f, 0.0018f), 6, Vector3.UnitY, Paint.Solid(Paint.Shade(Parsley, 1.15f)));
        var scatter = new Scatter(77);
        for (var i = 0; i < 7; i++)
        {
            var angle = scatter.Range(0f, MathF.Tau);
            var centre = new Vector3(0.025f + MathF.Cos(angle) * 0.012f, 0.006f, MathF.Sin(angle) * 0.012f);
            Blob.Ellipsoid(builder, centre, new Vector3(0.009f, 0.003f, 0.007f), 4, 8, Paint.Solid(Paint.Shade(Parsley, scatter.Range(0.85f, 1.1f))),
                rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
        }
        builder.Transform(Matrix4x4.CreateTranslation(0f, -builder.MinY(), 0f));
        return builder.Build(name);
    }
}
