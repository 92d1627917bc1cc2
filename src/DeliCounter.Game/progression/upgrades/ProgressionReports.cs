namespace DeliCounter.Game;

/// <summary>
/// The analytics lines of the sales-day end and of upgrade mode, sent straight to the platform's sink.
/// A completed video is reported only from a video's reward callback, never when it is asked for.
/// </summary>
public static class ProgressionReports
{
    public const string TipJarScreen = "Tip_Jar_Collection";
    public const string TipsPlacement = "TipsCollection";
    public const string ShopUpgradePlacement = "Shop_Upgrade";

    public static void ScreenEntered(string screen) => Report("Screen_Enter", ("screen", screen));
    public static void ScreenLeft(string screen) => Report("Screen_Exit", ("screen", screen));
    public static void RewardedVideoClick(string placement) => Report("RV_Ad_Click", ("placement", placement));
    public static void RewardedVideoStarted(string placement, string item) => Report("RV_Ad_Start", ("placement", placement), ("item", item));
    public static void RewardedVideoCompleted(string placement, string item) => Report("RV_Ad_End", ("placement", placement), ("item", item));
    public static void ItemUpgraded(int stage, string name, string source) => Report("ItemUpgrade", ("name", name), ("stage", stage), ("source", source));
    public static void UpgradeModeEntered(string source) => Report("UpgradeModeEntered", ("source", source));

    private static void Report(string eventName, params (string Key, object? Value)[] parameters)
    {
        var values = new Dictionary<string, object?>(StringComparer.Ordinal) { ["level"] = GameManagementSystem.TryGetInstance(out var driver) ? driver.CurrentLevel : 0 };
        foreach (var (key, value) in parameters) values[key] = value;
        GameWorld.Current.Platform.Analytics.Report(eventName, values);
    }
}
