using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The dicer and what goes with it, in metres, each resting on y = 0 unless said otherwise: the steel stand on
/// four legs, the spring-held carriage with its grid of blades (its top at y = 0), the flat sawing blade with a
/// red handle towards the player, the wooden pusher, the butter paper and the block of cheese for the dicer.
/// </summary>
internal static class DicerModels
{
    public static readonly Color Steel = Color.FromHex("#C9CCD1");
    public static readonly Color DarkSteel = Color.FromHex("#8E939B");
    public static readonly Color HandleRed = Color.FromHex("#D2553F");
    public static readonly Color Wood = Color.FromHex("#B98048");
    public static readonly Color Paper = Color.FromHex("#EAD5A8");

    /// <summary>Half the stand's span: the legs stand outside the paper, so it can slide out sideways between them.</summary>
    public static readonly Vector2 StandHalfSpan = new(0.085f, 0.15f);

    public const float RailThickness = 0.012f;

    /// <summary>The block is a tall brick that fits the grid with room to spare.</summary>
    public static readonly Vector3 CheeseBlockSize = new(0.11f, 0.11f, 0.09f);

    /// <summary>The paper reaches out in front of the blades, where the cubes land in view.</summary>
    public static readonly Vector3 PaperSize = new(0.24f, 0.002f, 0.24f);

    /// <summary>How far the paper's middle lies in front of the dicer's (+z, towards the player).</summary>
    public const float PaperForward = 0.02f;

    /// <summary>Legs of <paramref name="height"/> up to a rectangular top rail.</summary>
    public static Mesh Stand(float height)
    {
        var parts = new PartsMesh();
        var (x, z) = (StandHalfSpan.X, StandHalfSpan.Y);
        foreach (var (sx, sz) in Corners) parts.Post(new Vector3(sx * x, 0f, sz * z), 0.006f, height, DarkSteel);
        var railY = height + RailThickness * 0.5f;
        parts.Box(new Vector3(0f, railY, z), new Vector3(2f * x + RailThickness, RailThickness, RailThickness), Steel);
        parts.Box(new Vector3(0f, railY, -z), new Vector3(2f * x + RailThickness, RailThickness, RailThickness), Steel);
        parts.Box(new Vector3(x, railY, 0f), new Vector3(RailThickness, RailThickness, 2f * z), Steel);
        parts.Box(new Vector3(-x, railY, 0f), new Vector3(RailThickness, RailThickness, 2f * z), Steel);
        return parts.Build("Dicer stand");
    }

    /// <summary>
    /// The carriage, top at y = 0: a frame spanning the stand, a grid of thin blades across its middle, and a
    /// spring at each corner standing on the stand's rail <paramref name="springHeight"/> below.
    /// </summary>
    public static Mesh Carriage(float springHeight)
    {
        const float Depth = 0.012f;
        const float Blade = 0.0015f;
        var parts = new PartsMesh();
        var (x, z) = (StandHalfSpan.X, StandHalfSpan.Y);
        var gridHalf = new Vector2(0.07f, 0.06f);
        parts.Box(new Vector3(0f, -Depth * 0.5f, gridHalf.Y), new Vector3(2f * gridHalf.X, Depth, 0.006f), Steel);
        parts.Box(new Vector3(0f, -Depth * 0.5f, -gridHalf.Y), new Vector3(2f * gridHalf.X, Depth, 0.006f), Steel);
        parts.Box(new Vector3(gridHalf.X, -Depth * 0.5f, 0f), new Vector3(0.006f, Depth, 2f * z), Steel);
        parts.Box(new Vector3(-gridHalf.X, -Depth * 0.5f, 0f), new Vector3(0.006f, Depth, 2f * z), Steel);
        for (var i = 1; i < 7; i++)
        {
            var bladeX = -gridHalf.X + 2f * gridHalf.X * i / 7f;
            parts.Box(new Vector3(bladeX, -Depth * 0.5f, 0f), new Vector3(Blade, Depth * 0.8f, 2f * gridHalf.Y), Steel);
        }
        for (var i = 1; i < 6; i++)
        {
            var bladeZ = -gridHalf.Y + 2f * gridHalf.Y * i / 6f;
            parts.Box(new Vector3(0f, -Depth * 0.5f, bladeZ), new Vector3(2f * gridHalf.X, Depth * 0.8f, Blade), Steel);
        }
        foreach (var (sx, sz) in Corners)
            parts.Post(new Vector3(sx * gridHalf.X, -Depth - springHeight, sz * (z - 0.004f)), 0.005f, springHeight, DarkSteel);
        return parts.Build("Dicer carriage");
    }

    /// <summary>A flat blade lying along z, its red handle towards the player (+z).</summary>
    public static Mesh SawingBlade()
    {
        var parts = new PartsMesh();
        parts.Box(Vector3.Zero, new Vector3(0.13f, 0.0015f, 0.2f), Steel);
        parts.Box(new Vector3(0f, 0f, 0.13f), new Vector3(0.036f, 0.016f, 0.06f), HandleRed);
        return parts.Build("Sawing blade");
    }

    /// <summary>A wooden plate with a round knob, pressed on the cheese.</summary>
    public static Mesh Pusher()
    {
        var parts = new PartsMesh();
        parts.Box(new Vector3(0f, 0.007f, 0f), new Vector3(0.124f, 0.014f, 0.102f), Wood);
        parts.Post(new Vector3(0f, 0.014f, 0f), 0.016f, 0.03f, Paint.Shade(Wood, 0.85f));
        return parts.Build("Pusher");
    }

    public static Mesh ButterPaper() => Primitives.Box(PaperSize, Paper, "Butter paper");

    /// <summary>A thin band drawn round the block at the target height, standing just off its faces.</summary>
    public static Mesh TargetBand(Color color)
    {
        const float Bar = 0.003f;
        var half = new Vector2(CheeseBlockSize.X * 0.5f + 0.004f, CheeseBlockSize.Z * 0.5f + 0.004f);
        return new PartsMesh()
            .Box(new Vector3(0f, 0f, half.Y), new Vector3(2f * half.X + Bar, Bar, Bar), color)
            .Box(new Vector3(0f, 0f, -half.Y), new Vector3(2f * half.X + Bar, Bar, Bar), color)
            .Box(new Vector3(half.X, 0f, 0f), new Vector3(Bar, Bar, 2f * half.Y), color)
            .Box(new Vector3(-half.X, 0f, 0f), new Vector3(Bar, Bar, 2f * half.Y), color)
            .Build("Target band");
    }

    /// <summary>
    /// The cheese of the order as a tall brick with rounded edges, its colour its paste. Kept to a few hundred
    /// triangles: the block is cut five times a second while it is pushed, and each cut's cost follows its size.
    /// </summary>
    public static Mesh CheeseBlock(FoodIdType food)
    {
        var paste = FoodModels.InsideColor(food);
        SurfacePainter paint = (in SurfacePoint p) => Paint.Shade(paste, 0.95f + 0.08f * Noise.Fractal(p.Position * 60f, 2, 21));
        var size = CheeseBlockSize;
        var builder = new MeshBuilder();
        var outline = Slab.RoundedRectangle(size.X * 0.5f, size.Z * 0.5f, MathF.Min(size.X, size.Z) * 0.15f);
        Slab.Add(builder, new SlabShape(outline, size.Y, MathF.Min(size.X, size.Z) * 0.1f, Grid: 5, EdgeSteps: 2, BottomRings: 1), Matrix4x4.Identity, paint);
        return builder.Build($"{food} block");
    }

    private static readonly (float X, float Z)[] Corners = [(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)];
}
