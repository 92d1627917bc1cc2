/*
 * Builds one look of the plant from simple shapes, stacked from the floor up: each height starts
 * where the piece below ends. Sizes grow in step with the look number, so no table of sizes is
 * needed, and nothing is kept between calls. Look 0 stops after pot and sprout; the later ones get
 * a trunk and a leafy crown.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>The plant by the window: a sprout in a clay pot that grows into a flowering tree in a glazed planter.</summary>
public static class PlantModel
{
    /// <summary>
    /// Looks are numbered 0 to 3, and the last one alone blossoms.
    /// </summary>
    public const int Stages = 4;

    private static readonly Color Clay = Color.FromHex("#C1663F");
    private static readonly Color Glazed = Color.FromHex("#2F7F7A");
    private static readonly Color Leaf = Color.FromHex("#5FA052");
    private static readonly Color Trunk = Color.FromHex("#7A5236");
    private static readonly Color Blossom = Color.FromHex("#FF8FA3");

    public static void Build(Scene scene, SceneObject stage, int look)
    {
        var potRadius = 0.14f + look * 0.04f;
        var potHeight = 0.22f + look * 0.06f;
        ShopBuilder.Piece(scene, stage, "Pot", new Vector3(0f, potHeight / 2f, 0f), Primitives.Cylinder(potRadius, potHeight, 20), look < 2 ? Clay : Glazed);
        var top = potHeight;
        if (look == 0)
        {
            ShopBuilder.Piece(scene, stage, "Sprout", new Vector3(0f, top + 0.06f, 0f), Primitives.Sphere(0.06f, 10, 8), Leaf);
            return;
        }
        var trunkHeight = look * 0.4f;
        ShopBuilder.Piece(scene, stage, "Trunk", new Vector3(0f, top + trunkHeight / 2f, 0f), Primitives.Cylinder(0.03f + look * 0.01f, trunkHeight, 10), Trunk);
        // For look 3 the pot is 0.40 high and the trunk 1.2, so the crown starts at 1.6.
        var crown = top + trunkHeight;
        // Gives 4, 6 or 8 leaves. The count stays even, so high and low leaves still alternate
        // where the ring closes.
        var leaves = 2 + look * 2;
        for (var i = 0; i < leaves; i++)
        {
            var angle = i * MathF.Tau / leaves;
            var spread = 0.1f + look * 0.07f;
            var at = new Vector3(MathF.Cos(angle) * spread, crown + (i % 2) * 0.1f, MathF.Sin(angle) * spread);
            ShopBuilder.Piece(scene, stage, "Leaves", at, Primitives.Sphere(0.12f + look * 0.03f, 12, 8), Leaf * (0.9f + 0.1f * (i % 2)));
            if (look == 3) ShopBuilder.Piece(scene, stage, "Blossom", at + new Vector3(0f, 0.14f, 0.06f), Primitives.Sphere(0.045f, 8, 6), Blossom);
        }
        ShopBuilder.Piece(scene, stage, "Top", new Vector3(0f, crown + 0.18f, 0f), Primitives.Sphere(0.14f + look * 0.03f, 12, 8), Leaf);
    }
}
