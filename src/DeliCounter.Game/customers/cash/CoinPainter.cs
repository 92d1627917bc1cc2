using System.Numerics;
using static DeliCounter.Engine.Paint2D;
using static DeliCounter.Engine.Shape2D;

namespace DeliCounter.Game;

/// <summary>
/// Paints the gold coin as a strip of frames turning about its upright axis (face, reeded edge,
/// embossed star, a glint that sweeps across as it turns) and the glass tip jar. Edges are smoothed
/// over one pixel so the pictures stay clean when small.
/// </summary>
public static class CoinPainter
{
    public const int FrameSize = 64;

    /// <summary>Frames over half a turn; the coin looks the same from both sides, so that is a whole spin.</summary>
    public const int SpinFrames = 16;

    private const float Radius = 28f;
    private const float Thickness = 7f;

    private static readonly Color FaceLight = Color.FromHex("#FFE680");
    private static readonly Color FaceDeep = Color.FromHex("#EFA91B");
    private static readonly Color RimLight = Color.FromHex("#FFF3B0");
    private static readonly Color RimDark = Color.FromHex("#C98412");
    private static readonly Color Groove = Color.FromHex("#B8740F");
    private static readonly Color StarFill = Color.FromHex("#FFEE99");
    private static readonly Color EdgeGold = Color.FromHex("#C9890F");
    private static readonly Color Ink = Color.FromHex("#8A560A");

    /// <summary>All spin frames side by side, frame 0 (face on) at the left.</summary>
    public static Texture2D PaintSpinStrip()
    {
        var texture = new Texture2D(FrameSize * SpinFrames, FrameSize, "Coin spin");
        for (var frame = 0; frame < SpinFrames; frame++)
        {
            var turn = MathF.PI * frame / SpinFrames;
            for (var y = 0; y < FrameSize; y++)
            for (var x = 0; x < FrameSize; x++)
            {
                var p = new Vector2(x + 0.5f - FrameSize * 0.5f, y + 0.5f - FrameSize * 0.5f);
                texture.Pixels[y * texture.Width + frame * FrameSize + x] = Color32.From(ShadeCoin(p, turn, frame / (float)SpinFrames));
            }
        }
        texture.MarkRowsChanged(0, FrameSize);
        return texture;
    }

    private static Color ShadeCoin(Vector2 p, float turn, float spin)
    {
        var facing = MathF.Cos(turn);
        var halfWidth = MathF.Max(Radius * MathF.Abs(facing), 0.6f);
        // The two faces sit half the thickness either side of the middle; the edge band joins them, so
        // the coin's outline is both faces and the strip between their tops and bottoms.
        var faceShift = Thickness * 0.5f * MathF.Sin(turn);
        var visibleFaceX = facing >= 0f ? faceShift : -faceShift;
        var radii = new Vector2(halfWidth, Radius);
        var face = Ellipse(p, new Vector2(visibleFaceX, 0f), radii);
        var hiddenFace = Ellipse(p, new Vector2(-visibleFaceX, 0f), radii);
        var strip = RoundedBox(p, Vector2.Zero, new Vector2(faceShift, Radius), 0f);
        var outline = MathF.Min(strip, MathF.Min(face, hiddenFace));
        var alpha = Coverage(outline);
        if (alpha <= 0f) return Color.Clear;

        // The reeded edge: ridges across the band, lighter towards the top.
        var ridge = 0.86f + 0.14f * MathF.Sin(p.Y * 1.7f);
        var edge = Color.Lerp(EdgeGold * 1.12f, EdgeGold * 0.78f, (p.Y / Radius + 1f) * 0.5f) * ridge;
        var colour = edge.WithAlpha(1f);
        if (Radius * MathF.Abs(facing) > 1f)
        {
            var local = new Vector2((p.X - visibleFaceX) / MathF.Abs(facing), p.Y);
            colour = Over(colour, ShadeFace(local, facing, spin), Coverage(face));
        }
        colour = Over(colour, Ink, 0.85f * (1f - Coverage(outline + 1.3f)));
        return colour.WithAlpha(alpha);
    }

    /// <summary>One face in its own unsquashed frame (radius <see cref="Radius"/>, y down).</summary>
    private static Color ShadeFace(Vector2 q, float facing, float spin)
    {
        var r = q.Length() / Radius;
        var diagonal = (q.X + q.Y) / (2f * Radius) * 0.5f + 0.5f;
        var colour = Color.Lerp(FaceLight, FaceDeep, diagonal);

        // A raised rim, lit from the top left, with a groove inside it.
        if (r > 0.8f)
        {
            var lit = Math.Clamp(-(q.X + q.Y) / (q.Length() + 0.001f) * 0.7071f, -1f, 1f);
            colour = Color.Lerp(RimDark, RimLight, lit * 0.5f + 0.5f);
        }
        colour = Over(colour, Groove, Math.Clamp(1f - MathF.Abs(r - 0.8f) * Radius / 1.2f, 0f, 1f));

        // An embossed star: a soft shadow to the bottom right, a bright lip to the top left.
        var star = Star(q, Radius * 0.46f, Radius * 0.2f);
        var shadow = Star(q - new Vector2(1.6f, 1.6f), Radius * 0.46f, Radius * 0.2f);
        colour = Over(colour, Groove, 0.8f * Coverage(shadow) * (1f - Coverage(star)));
        colour = Over(colour, StarFill, Coverage(star));
        var lip = Star(q + new Vector2(1f, 1f), Radius * 0.46f, Radius * 0.2f);
        colour = Over(colour, Color.White, 0.55f * Coverage(star) * (1f - Coverage(lip)));

        // The glint crosses the face as the coin turns; a turned-away face is a little darker.
        var across = (q.X - q.Y) / (Radius * 1.4142f);
        var glint = MathF.Exp(-MathF.Pow((across - (spin * 2.6f - 1.3f)) / 0.16f, 2f));
        colour = Over(colour, Color.White, 0.7f * glint);
        var spot = Vector2.Distance(q, new Vector2(-Radius * 0.38f, -Radius * 0.42f)) / (Radius * 0.3f);
        colour = Over(colour, Color.White, 0.35f * MathF.Exp(-spot * spot));
        return (colour * (0.72f + 0.28f * MathF.Abs(facing))).WithAlpha(1f);
    }

