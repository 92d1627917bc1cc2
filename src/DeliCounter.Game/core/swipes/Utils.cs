namespace DeliCounter.Game;

/// <summary>Small helpers the activities share.</summary>
public static class Utils
{
    /// <summary>
    /// True when the finger is over a UI element that blocks touches, or the touch under way went down
    /// on one (the element keeps it, as a pressed button or a dragged list does): world touch handling
    /// leaves such touches alone.
    /// </summary>
    public static bool IsPointerOverUI()
    {
        var world = GameWorld.Current;
        if (!world.HasScene) return false;
        var input = world.Scene.Input;
        return input.IsOverUi || (input.Phase != TouchPhase.None && input.BeganOverUi);
    }

    /// <summary>A uniformly random element, drawn from the game's random source.</summary>
    public static T RandomItem<T>(IReadOnlyList<T> list)
    {
        if (list.Count == 0) throw new InvalidOperationException("Cannot select a random item from an empty list");
        return list[GameWorld.Current.Random.Range(0, list.Count)];
    }
}
