/*
 * Builds the waiting seat for one look out of blocks under the given stage object. Look 0 is a
 * separate bench that returns early; the later looks share one sofa body and add parts as the
 * number rises, arms from 2, pillows and rug at 3. Each call builds its look complete and keeps
 * nothing, so a part needed in several looks must be reached by each of them.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>Where waiting customers sit: a plain bench that becomes a deep teal sofa with pillows on a rug.</summary>
public static class SofaModel
{
    public const int Stages = 4;

    private static readonly Color Bench = Color.FromHex("#A8744F");
    private static readonly Color Cushion = Color.FromHex("#E8B48A");
    private static readonly Color Fabric = Color.FromHex("#2F8F83");
    private static readonly Color Pillow = Color.FromHex("#F5B83D");
    private static readonly Color Rug = Color.FromHex("#B5523B");

    public static void Build(Scene scene, SceneObject stage, int look)
    {
        const float width = 1.6f;
        if (look == 0)
        {
            ShopBuilder.Block(scene, stage, "Seat", new Vector3(0f, 0.42f, 0f), new Vector3(width, 0.06f, 0.4f), Bench);
            for (var side = -1; side <= 1; side += 2)
                ShopBuilder.Block(scene, stage, "Leg", new Vector3(side * (width / 2f - 0.1f), 0.2f, 0f), new Vector3(0.08f, 0.4f, 0.34f), Bench * 0.8f);
            return;
        }
        var colour = look == 1 ? Bench : Fabric;
        ShopBuilder.Block(scene, stage, "Base", new Vector3(0f, 0.22f, 0f), new Vector3(width, 0.3f, 0.7f), colour);
        ShopBuilder.Block(scene, stage, "Seat", new Vector3(0f, 0.42f, 0.04f), new Vector3(width - 0.1f, 0.12f, 0.6f), look == 1 ? Cushion : Fabric * 1.15f);
        // Centre and height grow together so the lower edge stays at 0.37 while the top rises,
        // from 0.95 at look 1 to 1.11 at look 3.
        ShopBuilder.Block(scene, stage, "Back", new Vector3(0f, 0.62f + look * 0.04f, -0.28f), new Vector3(width, 0.5f + look * 0.08f, 0.16f), colour);
        // Arms sit outside the body's width, overlapping it by 0.01 to leave no gap.
        if (look >= 2)
            for (var side = -1; side <= 1; side += 2)
                ShopBuilder.Block(scene, stage, "Arm", new Vector3(side * (width / 2f + 0.06f), 0.4f, 0f), new Vector3(0.14f, 0.42f, 0.7f), colour * 0.9f);
        if (look < 3) return;
        for (var i = -1; i <= 1; i += 2)
        {
            var pillow = ShopBuilder.Block(scene, stage, "Pillow", new Vector3(i * 0.5f, 0.62f, -0.14f), new Vector3(0.32f, 0.3f, 0.1f), Pillow);
            // Both pillows lean by the same pitch, while i mirrors their turn and roll.
            pillow.Transform.Rotation = MathUtil.Euler(-12f, i * 8f, i * 6f);
        }
        ShopBuilder.Block(scene, stage, "Rug", new Vector3(0f, 0.006f, 0.7f), new Vector3(width + 0.5f, 0.012f, 1.1f), Rug);
    }
}
