using System.Collections.Concurrent;
using System.Numerics;
using static DeliCounter.Engine.Paint2D;

namespace DeliCounter.Game;

/// <summary>
/// The hint art, drawn in code: a cartoon hand pointing up with its index finger, and the ring that
/// spreads from a tap. Shapes are signed distances in texture pixels (y down), painted back to front,
/// each with a dark outline and soft shading lit from the top left. Each picture is painted once per
/// process and then shared read-only by every hint that shows it: painting the hand takes milliseconds,
/// and almost every activity's template shows one, so painting it for every build made the frame where
/// a step changes visibly long.
/// </summary>
public static class HandArt
{
    public const int HandWidth = 128;
    public const int HandHeight = 172;

    /// <summary>The tip of the index finger in the hand texture, as fractions of its size: the pivot that goes on the target.</summary>
    public static readonly Vector2 FingertipPivot = new(46f / HandWidth, 8f / HandHeight);

    private const float OutlineWidth = 3.5f;

    private static readonly Color Skin = Color.FromHex("#FFCBA4");
    private static readonly Color Nail = Color.FromHex("#FFE9DD");
    private static readonly Color Crease = Color.FromHex("#D9906A");
    private static readonly Color Cuff = Color.FromHex("#F4F1EC");
    private static readonly Color Outline = GameUi.Cocoa;
    private static readonly Vector2 TowardsLight = Vector2.Normalize(new Vector2(-0.6f, -0.8f));
    private static readonly Vector2 ShadowOffset = new(3f, 5f);

    // A hand whose palm faces away: the index finger rises from a fist, the other fingers' knuckles
    // make a row of bumps, the thumb sticks out to the left, a shirt cuff closes it at the wrist.
    private static readonly Shape CuffShape = Shape.Box(new Vector2(70f, 154f), new Vector2(27f, 13f), 5f);
    private static readonly Shape Palm = Shape.Box(new Vector2(68f, 117f), new Vector2(32f, 28f), 18f);
    private static readonly Shape Index = Shape.Capsule(new Vector2(46f, 20f), new Vector2(46f, 104f), 12.5f);
    private static readonly Shape PalmAndIndex = Shape.SmoothUnion(Palm, Index, 7f);
    private static readonly Shape[] CurledFingers =
    [
        Shape.Capsule(new Vector2(104f, 102f), new Vector2(104f, 113f), 9.5f),
        Shape.Capsule(new Vector2(88f, 96f), new Vector2(88f, 108f), 11f),
        Shape.Capsule(new Vector2(70f, 93f), new Vector2(70f, 105f), 11.5f),
    ];
    private static readonly Shape Thumb = Shape.Capsule(new Vector2(44f, 131f), new Vector2(27f, 112f), 11.5f);
    private static readonly Shape NailShape = Shape.Box(new Vector2(46f, 23f), new Vector2(7f, 8f), 6f);
    private static readonly Shape[] KnuckleCreases =
    [
        Shape.Capsule(new Vector2(41f, 58f), new Vector2(51f, 58f), 0.9f),
        Shape.Capsule(new Vector2(40f, 64f), new Vector2(52f, 64f), 0.9f),
    ];

    private static readonly Lazy<Texture2D> Hand = new(PaintPointingHand);
    private static readonly ConcurrentDictionary<int, Lazy<Texture2D>> Rings = new();

    /// <summary>The pointing hand, shared: never paint on it.</summary>
    public static Texture2D PointingHand() => Hand.Value;

    /// <summary>The white tap ring <paramref name="size"/> pixels across, shared: never paint on it.</summary>
    public static Texture2D TapRing(int size = 64) => Rings.GetOrAdd(size, static s => new Lazy<Texture2D>(() => PaintTapRing(s))).Value;

    private static Texture2D PaintPointingHand()
    {
        var texture = new Texture2D(HandWidth, HandHeight, "Pointing hand");
        var pixels = new Color[HandWidth * HandHeight];
        for (var y = 0; y < HandHeight; y++)
        {
            for (var x = 0; x < HandWidth; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var colour = new Color(0f, 0f, 0f, 0f);
                colour = Over(colour, SoftShadow(p - ShadowOffset));
                colour = Over(colour, Paint(CuffShape, p, Cuff));
                colour = Over(colour, Paint(PalmAndIndex, p, Skin));
                foreach (var finger in CurledFingers) colour = Over(colour, Paint(finger, p, Skin));
                colour = Over(colour, Paint(Thumb, p, Skin));
                colour = Over(colour, Paint(NailShape, p, Nail, outline: Crease, outlineWidth: 1.5f));
                colour = Over(colour, Knuckles(p));
                pixels[y * HandWidth + x] = colour;
            }
        }
        for (var i = 0; i < pixels.Length; i++) texture.Pixels[i] = Color32.From(pixels[i]);
        texture.MarkRowsChanged(0, HandHeight);
        return texture;
    }

