using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Where the cutting station stands on the counter, in metres, world space. The counter top is at
/// <see cref="ShopBuilder.CounterTopHeight"/>; the board sits in front, nearest the player, and the
/// weighing machine behind it, so in the board framing the scale is up-screen from the food.
/// </summary>
public static class CuttingLayout
{
    /// <summary>The kitchen's board is a chopping board for one steak; the counter's is half as big again, for a whole fish.</summary>
    public const float BoardModelScale = 1.45f;

    public static readonly Vector3 BoardSize = new Vector3(KitchenModels.CuttingBoardSize.X, KitchenModels.CuttingBoardTopHeight, KitchenModels.CuttingBoardSize.Y) * BoardModelScale;

    /// <summary>Where the board rests on the counter: the middle of its underside.</summary>
    public static readonly Vector3 BoardBase = new(0f, ShopBuilder.CounterTopHeight, 0.64f);

    public static readonly Vector3 BoardCentre = BoardBase + new Vector3(0f, BoardSize.Y * 0.5f, 0f);
    public static float BoardTop => BoardBase.Y + BoardSize.Y;

    /// <summary>Where the food's holder stands: the middle of the board's top face.</summary>
    public static Vector3 FoodSpot => new(BoardCentre.X, BoardTop, BoardCentre.Z);

    /// <summary>The weighing machines' base, on the counter behind the board.</summary>
    public static readonly Vector3 ScaleBase = new(0f, ShopBuilder.CounterTopHeight, 0.16f);

    /// <summary>
    /// The largest width a food may have on the board: the board framing shows about 0.7 m across
    /// at the board, and the knife needs room beside the food.
    /// </summary>
    public const float FoodFootprint = 0.42f;

    /// <summary>Where the knife waits between cuts: to the right of the board, just above it.</summary>
    public static readonly Vector3 KnifeRestPosition = new(0.25f, BoardTop + 0.02f, BoardCentre.Z + 0.12f);
}
