using System.Globalization;
using DeliCounter.Engine;

namespace DeliCounter.App;

/// <summary>What the command line asked for. Build one with <see cref="Parse"/>.</summary>
public sealed record AppOptions
{
    /// <summary>How long a headless run lasts when no --frames is given: ten seconds of play.</summary>
    public const int DefaultHeadlessFrames = 600;

    public string? DataFolder { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Seed of the game's random source; null picks one at start.</summary>
    public int? Seed { get; init; }

    /// <summary>Let the bot play this many levels, then quit.</summary>
    public int? Autoplay { get; init; }

    /// <summary>Send this many random touches and app events headless, with the bot taking turns, then quit.</summary>
    public int? Monkey { get; init; }

    /// <summary>Developer build: the economy's developer settings are on.</summary>
    public bool Dev { get; init; }

    /// <summary>Every rewarded video succeeds at once; no banners or interstitials.</summary>
    public bool NoAds { get; init; }

    /// <summary>A remote-configuration file to use instead of remote-config.json in the data folder.</summary>
    public string? ConfigPath { get; init; }

    /// <summary>No sound out of the speaker (the game still keeps its sound's time, and --audio-dump still records).</summary>
    public bool Mute { get; init; }

    /// <summary>Mix every sound of the run into this WAV file at the end.</summary>
    public string? AudioDumpPath { get; init; }

    /// <summary>How the window draws shadows, over the player's setting; null leaves it to the setting.</summary>
    public ShadowQuality? Shadows { get; init; }

    /// <summary>The frame-stats overlay is up from the start (F3 toggles it).</summary>
    public bool Stats { get; init; }

    /// <summary>Write the session (seed, version, every touch) to this file when it ends.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this recording back instead of taking touches.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>With --autoplay: write the balance report (levels.csv, report.html and its plots) to this folder.</summary>
    public string? ReportFolder { get; init; }

    /// <summary>Independent bot runs of a report, side by side; each plays --autoplay levels.</summary>
    public int Runs { get; init; } = 1;

    public const string Usage =
        "usage: DeliCounter [--data DIR] [--frames N] [--screenshot PATH] [--headless] [--seed S] [--autoplay N] [--monkey N] [--config FILE] [--no-ads] [--dev]" +
        " [--mute] [--audio-dump FILE.wav] [--stats] [--shadows full|contact|off] [--record FILE] [--replay FILE] [--report DIR [--runs K]] [--help]";

    /// <summary>Reads the arguments; on a mistake returns null and one line saying what is wrong.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new AppOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            switch (flag)
            {
                case "--headless":
                    options = options with { Headless = true };
                    continue;
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    continue;
                case "--dev":
                    options = options with { Dev = true };
                    continue;
                case "--no-ads":
                    options = options with { NoAds = true };
                    continue;
                case "--mute":
                    options = options with { Mute = true };
                    continue;
                case "--stats":
                    options = options with { Stats = true };
                    continue;
                case "--data" or "--screenshot" or "--frames" or "--seed" or "--autoplay" or "--monkey" or "--config" or "--audio-dump" or "--shadows" or "--record" or "--replay" or "--report" or "--runs":
                    break;
                default:
                    error = $"unknown argument '{flag}'";
                    return null;
            }

            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{flag} needs a value";
                return null;
            }
            var value = args[++i];
            switch (flag)
            {
                case "--data":
                    // An empty name would quietly fall back to the usual folder and play on the player's real save.
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        error = "--data needs a folder name, not an empty one";
                        return null;
                    }
                    options = options with { DataFolder = value };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--config":
                    options = options with { ConfigPath = value };
                    break;
                case "--audio-dump":
                    options = options with { AudioDumpPath = value };
                    break;
                case "--shadows":
                    ShadowQuality? quality = value switch
                    {
                        "full" => ShadowQuality.Full,
                        "contact" => ShadowQuality.ContactOnly,
                        "off" => ShadowQuality.Off,
                        _ => null,
                    };
                    if (quality is null)
                    {
                        error = $"--shadows needs full, contact or off, not '{value}'";
                        return null;
                    }
                    options = options with { Shadows = quality };
                    break;
                case "--record" or "--replay" or "--report":
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        error = $"{flag} needs a file or folder name, not an empty one";
                        return null;
                    }
                    options = flag switch
                    {
                        "--record" => options with { RecordPath = value },
                        "--replay" => options with { ReplayPath = value },
                        _ => options with { ReportFolder = value },
                    };
                    break;
                case "--frames" or "--autoplay" or "--monkey" or "--runs":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    {
                        error = $"{flag} needs a whole number of at least 1, not '{value}'";
                        return null;
                    }
                    options = flag switch
                    {
                        "--frames" => options with { Frames = count },
                        "--autoplay" => options with { Autoplay = count },
                        "--monkey" => options with { Monkey = count },
                        _ => options with { Runs = count },
                    };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'";
                        return null;
                    }
                    options = options with { Seed = seed };
                    break;
            }
        }

        error = Conflict(options, args);
        return error is null ? options : null;
    }

    private static string? Conflict(AppOptions options, IReadOnlyList<string> args)
    {
        if (options.Headless && options.ScreenshotPath is not null) return "--screenshot needs a window; it cannot be used with --headless";
        if (options.ReplayPath is not null && (options.Autoplay is not null || options.RecordPath is not null || options.Seed is not null))
            return "--replay plays a recording as it was; it cannot be used with --autoplay, --record or --seed";
        if (options.ReportFolder is not null && options.Autoplay is null) return "--report needs --autoplay N, the levels each run plays";
        if (options.ReportFolder is not null && (options.ReplayPath is not null || options.RecordPath is not null || options.ScreenshotPath is not null))
            return "--report runs headless bot runs of its own; it cannot be used with --replay, --record or --screenshot";
        if (args.Contains("--runs") && options.ReportFolder is null) return "--runs needs --report DIR";
        if (options.Monkey is not null && (!options.Headless || options.Autoplay is not null || options.ReplayPath is not null || options.ReportFolder is not null))
            return "--monkey runs headless on its own: use it with --headless and without --autoplay, --replay or --report";
        return null;
    }
}
