namespace DeliCounter.Game.Tests;

/// <summary>What the fixtures that play the whole game by hand share: getting through the menus, and telling when the food list is still.</summary>
internal static class HandPlay
{
    /// <summary>Presses the menus' buttons as a player would until <paramref name="condition"/> holds; fails with <paramref name="failure"/> if it never does.</summary>
    public static void PressMenuButtonsUntil(GameHost host, Func<bool> condition, string failure)
    {
        var buttons = new ButtonBotStrategy();
        var gestures = new BotGestures();
        for (var frame = 0; frame < 3000 && !condition(); frame++)
        {
            if (gestures.IsIdle) buttons.TryPlan(host.Scene, gestures);
            if (gestures.TryNext(out var next)) host.Input.Feed(next.Down, next.Position);
            host.Step();
        }
        Assert.True(condition(), failure);
    }

    /// <summary>The list has slid in and its cards have swept past: a card is where it is drawn.</summary>
    public static bool ListIsStill(Scene scene, PopulateScrollView list) =>
        list.cards.Count > 0 && list.ScrollViewCanvas!.GetComponent<RectTransform>()!.AnchoredPosition.X == 0f &&
        CuttingState.Instance.horizontal is { Offset: 0f, Velocity: 0f } scroll && !scene.Tweens.IsTweening(scroll);
}
