using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>The demo's tools and extras: the knife, a frying pan and the cheese cubes of the falling stack.</summary>
internal static class DemoPropModels
{
    /// <summary>Submesh of the knife's steel; the handle is submesh 1.</summary>
    public const int KnifeSteel = 0, KnifeHandle = 1;

    private static readonly Color Steel = Color.FromHex("#C3C9CF");
    private static readonly Color SteelEdge = Color.FromHex("#EEF2F4");
    private static readonly Color HandleWood = Color.FromHex("#5B3323");
    private static readonly Color HandleGrain = Color.FromHex("#3E2117");
    private static readonly Color CastIron = Color.FromHex("#34302E");
    private static readonly Color CastIronWorn = Color.FromHex("#4C4540");

    /// <summary>
    /// A slicing knife standing on its edge: the edge runs along x from −<paramref name="bladeLength"/>/2
    /// (heel) to +<paramref name="bladeLength"/>/2 (tip) at y = 0, the blade rises to
    /// <paramref name="bladeHeight"/>, and the handle carries on past the heel.
    /// </summary>
    public static Mesh Knife(float bladeLength, float bladeHeight)
    {
        var builder = new MeshBuilder();
        AddBlade(builder, bladeLength, bladeHeight);
        var heel = -bladeLength * 0.5f;
        RoundedBox.Add(builder, new Vector3(heel - 0.015f, bladeHeight * 0.55f, 0f), new Vector3(0.02f, bladeHeight * 0.42f, 0.026f), 0.012f, 2, 10f, (_, _) => Steel, KnifeSteel);
        RoundedBox.Add(builder, new Vector3(heel - 0.3f, bladeHeight * 0.6f, 0f), new Vector3(0.27f, 0.062f, 0.036f), 0.03f, 3, 12f, (p, _) =>
        {
            var grain = 0.5f + 0.5f * MathF.Sin(p.Y * 140f + ValueNoise.Sample(p.X * 9f, p.Z * 30f, 3) * 4f);
            return Color.Lerp(HandleWood, HandleGrain, grain * grain * 0.6f);
        }, KnifeHandle);
        return builder.Build("knife");
    }

    /// <summary>A cast-iron frying pan without its handle's far end: a low dish with a rolled rim, centred on the origin, base at y = 0.</summary>
    public static Mesh FryingPan(float radius, float depth)
    {
        var builder = new MeshBuilder();
        Span<Vector2> profile =
        [
            new(0f, 0.012f), new(radius * 0.5f, 0.012f), new(radius * 0.82f, 0.014f), new(radius * 0.92f, depth * 0.45f),
            new(radius * 0.98f, depth), new(radius * 1.03f, depth * 0.96f), new(radius * 1.02f, depth * 0.5f),
            new(radius * 0.9f, 0f), new(0f, 0f),
        ];
        Lathe(builder, profile, 48, p =>
        {
            var wear = ValueNoise.Fractal(p.X * 5f, p.Z * 5f, 2, 51);
            return Color.Lerp(CastIron, CastIronWorn, wear * wear);
        });
        RoundedBox.Add(builder, new Vector3(radius * 1.5f, depth * 0.75f, 0f), new Vector3(radius * 0.5f, depth * 0.14f, radius * 0.1f), depth * 0.12f, 2, 10f, (_, _) => CastIron);
        return builder.Build("frying pan");
    }

    /// <summary>A small rounded cube of cheese in the given colour, faintly mottled.</summary>
    public static Mesh CheeseCube(float halfSize, Color color, int seed)
    {
        var builder = new MeshBuilder();
        RoundedBox.Add(builder, Vector3.Zero, new Vector3(halfSize), halfSize * 0.22f, 3, 10f, (p, _) =>
            color * (0.93f + 0.1f * ValueNoise.Fractal(p.X * 14f + p.Y * 9f, p.Z * 14f, 2, seed)));
        return builder.Build("cheese cube");
    }

