using System.Numerics;

namespace DeliCounter.Game;

/// <summary>A white five-pointed star with soft edges, tinted by the image that shows it: the rate-us panel's stars.</summary>
public static class StarSprite
{
    private const int Size = 96;

    [ThreadStatic] private static Texture2D? texture;

    public static Texture2D Texture => texture ??= Paint();

    private static Texture2D Paint()
    {
        var centre = new Vector2(Size / 2f, Size / 2f + 3f);
        var outer = new Vector2[5];
        var inner = new Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            outer[i] = centre + Direction(i * 72f) * (Size * 0.47f);
            inner[i] = centre + Direction(i * 72f + 36f) * (Size * 0.2f);
        }
        var star = new Texture2D(Size, Size, "Star");
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The star is its inner pentagon and five spikes, each of them convex.
                var distance = Shape2D.ConvexPolygon(p, inner);
                for (var i = 0; i < 5; i++) distance = MathF.Min(distance, Shape2D.ConvexPolygon(p, inner[(i + 4) % 5], outer[i], inner[i]));
                star.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255f * Paint2D.Coverage(distance))));
            }
        return star;
    }

    /// <summary>Straight up (the screen's y grows downwards) turned clockwise by <paramref name="degrees"/>.</summary>
    private static Vector2 Direction(float degrees)
    {
        var radians = degrees * MathUtil.Deg2Rad;
        return new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
    }
}
