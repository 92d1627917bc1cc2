using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>The shop's procedural models for the demo counter, coloured per vertex in one warm palette.</summary>
internal static class DemoModels
{
    private static readonly Color MapleLight = Color.FromHex("#E2B47A");
    private static readonly Color MapleDark = Color.FromHex("#B98150");
    private static readonly Color EndGrain = Color.FromHex("#A8703F");
    private static readonly Color CheesePaste = Color.FromHex("#FFE070");
    private static readonly Color CheeseEye = Color.FromHex("#E2B23E");
    private static readonly Color CheeseRind = Color.FromHex("#D08A34");
    private static readonly Color Marble = Color.FromHex("#F1ECE4");
    private static readonly Color MarbleVein = Color.FromHex("#B9B2AA");
    private static readonly Color PanelTeal = Color.FromHex("#3E8C85");
    private static readonly Color PanelGroove = Color.FromHex("#2C6B66");
    private static readonly Color Tile = Color.FromHex("#F4E7D0");
    private static readonly Color Grout = Color.FromHex("#CDB898");

    /// <summary>A maple board with grain running along its length (z) and darker end grain on the short sides.</summary>
    public static Mesh CuttingBoard(Vector3 halfSize)
    {
        var builder = new MeshBuilder();
        RoundedBox.Add(builder, Vector3.Zero, halfSize, 0.09f, 5, 40f, (p, n) =>
        {
            if (MathF.Abs(n.Z) > 0.8f)
            {
                // End grain shows the growth rings as arcs.
                var radius = MathF.Sqrt(p.X * p.X + (p.Y + 0.6f) * (p.Y + 0.6f));
                var ring = 0.5f + 0.5f * MathF.Sin(radius * 22f + ValueNoise.Sample(p.X * 3f, p.Y * 3f, 7) * 3f);
                return Color.Lerp(MapleDark, EndGrain, ring);
            }
            var wobble = ValueNoise.Fractal(p.Z * 0.7f, p.X * 2.2f, 3, 11) * 3.2f;
            var grain = MathF.Pow(0.5f + 0.5f * MathF.Sin((p.X * 8f + wobble) * MathF.PI), 3f);
            var blotch = ValueNoise.Fractal(p.X * 1.3f, p.Z * 1.3f, 2, 5) * 0.35f;
            return Color.Lerp(MapleLight, MapleDark, Math.Clamp(grain * 0.65f + blotch, 0f, 1f));
        });
        return builder.Build("cutting board");
    }

    /// <summary>A block cut from a wheel: rind on top, bottom and back, pale paste with eyes on the cut faces.</summary>
    public static Mesh CheeseBlock(Vector3 halfSize)
    {
        var builder = new MeshBuilder();
        RoundedBox.Add(builder, Vector3.Zero, halfSize, 0.05f, 4, 44f, (p, n) =>
        {
            var rind = Math.Clamp((MathF.Max(MathF.Abs(n.Y), -n.Z) - 0.6f) * 4f, 0f, 1f);
            // Eyes on each cut face, placed in that face's own two axes.
            var (u, v) = MathF.Abs(n.X) > 0.7f ? (p.Z, p.Y) : (p.X, MathF.Abs(n.Y) > 0.7f ? p.Z : p.Y);
            var eyes = ValueNoise.Spots(u + n.X * 3f, v + n.Z * 5f, 0.16f, 0.055f, 0.55f, 3);
            var paste = Color.Lerp(CheesePaste, CheeseEye, eyes * 0.8f);
            var mottle = ValueNoise.Fractal(p.X * 6f, p.Z * 6f + p.Y * 4f, 2, 9) * 0.25f;
            return Color.Lerp(paste, CheeseRind * (0.9f + mottle), rind);
        });
        return builder.Build("cheese block");
    }

