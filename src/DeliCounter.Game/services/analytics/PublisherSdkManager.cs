namespace DeliCounter.Game;

/// <summary>
/// Starts the outside analytics services once the game loads. A desktop has none of them: the events
/// go to the platform's analytics sink, and starting the attribution service checks its configured
/// app token. A start that fails is logged and the rest of start-up goes on: analytics must never keep
/// the game from loading. The token itself is never logged.
/// </summary>
public sealed class PublisherSdkManager : Singleton<PublisherSdkManager>
{
    /// <summary>The attribution service's production environment and its info log level.</summary>
    public const int environment = 1;
    public const int logLevel = 3;

    public bool IsAttributionStarted { get; private set; }

    protected override void Start() => StartSdks();

    public void StartSdks()
    {
        var log = GameWorld.Current.Log;
        try
        {
            StartAttribution();
            IsAttributionStarted = true;
            log.Info($"attribution: started (environment {environment}, log level {logLevel})");
        }
        catch (InvalidOperationException e)
        {
            log.Error("attribution: could not start: " + e.Message);
        }
    }

    private static void StartAttribution()
    {
        if (AnalyticsSettings.Current.AndroidAppToken is null)
            throw new InvalidOperationException($"no valid app token in {AnalyticsSettings.FileName} (12 lower-case letters and digits)");
    }
}
