namespace DeliCounter.Game;

/// <summary>
/// Remembers the first launch and reports the player's third-day and seventh-day returns, each once.
/// A first-launch date that cannot be read, or lies after now because the clock was moved, starts the
/// count again from today rather than reporting a day that never came.
/// </summary>
public sealed class RetentionTracker : Component
{
    public const string DateInitializedKey = "DateInitialized";

    /// <summary>No player returns after more than this; a longer gap is a broken clock.</summary>
    private static readonly TimeSpan LongestGap = TimeSpan.FromDays(3650);

    protected override void Start()
    {
        var days = GetDaysPassed();
        Analytics.LogRetentionDays(days);
    }

    public int GetDaysPassed()
    {
        var world = GameWorld.Current;
        var nowUtc = world.WallClock.GetUtcNow().UtcDateTime;
        var state = SavedMoment.Read(world.Prefs, DateInitializedKey, nowUtc, LongestGap, out var startUtc);
        if (state != SavedMomentState.Valid)
        {
            if (state != SavedMomentState.Absent) world.Log.Warning($"retention: the first-launch date was {state}; counting from today");
            SavedMoment.Write(world.Prefs, DateInitializedKey, nowUtc);
            return 0;
        }
        return (int)Math.Round((nowUtc - startUtc).TotalDays, MidpointRounding.ToEven);
    }
}