    /// <summary>The shop counter: a marble top over a painted teal front with panel grooves.</summary>
    public static Mesh Counter(Vector3 topHalfSize, float frontHeight)
    {
        var builder = new MeshBuilder();
        RoundedBox.Add(builder, Vector3.Zero, topHalfSize, 0.06f, 4, 12f, (p, n) =>
        {
            // Veins are where smooth noise crosses its middle value: thin, winding, never straight.
            var vein = ValueNoise.Fractal(p.X * 0.45f + p.Z * 0.2f, p.Z * 0.55f, 3, 21);
            var line = 1f - MathF.Min(MathF.Abs(vein - 0.5f) * 12f, 1f);
            var cloud = ValueNoise.Fractal(p.X * 0.3f, p.Z * 0.3f, 2, 4) * 0.08f;
            return Color.Lerp(Marble, MarbleVein, line * line * 0.35f) * (1f - cloud);
        });
        var front = new Vector3(topHalfSize.X - 0.1f, frontHeight * 0.5f, topHalfSize.Z - 0.25f);
        RoundedBox.Add(builder, new Vector3(0f, -topHalfSize.Y - front.Y, -0.2f), front, 0.04f, 3, 8f, (p, n) =>
        {
            var groove = MathUtil.Repeat(p.X + 0.3f, 1.1f);
            return groove < 0.07f ? PanelGroove : PanelTeal;
        });
        return builder.Build("counter");
    }

    /// <summary>A wall of cream subway tiles, each its own slightly raised quad over darker grout.</summary>
    public static Mesh TiledWall(float width, float height, float tileWidth, float tileHeight)
    {
        var builder = new MeshBuilder();
        AddQuad(builder, new Vector3(-width * 0.5f, 0f, -0.01f), new Vector3(width, 0f, 0f), new Vector3(0f, height, 0f), Grout);
        const float gap = 0.035f;
        var rows = (int)MathF.Ceiling(height / tileHeight);
        for (var row = 0; row < rows; row++)
        {
            // Every second row is offset by half a tile, as tilers lay them.
            var shift = row % 2 == 0 ? 0f : tileWidth * 0.5f;
            for (var x = -width * 0.5f - shift; x < width * 0.5f; x += tileWidth)
            {
                var left = MathF.Max(x, -width * 0.5f) + gap * 0.5f;
                var right = MathF.Min(x + tileWidth, width * 0.5f) - gap * 0.5f;
                if (right <= left) continue;
                var bottom = row * tileHeight + gap * 0.5f;
                var shade = 0.94f + 0.06f * ValueNoise.Sample(x * 3.1f, row * 1.7f, 13);
                AddQuad(builder, new Vector3(left, bottom, 0f), new Vector3(right - left, 0f, 0f), new Vector3(0f, tileHeight - gap, 0f), Tile * shade);
            }
        }
        return builder.Build("tiled wall");
    }

    /// <summary>A soft round shadow on the floor plane: opaque black in the middle fading to nothing at the rim.</summary>
    public static Mesh ShadowBlob(float radiusX, float radiusZ)
    {
        const int segments = 32;
        const int rings = 6;
        var builder = new MeshBuilder();
        var centre = builder.AddVertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f), new Color(0f, 0f, 0f, 1f));
        for (var ring = 1; ring <= rings; ring++)
        {
            var t = ring / (float)rings;
            // Solid under the object, then a long soft falloff: a shadow from a broad, warm shop lamp.
            var alpha = 1f - MathUtil.InverseLerp(0.45f, 1f, t);
            alpha *= alpha;
            for (var s = 0; s < segments; s++)
            {
                var angle = MathF.Tau * s / segments;
                var p = new Vector3(MathF.Cos(angle) * radiusX * t, 0f, MathF.Sin(angle) * radiusZ * t);
                builder.AddVertex(p, Vector3.UnitY, new Vector2(0.5f), new Color(0f, 0f, 0f, alpha));
            }
        }
        for (var s = 0; s < segments; s++)
        {
            var next = (s + 1) % segments;
            builder.AddTriangle(centre, 1 + next, 1 + s);
            for (var ring = 1; ring < rings; ring++)
            {
                int inner = 1 + (ring - 1) * segments, outer = 1 + ring * segments;
                builder.AddTriangle(inner + s, inner + next, outer + next);
                builder.AddTriangle(inner + s, outer + next, outer + s);
            }
        }
        return builder.Build("shadow blob");
    }

    private static void AddQuad(MeshBuilder builder, Vector3 origin, Vector3 right, Vector3 up, Color color)
    {
        var normal = Vector3.Normalize(Vector3.Cross(right, up));
        var a = builder.AddVertex(origin, normal, Vector2.Zero, color);
        var b = builder.AddVertex(origin + right, normal, Vector2.UnitX, color);
        var c = builder.AddVertex(origin + right + up, normal, Vector2.One, color);
        var d = builder.AddVertex(origin + up, normal, Vector2.UnitY, color);
        builder.AddTriangle(a, b, c);
        builder.AddTriangle(a, c, d);
    }
}