    /// <summary>Soft rays from the middle, white for a tint to colour: the glow behind a reward.</summary>
    public static Texture2D PaintGlowRays(int size = 256, int rays = 12)
    {
        var texture = new Texture2D(size, size, "Glow rays");
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var p = new Vector2((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f);
            var r = p.Length();
            var ray = MathF.Pow(MathF.Abs(MathF.Cos(MathF.Atan2(p.Y, p.X) * rays * 0.5f)), 6f);
            var fade = Math.Clamp(1f - r, 0f, 1f);
            var glow = MathF.Exp(-r * r * 9f);
            var alpha = Math.Clamp(ray * fade * fade * 0.9f + glow * 0.8f, 0f, 1f);
            texture.Pixels[y * size + x] = Color32.From(Color.White.WithAlpha(alpha));
        }
        texture.MarkRowsChanged(0, size);
        return texture;
    }

    /// <summary>The tip jar: a glass jar with a wooden lid, a paper label and coins heaped inside.</summary>
    public static Texture2D PaintTipJar(int width = 96, int height = 112)
    {
        var texture = new Texture2D(width, height, "Tip jar");
        var coins = HeapedCoins();
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var p = new Vector2((x + 0.5f) * 96f / width, (y + 0.5f) * 112f / height);
            texture.Pixels[y * width + x] = Color32.From(ShadeJar(p, coins));
        }
        texture.MarkRowsChanged(0, height);
        return texture;
    }

    private static Color ShadeJar(Vector2 p, Vector2[] coins)
    {
        var body = RoundedBox(p, new Vector2(48f, 68f), new Vector2(38f, 40f), 17f);
        var neck = RoundedBox(p, new Vector2(48f, 27f), new Vector2(22f, 6f), 3f);
        var lid = RoundedBox(p, new Vector2(48f, 15f), new Vector2(27f, 9f), 5f);
        var glass = MathF.Min(body, neck);
        var colour = Color.Clear;

        // Coins first, seen through the glass.
        foreach (var coin in coins)
        {
            var flat = Ellipse(p, coin, new Vector2(10f, 4f));
            if (flat > 1f) continue;
            var gold = Color.Lerp(FaceLight, FaceDeep, Math.Clamp((p.Y - coin.Y + 4f) / 8f, 0f, 1f));
            colour = Over(colour, Over(gold, Ink, 1f - Coverage(-flat - 1f)), Coverage(flat) * Coverage(body + 3f));
        }

        var tint = new Color(0.82f, 0.93f, 0.97f, 0.38f);
        colour = Over(colour, tint.WithAlpha(1f), Coverage(glass) * tint.A);
        var rim = Coverage(glass) * (1f - Coverage(glass + 2.2f));
        colour = Over(colour, new Color(0.55f, 0.73f, 0.8f), rim * 0.9f);
        var shine = RoundedBox(p, new Vector2(21f, 64f), new Vector2(3f, 26f), 3f);
        colour = Over(colour, Color.White, 0.6f * Coverage(shine));

        var label = RoundedBox(p, new Vector2(48f, 58f), new Vector2(30f, 11f), 4f);
        colour = Over(colour, GameUi.Cream, Coverage(label));
        colour = Over(colour, GameUi.Tomato, Coverage(label) * (1f - Coverage(label + 2f)));

        var wood = Color.Lerp(Color.FromHex("#B97A45"), Color.FromHex("#8A5530"), Math.Clamp((p.Y - 6f) / 18f, 0f, 1f));
        colour = Over(colour, wood, Coverage(lid));
        return Over(colour, GameUi.Cocoa, Coverage(lid) * (1f - Coverage(lid + 1.5f)));
    }

    /// <summary>A mound of coins lying flat at the bottom of the jar, back rows first.</summary>
    private static Vector2[] HeapedCoins() =>
    [
        new(30f, 88f), new(50f, 86f), new(66f, 89f), new(40f, 80f), new(58f, 79f),
        new(24f, 97f), new(44f, 95f), new(62f, 97f), new(76f, 96f), new(34f, 103f), new(54f, 103f), new(70f, 104f),
    ];

    /// <summary>
    /// Signed distance, roughly, to a five-pointed star pointing up: the boundary in polar form, each
    /// edge the straight line from an outer point to the next inner corner.
    /// </summary>
    private static float Star(Vector2 p, float outer, float inner)
    {
        const float half = MathF.PI / 5f;
        var angle = MathF.Atan2(p.X, -p.Y);
        var a = MathF.Abs(((angle % (2f * half)) + 2f * half) % (2f * half));
        if (a > half) a = 2f * half - a;
        var edge = outer * inner * MathF.Sin(half) / (outer * MathF.Sin(a) + inner * MathF.Sin(half - a));
        return (p.Length() - edge) * 0.8f;
    }
}