    /// <summary>A white ring, tinted by the image that shows it.</summary>
    private static Texture2D PaintTapRing(int size)
    {
        var texture = new Texture2D(size, size, "Tap ring");
        var centre = new Vector2(size / 2f);
        var radius = size * 0.4f;
        var halfThickness = size * 0.06f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Abs(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) - radius) - halfThickness;
                texture.Pixels[y * size + x] = Color32.From(new Color(1f, 1f, 1f, Coverage(d)));
            }
        }
        texture.MarkRowsChanged(0, size);
        return texture;
    }

    private static Color Paint(Shape shape, Vector2 p, Color fill, Color? outline = null, float outlineWidth = OutlineWidth)
    {
        var d = shape.Distance(p);
        var coverage = Coverage(d);
        if (coverage <= 0f) return default;
        var lit = Shade(shape, p, d, fill);
        var colour = Color.LerpUnclamped(outline ?? Outline, lit, Coverage(d + outlineWidth));
        return colour with { A = coverage };
    }

    /// <summary>
    /// Rounded like a soft toy: lighter in the middle of each part, a lit rim on its top-left edge and a
    /// darker one bottom right. The rim keeps to the outer few pixels, where the distance field turns
    /// smoothly, so the inside of the boxes shows no bevel lines.
    /// </summary>
    private static Color Shade(Shape shape, Vector2 p, float d, Color fill)
    {
        var gradient = new Vector2(shape.Distance(p + Vector2.UnitX) - d, shape.Distance(p + Vector2.UnitY) - d);
        var outward = gradient.LengthSquared() > 1e-8f ? Vector2.Normalize(gradient) : Vector2.Zero;
        var bulge = MathF.Sqrt(Math.Clamp(-d / 16f, 0f, 1f));
        var rim = Math.Clamp(1f + d / 7f, 0f, 1f);
        var fromTop = 0.05f * (0.5f - p.Y / HandHeight);
        var light = 0.86f + 0.1f * bulge + 0.18f * Vector2.Dot(outward, TowardsLight) * rim + fromTop;
        return new Color(Math.Min(fill.R * light, 1f), Math.Min(fill.G * light, 1f), Math.Min(fill.B * light, 1f));
    }

    private static Color SoftShadow(Vector2 p)
    {
        var d = Silhouette(p);
        return new Color(0f, 0f, 0f, 0.28f * Math.Clamp((2f - d) / 5f, 0f, 1f));
    }

    private static float Silhouette(Vector2 p)
    {
        var d = MathF.Min(MathF.Min(CuffShape.Distance(p), Palm.Distance(p)), MathF.Min(Index.Distance(p), Thumb.Distance(p)));
        foreach (var finger in CurledFingers) d = MathF.Min(d, finger.Distance(p));
        return d;
    }

    /// <summary>Two creases across the raised finger, where its joints bend.</summary>
    private static Color Knuckles(Vector2 p)
    {
        var d = MathF.Min(KnuckleCreases[0].Distance(p), KnuckleCreases[1].Distance(p));
        return Crease with { A = 0.8f * Coverage(d) };
    }

    /// <summary>A 2D signed distance: negative inside, in pixels.</summary>
    private readonly struct Shape(Func<Vector2, float> distance)
    {
        public float Distance(Vector2 p) => distance(p);

        public static Shape Capsule(Vector2 a, Vector2 b, float radius) => new(p => Shape2D.Capsule(p, a, b, radius));

        public static Shape Box(Vector2 centre, Vector2 halfSize, float cornerRadius) => new(p => Shape2D.RoundedBox(p, centre, halfSize, cornerRadius));

        public static Shape SmoothUnion(Shape first, Shape second, float k) => new(p => Shape2D.SmoothUnion(first.Distance(p), second.Distance(p), k));
    }
}
