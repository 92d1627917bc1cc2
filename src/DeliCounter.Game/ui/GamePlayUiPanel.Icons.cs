/*
 * Turns a food id into a small picture drawn in code for the panel. A food is first reduced to its
 * family, and that family's texture is looked up in the panel's cache or painted on a miss.
 * Painting takes a back-to-front list of distance functions, evaluates each one at every pixel,
 * converts distance to colour and edge softness, and blends the results. The progress strip takes
 * its two pictures from the same cache while the panel is being built, and uses the family test
 * alone to word its task.
 */
using System.Numerics;
using static DeliCounter.Engine.Paint2D;
using static DeliCounter.Engine.Shape2D;

namespace DeliCounter.Game;

public sealed partial class GamePlayUiPanel
{
    /// <summary>The foods as the bubble draws them: one icon per family, like the models they stand for.</summary>
    public enum FoodFamily { Meat, Cheese, Fish, Apple, Watermelon, Chicken, Cake }

    /// <summary>
    /// The coordinates in Layers are literals for a 96-pixel grid, so changing only this crops or
    /// pads the drawings instead of scaling them: at 48 just the upper left quarter would show.
    /// </summary>
    private const int IconSize = 96;
    /// <summary>
    /// Measured inwards from a shape's edge, so small outlined shapes lose much of their fill: the
    /// cake's top circle, radius 5, keeps a red core of radius about 2.
    /// </summary>
    private const float IconOutline = 3f;

    private readonly Dictionary<FoodFamily, Texture2D> icons = [];

    /// <summary>
    /// The ranges compare the enum's numeric values, so they depend on its order: a food numbered
    /// between two ends joins that family, and one that matches no arm is drawn as meat.
    /// </summary>
    public static FoodFamily FamilyOf(FoodIdType food) => food switch
    {
        >= FoodIdType.CheeseCheddar and <= FoodIdType.CheeseCottage => FoodFamily.Cheese,
        >= FoodIdType.FishTuna and <= FoodIdType.FishRainbowTrout => FoodFamily.Fish,
        FoodIdType.Apple => FoodFamily.Apple,
        FoodIdType.Watermelon => FoodFamily.Watermelon,
        FoodIdType.Unicorn => FoodFamily.Cake,
        >= FoodIdType.Chicken and <= FoodIdType.WingPiece => FoodFamily.Chicken,
        _ => FoodFamily.Meat,
    };

    /// <summary>The food's icon, painted the first time this panel needs it.</summary>
    public Texture2D IconFor(FoodIdType food)
    {
        var family = FamilyOf(food);
        // Keyed by family, so all cheeses share one texture object, and a change to its pixels
        // would show wherever it is used.
        if (!icons.TryGetValue(family, out var icon)) icons[family] = icon = PaintIcon(family);
        return icon;
    }

    private static Texture2D PaintIcon(FoodFamily family)
    {
        // Distances are negative inside a shape. Min joins two shapes and Max keeps their overlap:
        // the watermelon's Max with 30 - p.Y leaves only the part of the circle below y = 30.
        var layers = Layers(family);
        var texture = new Texture2D(IconSize, IconSize, $"Icon {family}");
        for (var y = 0; y < IconSize; y++)
        {
            for (var x = 0; x < IconSize; x++)
            {
                // Samples the pixel's centre, so the grid runs from 0.5 to 95.5.
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var colour = new Color(0f, 0f, 0f, 0f);
                // Order matters: each layer goes over those before it, so the cheese's holes would
                // vanish if listed ahead of its wedge.
                foreach (var (shape, fill, outlined) in layers) colour = Over(colour, PaintLayer(shape(p), fill, outlined));
                // Rows lie one after another: x = 2, y = 1 is index 98.
                texture.Pixels[y * IconSize + x] = Color32.From(colour);
            }
        }
        // The loop writes into the pixel array directly, so the texture is told here that all its
        // rows changed.
        texture.MarkRowsChanged(0, IconSize);
        return texture;
    }

