namespace DeliCounter.Game;

/// <summary>
/// Holds the experiment settings (<see cref="AbConfig"/>) and fills them from the remote
/// configuration once the ads-and-analytics services are up. The first progression variant that
/// arrives is saved, so later launches follow it before the remote values come in.
/// </summary>
public sealed class AbTestingManager : PersistentSingleton<AbTestingManager>
{
    public const string ProgressionKey = "ab_progression";

    /// <summary>The live record every consumer reads at the moment it decides.</summary>
    public static Config AbConfig => GameWorld.Current.AbConfig;

    /// <summary>True once the remote configuration has been applied this launch.</summary>
    public static bool IsValueFetchedFromServer => GameWorld.Current.AbConfigFetched;

    protected override void Start()
    {
        var config = AbConfig;
        config.ab_default_haptics = 0;
        LogValues("AB TESTING");
        var prefs = GameWorld.Current.Prefs;
        if (prefs.HasKey(ProgressionKey)) config.ab_progression = prefs.GetInt(ProgressionKey);
        // The remote configuration is local and ready at once; its callback runs after the saved value is in.
        ApplyRemoteConfiguration();
    }

    private void ApplyRemoteConfiguration()
    {
        var world = GameWorld.Current;
        var values = world.Platform.RemoteConfig.Fetch();
        if (values is null) return;
        ConfigOverrides.Apply(AbConfig, values, world.Log);
        LogValues("AB TESTING Updated");
        world.AbConfigFetched = true;
        if (!world.Prefs.HasKey(ProgressionKey))
        {
            world.Prefs.SetInt(ProgressionKey, AbConfig.ab_progression);
            world.Prefs.Save();
        }
        Analytics.SetCustomDimension(ExperimentGroupLabel(AbConfig.ab_custom_dimensions));
    }

    /// <summary>The game-analytics custom dimension for an experiment group number.</summary>
    public static string ExperimentGroupLabel(int customDimension) => customDimension switch
    {
        1 => "experimentgroup01",
        2 => "experimentgroup02",
        3 => "experimentgroup03",
        4 => "experimentgroup04",
        _ => "defaultexperimentgroup",
    };

    private static void LogValues(string label)
    {
        var config = AbConfig;
        var log = GameWorld.Current.Log;
        log.Info($"{label}: interstitialTimer = {config.interstitialTimer}");
        log.Info($"{label}: rvInterstitialTimer = {config.rvInterstitialTimer}");
        log.Info($"{label}: interstitialStartLevel = {config.interstitialStartLevel}");
        log.Info($"{label}: interstitialStartTime = {config.interstitialStartTime}");
        log.Info($"{label}: ab_experiment_group= {config.ab_experiment_group}");
        log.Info($"{label}: ab_progression= {config.ab_progression}");
    }
}
