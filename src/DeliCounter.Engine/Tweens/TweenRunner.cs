namespace DeliCounter.Engine;

/// <summary>Runs a scene's tweens once per frame, after timed calls.</summary>
public sealed class TweenRunner(GameTime time)
{
    public GameTime Time { get; } = time;

    /// <summary>Hands the tweens whose target belongs to <paramref name="obj"/> (not its children) to another runner.</summary>
    internal void MoveTweensOf(SceneObject obj, TweenRunner destination)
    {
    }

    internal void Update()
    {
    }
}
