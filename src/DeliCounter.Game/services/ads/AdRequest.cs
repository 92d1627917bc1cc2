namespace DeliCounter.Game;

/// <summary>
/// What the game tells the ads service about one kind of ad: where it is placed, on which level, one
/// named event parameter and whether the service reports its own analytics for it.
/// </summary>
public sealed class AdRequest(string adUnitId, string placement)
{
    /// <summary>The service's name for this ad kind; it only shows up in the log.</summary>
    public string adUnitId = adUnitId;

    public string placement = placement;
    public int level;
    public string eventParameterName = "";
    public string eventParameterValue = "";
    public bool sendsAnalyticsEvents;
}
