/*
 * Builds the board as one rounded slab and colours it by a painter function that Slab.Add
 * receives. Wood works from position and normal alone, layering grain, end grain and groove in
 * that order, so the groove is only painted and the top stays flat.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>A maple cutting board on y = 0 with rounded edges, grain along x, darker end grain and a juice groove.</summary>
internal static class BoardMesh
{
    public const float Length = 0.42f;
    public const float Depth = 0.28f;
    public const float Thickness = 0.025f;

    private static readonly Color MapleLight = Color.FromHex("#E3B57C");
    private static readonly Color MapleDark = Color.FromHex("#BC8552");
    private static readonly Color EndGrain = Color.FromHex("#A9713F");

    public static Mesh Build(string name)
    {
        var builder = new MeshBuilder();
        var outline = Slab.RoundedRectangle(Length * 0.5f, Depth * 0.5f, 0.03f);
        Slab.Add(builder, new SlabShape(outline, Thickness, 0.008f, Grid: 22, EdgeSteps: 3, BottomRings: 1), Matrix4x4.Identity, Wood);
        return builder.Build(name);
    }

    private static Color Wood(in SurfacePoint p)
    {
        var pos = p.Position;
        // Y is left out, so the wobble is the same through the whole thickness.
        var wobble = Noise.Fractal(new Vector3(pos.X * 4f, 0f, pos.Z * 9f), 2, 91) * 2.5f;
        // The sine repeats every 2/70 m, about ten stripes across the depth; cubing it narrows the
        // dark ones.
        var grain = MathF.Pow(0.5f + 0.5f * MathF.Sin((pos.Z * 70f + wobble) * MathF.PI), 3f);
        var blotch = Noise.Fractal(pos * 8f, 2, 92) * 0.35f;
        var color = Paint.Mix(MapleLight, MapleDark, Math.Clamp(grain * 0.55f + blotch, 0f, 1f));
        var endGrain = Paint.Step(0.6f, 0.9f, MathF.Abs(p.Normal.X));
        color = Paint.Mix(color, EndGrain, endGrain * 0.8f);
        // The juice groove runs round the top a little in from the rim.
        var fromRim = MathF.Min(Length * 0.5f - MathF.Abs(pos.X), Depth * 0.5f - MathF.Abs(pos.Z));
        var groove = (1f - Paint.Step(0.003f, 0.007f, MathF.Abs(fromRim - 0.022f))) * Paint.Step(0.8f, 0.95f, p.Normal.Y);
        return Paint.Mix(color, Paint.Shade(MapleDark, 0.8f), groove * 0.7f);
    }
}
