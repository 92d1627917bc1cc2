/*
 * Builds the table for one look under the given stage object, with the origin at the table's
 * centre on the floor. Look 0 draws only flat strips and returns; later looks share a round table,
 * to which look 2 adds chairs through BuildChair and look 3 a cloth and flowers. Heights are fixed
 * numbers stacked on one another, so moving the top means moving the cloth, vase and flowers too.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The seating in front of the sofa. The shop starts without it: look 0 is only a chalk outline on the
/// floor, shown in upgrade mode to say where the table will go.
/// </summary>
public static class TableModel
{
    public const int Stages = 4;

    private static readonly Color Chalk = Color.FromHex("#FFFFFF").WithAlpha(0.55f);
    private static readonly Color Top = Color.FromHex("#D9A66B");
    private static readonly Color Leg = Color.FromHex("#6B4226");
    private static readonly Color Cloth = Color.FromHex("#F4F0E6");
    private static readonly Color Chair = Color.FromHex("#E85D4A");

    public static void Build(Scene scene, SceneObject stage, int look)
    {
        if (look == 0)
        {
            for (var side = 0; side < 4; side++)
            {
                // Even sides run along X and odd ones along Z; the first two take the negative
                // offset, so sides 0 to 3 lie at z -0.4, x -0.4, z 0.4 and x 0.4.
                var along = side % 2 == 0;
                var offset = side < 2 ? -0.4f : 0.4f;
                var centre = along ? new Vector3(0f, 0.01f, offset) : new Vector3(offset, 0.01f, 0f);
                // A length of 0.84 is the 0.8 between strip centres plus one strip width, which
                // closes the corners.
                ShopBuilder.Piece(scene, stage, "Outline", centre, Primitives.Box(along ? new Vector3(0.84f, 0.01f, 0.04f) : new Vector3(0.04f, 0.01f, 0.84f)), Chalk, ShaderKind.Transparent);
            }
            return;
        }
        // The radius grows from 0.42 at look 1 to 0.5 at look 3, just inside the cloth's 0.52.
        ShopBuilder.Piece(scene, stage, "Top", new Vector3(0f, 0.72f, 0f), Primitives.Cylinder(0.38f + look * 0.04f, 0.04f, 28), Top);
        ShopBuilder.Piece(scene, stage, "Leg", new Vector3(0f, 0.36f, 0f), Primitives.Cylinder(0.04f, 0.7f, 12), Leg);
        ShopBuilder.Piece(scene, stage, "Foot", new Vector3(0f, 0.02f, 0f), Primitives.Cylinder(0.2f, 0.04f, 20), Leg);
        if (look >= 2)
            for (var side = -1; side <= 1; side += 2)
                BuildChair(scene, stage, new Vector3(side * 0.65f, 0f, 0f), side);
        if (look < 3) return;
        ShopBuilder.Piece(scene, stage, "Cloth", new Vector3(0f, 0.745f, 0f), Primitives.Cylinder(0.52f, 0.015f, 28), Cloth);
        ShopBuilder.Piece(scene, stage, "Vase", new Vector3(0f, 0.84f, 0f), Primitives.Cylinder(0.05f, 0.17f, 14), Color.FromHex("#4D9DE0"));
        for (var i = 0; i < 3; i++)
            ShopBuilder.Piece(scene, stage, "Flower", new Vector3(-0.05f + i * 0.05f, 0.97f + (i % 2) * 0.03f, 0f), Primitives.Sphere(0.04f, 10, 8), Color.FromHsv(0.9f + i * 0.04f, 0.6f, 0.95f));
    }

    /// <summary>
    /// Takes a floor point and a side of -1 or 1, which puts the backrest on the edge away from the
    /// table so that both chairs face it.
    /// </summary>
    private static void BuildChair(Scene scene, SceneObject stage, Vector3 at, int side)
    {
        ShopBuilder.Block(scene, stage, "ChairSeat", at + new Vector3(0f, 0.45f, 0f), new Vector3(0.38f, 0.05f, 0.38f), Chair);
        ShopBuilder.Block(scene, stage, "ChairBack", at + new Vector3(side * 0.17f, 0.68f, 0f), new Vector3(0.04f, 0.42f, 0.38f), Chair);
        ShopBuilder.Block(scene, stage, "ChairLegs", at + new Vector3(0f, 0.22f, 0f), new Vector3(0.32f, 0.44f, 0.32f), Leg);
    }
}
