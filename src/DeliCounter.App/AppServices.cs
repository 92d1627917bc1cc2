using DeliCounter.Engine;

namespace DeliCounter.App;

/// <summary>Builds the services one run of the App shares across its scenes.</summary>
public static class AppServices
{
    public const string PrefsFileName = "prefs.json";

    public static EngineServices Create(AppOptions options, string dataFolder)
    {
        var log = new GameLog();
        log.LineWritten += WriteToConsole;
        var seed = options.Seed ?? Environment.TickCount;
        log.Info($"data folder {dataFolder}, random seed {seed}");
        return new EngineServices
        {
            Log = log,
            Prefs = PreferenceStore.Open(Path.Combine(dataFolder, PrefsFileName), log),
            Random = new GameRandom(seed),
            Platform = PlatformServices.Headless(),
        };
    }

    private static void WriteToConsole(LogLine line)
    {
        switch (line.Level)
        {
            case LogLevel.Info:
                Console.WriteLine(line.Message);
                break;
            case LogLevel.Warning:
                Console.Error.WriteLine("warning: " + line.Message);
                break;
            default:
                Console.Error.WriteLine("error: " + line.Message);
                break;
        }
    }
}