    /// <summary>
    /// Both faces of the blade as grids, thin at the edge and thicker at the spine; the spine drops to
    /// the tip over the last part of the length.
    /// </summary>
    private static void AddBlade(MeshBuilder builder, float length, float height)
    {
        const int columns = 28;
        const int rows = 6;
        const float edgeThickness = 0.003f, spineThickness = 0.02f;
        var stride = rows + 1;
        for (var side = 0; side < 2; side++)
        {
            var facing = side == 0 ? 1f : -1f;
            var first = builder.VertexCount;
            for (var i = 0; i <= columns; i++)
            {
                var along = i / (float)columns;
                var top = BladeHeightAt(along, height);
                for (var j = 0; j <= rows; j++)
                {
                    var up = j / (float)rows;
                    var half = MathUtil.Lerp(edgeThickness, spineThickness, up) * 0.5f;
                    var position = new Vector3((along - 0.5f) * length, up * top, facing * half);
                    // The bevel near the edge is ground bright; the rest is brushed.
                    var shine = up < 0.18f ? SteelEdge : Steel * (0.96f + 0.06f * ValueNoise.Sample(along * 60f, up * 3f, 61));
                    builder.AddVertex(position, new Vector3(0f, -0.05f, facing), new Vector2(along, up), shine);
                }
            }
            for (var i = 0; i < columns; i++)
            for (var j = 0; j < rows; j++)
            {
                var a = first + i * stride + j;
                var next = a + stride;
                if (side == 0)
                {
                    builder.AddTriangle(a, next, next + 1, KnifeSteel);
                    builder.AddTriangle(a, next + 1, a + 1, KnifeSteel);
                }
                else
                {
                    builder.AddTriangle(a, next + 1, next, KnifeSteel);
                    builder.AddTriangle(a, a + 1, next + 1, KnifeSteel);
                }
            }
        }
        // The spine: a strip joining the two faces' top rows.
        var spine = builder.VertexCount;
        for (var i = 0; i <= columns; i++)
        {
            var along = i / (float)columns;
            var position = new Vector3((along - 0.5f) * length, BladeHeightAt(along, height), 0f);
            builder.AddVertex(position + new Vector3(0f, 0f, spineThickness * 0.5f), Vector3.UnitY, new Vector2(along, 1f), Steel);
            builder.AddVertex(position - new Vector3(0f, 0f, spineThickness * 0.5f), Vector3.UnitY, new Vector2(along, 1f), Steel);
        }
        for (var i = 0; i < columns; i++)
        {
            var a = spine + i * 2;
            builder.AddTriangle(a, a + 3, a + 1, KnifeSteel);
            builder.AddTriangle(a, a + 2, a + 3, KnifeSteel);
        }
    }

    private static float BladeHeightAt(float along, float height)
    {
        const float taperFrom = 0.58f;
        if (along <= taperFrom) return height;
        var t = (along - taperFrom) / (1f - taperFrom);
        return height * MathF.Sqrt(MathF.Max(0f, 1f - t * t));
    }

    /// <summary>Turns a profile of (radius, height) points about the y axis; normals follow the profile's slope.</summary>
    private static void Lathe(MeshBuilder builder, ReadOnlySpan<Vector2> profile, int segments, Func<Vector3, Color> paint)
    {
        var first = builder.VertexCount;
        for (var i = 0; i < profile.Length; i++)
        {
            var before = profile[Math.Max(i - 1, 0)];
            var after = profile[Math.Min(i + 1, profile.Length - 1)];
            var slope = after - before;
            var normal2 = Vector2.Normalize(new Vector2(-slope.Y, slope.X));
            for (var s = 0; s <= segments; s++)
            {
                var angle = MathF.Tau * (s % segments) / segments;
                var (sin, cos) = MathF.SinCos(angle);
                var position = new Vector3(profile[i].X * cos, profile[i].Y, -profile[i].X * sin);
                var normal = new Vector3(normal2.X * cos, normal2.Y, -normal2.X * sin);
                builder.AddVertex(position, normal, new Vector2(s / (float)segments, i / (profile.Length - 1f)), paint(position));
            }
        }
        var stride = segments + 1;
        for (var i = 0; i + 1 < profile.Length; i++)
        for (var s = 0; s < segments; s++)
        {
            var a = first + i * stride + s;
            var outward = a + stride;
            builder.AddTriangle(a, outward, a + 1);
            builder.AddTriangle(a + 1, outward, outward + 1);
        }
    }
}
