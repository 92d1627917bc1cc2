using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A flat steel grater standing over the plate on two bent feet, in its own frame: the rasp runs along z (the
/// rubbing direction), its top face at <see cref="Height"/> above y = 0 where the feet stand, with rows of raised
/// cutting lips punched through it and a red handle off the −z end.
/// </summary>
internal static class GraterMesh
{
    /// <summary>Height of the rasp's top face above the feet: room for a plate and its pile underneath.</summary>
    public const float Height = 0.09f;

    public const float HalfLength = 0.17f;
    public const float HalfWidth = 0.065f;
    private const float Thickness = 0.004f;
    private const float FootThickness = 0.006f;
    private const float HandleLength = 0.11f;

    private static readonly Color Steel = Color.FromHex("#C9CED3");
    private static readonly Color SteelShadow = Color.FromHex("#7C858D");
    private static readonly Color Hole = Color.FromHex("#3B3A3A");
    private static readonly Color Handle = Color.FromHex("#D2553F");

    public static Mesh Build(string name)
    {
        var builder = new MeshBuilder();
        // The rasp: a thin steel sheet with a rolled rim.
        Slab.Add(builder, new SlabShape(Slab.RoundedRectangle(HalfWidth, HalfLength, 0.012f), Thickness, 0.0015f, Grid: 8, EdgeSteps: 1, BottomRings: 0),
            Matrix4x4.CreateTranslation(0f, Height - Thickness, 0f), (in SurfacePoint p) => Paint.Shade(Steel, 0.92f + 0.1f * p.Normal.Y));
        AddCuttingLips(builder);
        foreach (var end in new[] { -1f, 1f })
        {
            // Each foot is a steel strip bent down from the rasp's end to the board.
            var foot = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, Height * 0.5f, end * (HalfLength - 0.01f) - FootThickness * 0.5f);
            Slab.Add(builder, new SlabShape(Slab.RoundedRectangle(HalfWidth * 0.9f, Height * 0.5f, 0.01f), FootThickness, 0.002f, Grid: 4, EdgeSteps: 1, BottomRings: 0),
                foot, (in SurfacePoint p) => Paint.Mix(SteelShadow, Steel, Math.Clamp(p.Position.Y / Height, 0f, 1f)));
        }
        Slab.Add(builder, new SlabShape(Slab.RoundedRectangle(0.022f, HandleLength * 0.5f, 0.02f), 0.016f, 0.007f, Grid: 6, EdgeSteps: 2, BottomRings: 0),
            Matrix4x4.CreateTranslation(0f, Height - 0.012f, -HalfLength - HandleLength * 0.5f + 0.01f),
            (in SurfacePoint p) => Paint.Shade(Handle, 0.88f + 0.14f * p.Normal.Y));
        return builder.Build(name);
    }

    /// <summary>Staggered rows of punched holes, each with its sharp lip raised on the side the cheese is rubbed towards.</summary>
    private static void AddCuttingLips(MeshBuilder builder)
    {
        const int Rows = 5;
        const int PerRow = 11;
        var lip = Slab.RoundedRectangle(0.0055f, 0.0035f, 0.003f);
        for (var row = 0; row < Rows; row++)
        for (var i = 0; i < PerRow; i++)
        {
            var x = (row - (Rows - 1) * 0.5f) * 0.022f;
            var z = (i - (PerRow - 1) * 0.5f + (row % 2) * 0.5f) * 0.026f;
            var centre = new Vector3(x, Height - 0.0005f, z);
            Slab.Add(builder, new SlabShape(lip, 0.0018f, 0.0006f, Grid: 2, EdgeSteps: 1, BottomRings: 0), Matrix4x4.CreateTranslation(centre),
                (in SurfacePoint p) => Paint.Mix(Hole, Steel, Paint.Step(0.0015f, 0.0035f, p.Position.Z - centre.Z)));
        }
    }
}
