using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A meat mallet: a steel head studded with little pyramids on both faces, on a wooden handle. The grip's end is
/// the origin (the wrist the swing turns about) and the head lies along +z. The model is drawn tilted back by
/// <see cref="LandedTilt"/>, so that turned forward by that angle about x (the landed pose) the handle lies level
/// and the studded face points straight down with its studs' tips <see cref="FaceDrop"/> below the wrist.
/// </summary>
internal static class MeatMalletMesh
{
    /// <summary>Degrees the model is tilted back from its landed pose.</summary>
    public const float LandedTilt = 30f;

    /// <summary>From the wrist to the middle of the head, along the handle.</summary>
    public const float Reach = 0.21f;

    public static readonly Vector3 HeadSize = new(0.1f, 0.048f, 0.05f);

    private const float StudHeight = 0.006f;
    private const float StudHalfBase = 0.0055f;

    /// <summary>How far under the wrist the studs' tips are in the landed pose.</summary>
    public static float FaceDrop => HeadSize.Y * 0.5f + StudHeight;

    private static readonly Color Steel = Color.FromHex("#CFCBC4");
    private static readonly Color StudSteel = Color.FromHex("#B3AEA6");
    private static readonly Color Wood = Color.FromHex("#C4874E");
    private static readonly Color Collar = Color.FromHex("#8E8A84");

    public static Mesh Build(string name)
    {
        var builder = new MeshBuilder();
        AddHead(builder);
        var handle = Tube.Curve(new Vector3(0f, 0f, Reach - HeadSize.Z * 0.5f), new Vector3(0f, 0.002f, Reach * 0.5f), new Vector3(0f, 0f, 0f), 9);
        Tube.Sweep(builder, handle, t => new Vector2(0.0085f + 0.0045f * t, 0.0075f + 0.004f * t), 14, Vector3.UnitY, HandleColor);
        var collar = new[] { new Vector3(0f, 0f, Reach - HeadSize.Z * 0.5f + 0.001f), new Vector3(0f, 0f, Reach - HeadSize.Z * 0.5f - 0.012f) };
        Tube.Sweep(builder, collar, _ => new Vector2(0.0105f, 0.0095f), 14, Vector3.UnitY, Paint.Solid(Collar), roundEnds: false);
        builder.Transform(Matrix4x4.CreateRotationX(-LandedTilt * MathF.PI / 180f));
        return builder.Build(name);
    }

    private static void AddHead(MeshBuilder builder)
    {
        var half = HeadSize * 0.5f;
        var placement = Matrix4x4.CreateTranslation(0f, -half.Y, Reach);
        Slab.Add(builder, new SlabShape(Slab.RoundedRectangle(half.X, half.Z, 0.008f), HeadSize.Y, 0.005f, Grid: 6, EdgeSteps: 2), placement,
            (in SurfacePoint p) => Paint.Shade(Steel, 0.94f + 0.1f * Noise.Value(p.Position * 220f, 29)));
        const int across = 6, deep = 3;
        for (var i = 0; i < across; i++)
        for (var k = 0; k < deep; k++)
        {
            var x = (i - (across - 1) * 0.5f) * (HeadSize.X - 0.016f) / (across - 1);
            var z = Reach + (k - (deep - 1) * 0.5f) * (HeadSize.Z - 0.016f) / (deep - 1);
            AddStud(builder, new Vector3(x, -half.Y, z), -1f);
            AddStud(builder, new Vector3(x, half.Y, z), 1f);
        }
    }

    /// <summary>A four-sided pyramid standing on a face at <paramref name="baseCentre"/>, pointing up (1) or down (−1).</summary>
    private static void AddStud(MeshBuilder builder, Vector3 baseCentre, float up)
    {
        // The base sinks a little into the head so no seam shows.
        var sunk = baseCentre - new Vector3(0f, up * 0.001f, 0f);
        var corners = new int[4];
        for (var c = 0; c < 4; c++)
        {
            var angle = MathF.PI * 0.25f + MathF.PI * 0.5f * c;
            corners[c] = builder.AddVertex(sunk + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (StudHalfBase * MathF.Sqrt(2f)), 0f, c * 0.25f);
        }
        var tip = builder.AddVertex(baseCentre + new Vector3(0f, up * StudHeight, 0f), 1f, 0f);
        for (var c = 0; c < 4; c++) builder.AddTriangle(corners[c], corners[(c + 1) % 4], tip);
        builder.AddTriangle(corners[0], corners[2], corners[1]);
        builder.AddTriangle(corners[0], corners[3], corners[2]);
        builder.FinishShell(hollow: false, Paint.Solid(StudSteel));
    }

    private static Color HandleColor(in SurfacePoint p)
    {
        var grain = Noise.Veins(new Vector3(p.Position.X * 300f, p.Position.Y * 300f, p.Position.Z * 22f), 6f, 2, 43);
        return Paint.Shade(Wood, 0.88f + 0.3f * grain);
    }
}
