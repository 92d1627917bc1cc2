using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The two looks of a fish on the scaling board, both laid out over the model's UV atlas (each face of
/// the fish as seen from above, at one scale): the scaled skin, a net of overlapping scales over the
/// model's own colours, and the clean skin the scaler uncovers, baked from the same colours, brighter and
/// smooth. The atlas is a top-down projection, so a pattern drawn evenly in UV lies evenly on the flank.
/// </summary>
internal static class FishSkin
{
    private const int ScaleNetSize = 512;

    /// <summary>Texels per scale in the net; 32 scales across the texture, about 30 from tail to head.</summary>
    private const int ScaleCellTexels = 16;

    /// <summary>Empty texels beside an island take the colour of their neighbours this many times, so filtering at the rim never shows black.</summary>
    private const int BleedPasses = 2;

    private static readonly Color CleanTint = Color.FromHex("#F6E3E0");

    /// <summary>The scale net every fish shares: light scales with darker rims where each overlaps the next.</summary>
    public static Texture2D ScaleNet => SharedScaleNet.Value;

    private static readonly Lazy<Texture2D> SharedScaleNet = new(BuildScaleNet);

    private static Texture2D BuildScaleNet()
    {
        var texture = new Texture2D(ScaleNetSize, ScaleNetSize, "Fish scale net");
        for (var y = 0; y < ScaleNetSize; y++)
        for (var x = 0; x < ScaleNetSize; x++)
            texture.Pixels[y * ScaleNetSize + x] = Color32.From((Color.White * ScaleShade(x, y)) with { A = 1f });
        texture.MarkRowsChanged(0, ScaleNetSize);
        return texture;
    }

    /// <summary>
    /// Rows of round scales, each row shifted half a scale and overlapping the one before it: a texel
    /// belongs to the nearest scale of its own row or of the row in front, and darkens toward that scale's rim.
    /// </summary>
    private static float ScaleShade(int x, int y)
    {
        var cell = new Vector2(x + 0.5f, y + 0.5f) / ScaleCellTexels;
        var row = (int)MathF.Floor(cell.Y);
        var nearest = float.MaxValue;
        for (var r = row - 1; r <= row; r++)
        {
            var shift = (r & 1) * 0.5f;
            var column = MathF.Round(cell.X - shift);
            for (var c = column - 1; c <= column + 1; c++)
                nearest = MathF.Min(nearest, Vector2.Distance(cell, new Vector2(c + shift, r + 0.35f)) / 0.72f);
        }
        var r01 = Math.Clamp(nearest, 0f, 1f);
        return 0.84f - 0.3f * Paint.Step(0.68f, 1f, r01) + 0.1f * (1f - r01);
    }

    /// <summary>The clean skin of <paramref name="mesh"/> at <paramref name="size"/> × <paramref name="size"/>: its vertex colours in UV space, brightened.</summary>
    public static Texture2D BakeClean(Mesh mesh, int size)
    {
        var texture = new Texture2D(size, size, mesh.Name + " clean skin");
        var filled = new bool[size * size];
        var uvs = mesh.Uvs;
        var indices = mesh.Indices;
        if (uvs.Length == mesh.VertexCount && mesh.Colors.Length == mesh.VertexCount)
        {
            // Brightening is a blend toward a fixed tint, so brightening the corners and blending across the face
            // gives what brightening each texel's blend would, at a fraction of the work.
            var clean = Array.ConvertAll(mesh.Colors, Clean);
            for (var i = 0; i + 2 < indices.Length; i += 3)
                FillTriangle(texture, filled, uvs, clean, indices[i], indices[i + 1], indices[i + 2]);
        }
        for (var pass = 0; pass < BleedPasses; pass++) Bleed(texture, filled);
        texture.MarkRowsChanged(0, size);
        return texture;
    }

    private static Color Clean(Color skin) => Paint.Mix(Paint.Shade(skin, 1.04f), CleanTint, 0.1f) with { A = 1f };

    private static void FillTriangle(Texture2D texture, bool[] filled, Vector2[] uvs, Color[] colors, int ia, int ib, int ic)
    {
        int width = texture.Width, height = texture.Height;
        var pixels = texture.Pixels;
        var size = new Vector2(width, height);
        Vector2 a = uvs[ia] * size, b = uvs[ib] * size, c = uvs[ic] * size;
        var area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-9f) return;
        var xStart = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var xEnd = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var yStart = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var yEnd = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        Color ca = colors[ia], cb = colors[ib], cc = colors[ic];
        for (var y = yStart; y <= yEnd; y++)
        for (var x = xStart; x <= xEnd; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var wa = Cross(b - p, c - p) / area;
            var wb = Cross(c - p, a - p) / area;
            var wc = 1f - wa - wb;
            if (wa < -1e-4f || wb < -1e-4f || wc < -1e-4f) continue;
            var index = y * width + x;
            pixels[index] = Color32.From(Blend(ca, wa, cb, wb, cc, wc));
            filled[index] = true;
        }
    }

    /// <summary>Gives each empty texel beside a filled one the average of its filled neighbours.</summary>
    private static void Bleed(Texture2D texture, bool[] filled)
    {
        int width = texture.Width, height = texture.Height;
        var pixels = texture.Pixels;
        var grown = (bool[])filled.Clone();
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            if (filled[y * width + x]) continue;
            int r = 0, g = 0, b = 0, n = 0;
            for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= width || ny >= height || !filled[ny * width + nx]) continue;
                var p = pixels[ny * width + nx];
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
            if (n == 0) continue;
            pixels[y * width + x] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n));
            grown[y * width + x] = true;
        }
        Array.Copy(grown, filled, filled.Length);
    }

    private static Color Blend(Color a, float wa, Color b, float wb, Color c, float wc) =>
        new(a.R * wa + b.R * wb + c.R * wc, a.G * wa + b.G * wb + c.G * wc, a.B * wa + b.B * wb + c.B * wc);

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
