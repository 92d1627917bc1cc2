using System.Text.Json;
using System.Text.RegularExpressions;

namespace DeliCounter.Game;

/// <summary>
/// The attribution service's app tokens and one token per milestone, supplied with the build in
/// content/analytics.json rather than written in the code. Tokens identify the game to that service;
/// they are never written to the log. A missing or malformed file leaves every token unset, which the
/// start-up and the milestones report without the value.
/// </summary>
public sealed partial class AnalyticsSettings
{
    public const string FileName = "analytics.json";

    [ThreadStatic] private static AnalyticsSettings? current;

    public string? appTokenIos { get; init; }
    public string? appTokenAndroid { get; init; }
    public Dictionary<string, string> milestoneTokens { get; init; } = [];

    /// <summary>The settings of the content folder the game runs from, read once.</summary>
    public static AnalyticsSettings Current
    {
        get => current ??= Load(Path.Combine(ContentLoader.DefaultFolder, FileName), GameWorld.Current.Log);
        set => current = value;
    }

    public string? MilestoneToken(string milestone) => milestoneTokens.TryGetValue(milestone, out var token) && MilestoneTokenShape().IsMatch(token) ? token : null;

    /// <summary>The app token when it has the service's shape (12 lower-case letters and digits), else null.</summary>
    public string? AndroidAppToken => appTokenAndroid is { } token && AppTokenShape().IsMatch(token) ? token : null;

    public static AnalyticsSettings Load(string path, GameLog log)
    {
        try
        {
            return JsonSerializer.Deserialize<AnalyticsSettings>(File.ReadAllText(path)) ?? new AnalyticsSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"analytics settings {path} could not be read ({e.GetType().Name}); attribution tokens are unset");
            return new AnalyticsSettings();
        }
    }

    [GeneratedRegex("^[a-z0-9]{12}$")]
    private static partial Regex AppTokenShape();

    [GeneratedRegex("^[a-z0-9]{6}$")]
    private static partial Regex MilestoneTokenShape();
}
