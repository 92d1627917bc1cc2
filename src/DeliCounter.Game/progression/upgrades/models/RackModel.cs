/*
 * Assembles one look of the rack from simple shapes parented to the stage object it is given.
 * Build derives the size, shelf count and colour from the look number, then calls Stock for each
 * shelf that carries goods. No state is kept between calls, so each look is built whole rather
 * than added to the one before. ShopUpgradeModels registers Build together with Stages and calls
 * it with a fresh holder.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>The display rack by the back wall: a bare two-shelf stand that grows into a lit, glass-fronted cabinet full of stock.</summary>
public static class RackModel
{
    public const int Stages = 4;

    private static readonly Color Pine = Color.FromHex("#C89A66");
    private static readonly Color Painted = Color.FromHex("#3E7C74");
    private static readonly Color Crate = Color.FromHex("#B07A45");
    private static readonly Color Bread = Color.FromHex("#D99A4E");
    private static readonly Color Glow = Color.FromHex("#FFF2B8");
    private static readonly Color Glass = Color.FromHex("#CFE8F0").WithAlpha(0.35f);

    public static void Build(Scene scene, SceneObject stage, int look)
    {
        var width = look < 2 ? 1.1f : 1.4f;
        var height = 0.9f + look * 0.35f;
        // Gives 2, 3, 4 and 4 shelves for looks 0 to 3. It must stay at 2 or more, because the
        // spacing below divides by shelves - 1.
        var shelves = 2 + Math.Min(look, 2);
        var wood = look < 2 ? Pine : Painted;
        for (var side = -1; side <= 1; side += 2)
            ShopBuilder.Block(scene, stage, "Post", new Vector3(side * width / 2f, height / 2f, 0f), new Vector3(0.06f, height, 0.4f), wood);
        if (look >= 2) ShopBuilder.Block(scene, stage, "Back", new Vector3(0f, height / 2f, -0.19f), new Vector3(width, height, 0.03f), wood * 0.8f);
        for (var i = 0; i < shelves; i++)
        {
            // Spreads the shelves evenly from 0.12 up to height - 0.08: look 0 is 0.9 high, so
            // they sit at 0.12 and 0.82.
            var y = 0.12f + i * (height - 0.2f) / (shelves - 1);
            ShopBuilder.Block(scene, stage, "Shelf", new Vector3(0f, y, 0f), new Vector3(width, 0.04f, 0.4f), wood);
            // The top shelf stays bare until look 3.
            if (i == shelves - 1 && look < 3) continue;
            Stock(scene, stage, look, i, y, width);
        }
        if (look == 3)
        {
            ShopBuilder.Piece(scene, stage, "Light", new Vector3(0f, height - 0.05f, 0.12f), Primitives.Box(new Vector3(width - 0.1f, 0.04f, 0.05f)), Glow, ShaderKind.Unlit);
            ShopBuilder.Piece(scene, stage, "Glass", new Vector3(0f, height / 2f, 0.21f), Primitives.Box(new Vector3(width, height, 0.02f)), Glass, ShaderKind.Transparent);
            ShopBuilder.Block(scene, stage, "Crown", new Vector3(0f, height + 0.08f, 0f), new Vector3(width + 0.12f, 0.14f, 0.46f), ShopBuilder.Brass);
        }
    }

    /// <summary>What stands on one shelf: crates at first, then jars, loaves and bottles as the rack improves.</summary>
    private static void Stock(Scene scene, SceneObject stage, int look, int shelf, float y, float width)
    {
        var count = look == 0 ? 1 : 3 + look;
        for (var j = 0; j < count; j++)
        {
            // Spaces items evenly, 0.15 in from each end; a lone item takes a fixed spot, as count
            // - 1 would be zero.
            var x = count == 1 ? -0.2f : -width / 2f + 0.15f + j * (width - 0.3f) / (count - 1);
            // Cycles the goods along the shelf and shifts them by one per shelf: look 1 gives jar,
            // loaf, crate, jar on shelf 0 and starts shelf 1 with a loaf.
            var kind = (shelf + j + look) % 3;
            if (look == 0 || kind == 0)
                ShopBuilder.Block(scene, stage, "Crate", new Vector3(x, y + 0.09f, 0f), new Vector3(0.2f, 0.14f, 0.26f), Crate);
            else if (kind == 1)
                ShopBuilder.Piece(scene, stage, "Jar", new Vector3(x, y + 0.11f, 0f), Primitives.Cylinder(0.06f, 0.18f, 14), Color.FromHsv(0.02f + 0.11f * (j % 6), 0.6f, 0.88f));
            else
                ShopBuilder.Piece(scene, stage, "Loaf", new Vector3(x, y + 0.08f, 0f), Primitives.Sphere(0.08f, 12, 8), Bread);
        }
    }
}
