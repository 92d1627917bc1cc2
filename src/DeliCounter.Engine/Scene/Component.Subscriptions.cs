namespace DeliCounter.Engine;

public abstract partial class Component
{
    // Unsubscribe actions in the order they were made; released last-made first.
    private List<Action>? releasedOnDisable;
    private List<Action>? releasedOnDestroy;

    /// <summary>
    /// Subscribes now and keeps <paramref name="unsubscribe"/> until the component is disabled, deactivated or
    /// destroyed, when it runs. Call it from <see cref="OnEnable"/>, so each enabling subscribes once more:
    /// <c>Subscribe(() =&gt; driver.OnLevelStarted += Begin, () =&gt; driver.OnLevelStarted -= Begin)</c>.
    /// </summary>
    protected void Subscribe(Action subscribe, Action unsubscribe)
    {
        subscribe();
        (releasedOnDisable ??= []).Add(unsubscribe);
    }

    /// <summary>
    /// Subscribes now and keeps <paramref name="unsubscribe"/> until the component is destroyed, for listeners that
    /// must keep hearing while the object is switched off (a screen hidden between levels). Call it from
    /// <see cref="Awake"/> or <see cref="Start"/>.
    /// </summary>
    protected void SubscribeForLife(Action subscribe, Action unsubscribe)
    {
        subscribe();
        (releasedOnDestroy ??= []).Add(unsubscribe);
    }

    /// <summary>Releases the subscriptions made with <see cref="Subscribe"/> now, before the component is disabled.</summary>
    protected void ReleaseSubscriptions() => Release(releasedOnDisable);

    internal void ReleaseOnDisable() => Release(releasedOnDisable);

    internal void ReleaseOnDestroy()
    {
        Release(releasedOnDisable);
        Release(releasedOnDestroy);
    }

    private static void Release(List<Action>? unsubscribes)
    {
        if (unsubscribes is null) return;
        for (var i = unsubscribes.Count - 1; i >= 0; i--) unsubscribes[i]();
        unsubscribes.Clear();
    }
}
