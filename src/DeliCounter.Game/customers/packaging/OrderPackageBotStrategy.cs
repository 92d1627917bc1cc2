namespace DeliCounter.Game;

/// <summary>
/// How the bot packs an order: it taps the board to bring the next box, as a person browsing the
/// stack would, until a free box is on the board after it has looked at more than the first one; then
/// it leaves the confirm button to the button presser. It never buys a box with a video.
/// </summary>
public sealed class OrderPackageBotStrategy : IBotStrategy
{
    /// <summary>The bot looks at this many boxes at least before it settles on a free one.</summary>
    public const int BoxesToLookAt = 2;

    private const int SettleFrames = 6;

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        if (!OrderPackageManager.TryGetInstance(out var packing) || !packing.IsActiveAndEnabled || !packing.isInputAllowed) return false;
        if (packing.newBoardOrderPackage is not { } board || packing.boardDestinationTransform is not { } spot || scene.MainCamera is not { } camera) return false;
        if (board.IsUnlocked() && packing.BoxesBroughtToBoard >= BoxesToLookAt) return false;
        var onScreen = camera.WorldToScreenPoint(spot.Position);
        var point = new System.Numerics.Vector2(onScreen.X, onScreen.Y);
        gestures.Tap(point);
        gestures.Wait(SettleFrames, point);
        return true;
    }
}
