using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// How the bot packs an order: while the boxes are on offer it taps the board to bring the next one,
/// as a person browsing the stack would, until a free box is on the board and it has looked at more
/// than the first; then it leaves the confirm button to the button presser. It never buys a box with
/// a video, and it waits out each tap's cool-down rather than let the confirm button be pressed early.
/// </summary>
public sealed class OrderPackageBotStrategy : IBotStrategy
{
    /// <summary>The bot looks at this many boxes at least before it settles on a free one.</summary>
    public const int BoxesToLookAt = 2;

    private const int SettleFrames = 6;

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        if (!OrderPackageManager.TryGetInstance(out var packing) || !packing.IsActiveAndEnabled || !IsChoosing(packing)) return false;
        if (packing.newBoardOrderPackage is not { } board || packing.boardDestinationTransform is not { } spot || scene.MainCamera is not { } camera) return false;
        if (board.IsUnlocked() && packing.BoxesBroughtToBoard >= BoxesToLookAt) return false;
        var onScreen = camera.WorldToScreenPoint(spot.Position);
        var point = new Vector2(onScreen.X, onScreen.Y);
        if (packing.isInputAllowed) gestures.Tap(point);
        gestures.Wait(SettleFrames, point);
        return true;
    }

    private static bool IsChoosing(OrderPackageManager packing) =>
        packing.simpleNextButton?.SceneObject.ActiveSelf == true || packing.rvNextButton?.SceneObject.ActiveSelf == true;
}