    /// <summary>Each family's shapes, back to front, on a 96-pixel grid with y down; detail layers go without an outline.</summary>
    private static (Func<Vector2, float> Shape, Color Fill, bool Outlined)[] Layers(FoodFamily family) => family switch
    {
        FoodFamily.Cheese =>
        [
            (p => ConvexPolygon(p, new(14f, 70f), new(82f, 70f), new(82f, 30f)), Color.FromHex("#F2C94C"), true),
            (p => ConvexPolygon(p, new(14f, 70f), new(82f, 70f), new(82f, 78f), new(14f, 78f)), Color.FromHex("#E0A92E"), true),
            (p => Circle(p, new(66f, 54f), 6f), Color.FromHex("#D39B22"), false),
            (p => Circle(p, new(52f, 63f), 4f), Color.FromHex("#D39B22"), false),
            (p => Circle(p, new(75f, 42f), 3.5f), Color.FromHex("#D39B22"), false),
        ],
        FoodFamily.Fish =>
        [
            (p => ConvexPolygon(p, new(66f, 48f), new(83f, 35f), new(86f, 48f), new(83f, 61f)), Color.FromHex("#7F9CAD"), true),
            (p => Ellipse(p, new(42f, 48f), new(34f, 18f)), Color.FromHex("#9DB4C0"), true),
            (p => Ellipse(p, new(44f, 54f), new(26f, 8f)), Color.FromHex("#C9D8DF"), false),
            (p => Circle(p, new(22f, 44f), 4f), GameUi.Cocoa, false),
        ],
        FoodFamily.Apple =>
        [
            (p => Capsule(p, new(48f, 30f), new(52f, 14f), 3f), Color.FromHex("#6B4226"), true),
            (p => Ellipse(p, new(62f, 18f), new(12f, 6f)), Color.FromHex("#5CB85C"), true),
            (p => MathF.Min(Circle(p, new(36f, 56f), 25f), Circle(p, new(60f, 56f), 25f)), Color.FromHex("#D7263D"), true),
            (p => Ellipse(p, new(34f, 46f), new(6f, 10f)), Color.FromHex("#F06277"), false),
        ],
        FoodFamily.Watermelon =>
        [
            (p => MathF.Max(Circle(p, new(48f, 30f), 42f), 30f - p.Y), Color.FromHex("#3E8E41"), true),
            (p => MathF.Max(Circle(p, new(48f, 30f), 34f), 30f - p.Y), Color.FromHex("#FF5E6C"), false),
            (p => Ellipse(p, new(36f, 42f), new(2.5f, 4f)), GameUi.Cocoa, false),
            (p => Ellipse(p, new(52f, 50f), new(2.5f, 4f)), GameUi.Cocoa, false),
            (p => Ellipse(p, new(62f, 38f), new(2.5f, 4f)), GameUi.Cocoa, false),
        ],
        FoodFamily.Chicken =>
        [
            (p => MathF.Min(Capsule(p, new(58f, 58f), new(80f, 80f), 6f), MathF.Min(Circle(p, new(82f, 76f), 7f), Circle(p, new(76f, 84f), 7f))), Color.FromHex("#FFF4E0"), true),
            (p => Capsule(p, new(30f, 30f), new(50f, 50f), 22f), Color.FromHex("#D9913B"), true),
            (p => Ellipse(p, new(30f, 28f), new(10f, 6f)), Color.FromHex("#F0B866"), false),
        ],
        FoodFamily.Cake =>
        [
            (p => RoundedBox(p, new(48f, 60f), new(32f, 20f), 6f), Color.FromHex("#F7A1C4"), true),
            (p => MathF.Min(RoundedBox(p, new(48f, 40f), new(34f, 6f), 6f), Circle(p, new(48f, 30f), 8f)), Color.FromHex("#FFF4E0"), true),
            (p => Circle(p, new(48f, 22f), 5f), Color.FromHex("#E8414B"), true),
        ],
        _ =>
        [
            (p => RoundedBox(p, new(48f, 50f), new(38f, 28f), 22f), Color.FromHex("#F6E3D4"), true),
            (p => RoundedBox(p, new(46f, 50f), new(31f, 22f), 18f), Color.FromHex("#C0443C"), false),
            (p => Capsule(p, new(26f, 44f), new(52f, 58f), 2f), Color.FromHex("#E58C80"), false),
            (p => Capsule(p, new(36f, 36f), new(58f, 42f), 1.6f), Color.FromHex("#E58C80"), false),
            (p => MathF.Min(Capsule(p, new(62f, 48f), new(74f, 48f), 5f), Circle(p, new(76f, 48f), 8f)), Color.FromHex("#FFF4E0"), true),
        ],
    };

    /// <summary>A shape's fill, with the dark outline of the game's art along its edge; pixels outside come out clear.</summary>
    private static Color PaintLayer(float distance, Color fill, bool outlined)
    {
        var coverage = Coverage(distance);
        if (coverage <= 0f) return default;
        // Coverage replaces the fill's own alpha, so a translucent fill would still come out solid
        // inside.
        if (!outlined) return fill with { A = coverage };
        // Shifting the distance by 3 moves the fill's edge inwards: at -1 it becomes 2, outside,
        // giving cocoa; at -10 it becomes -7, inside, giving the fill. The outline therefore never
        // enlarges the shape.
        return Color.LerpUnclamped(GameUi.Cocoa, fill, Coverage(distance + IconOutline)) with { A = coverage };
    }
}
