using DeliCounter.App;
using DeliCounter.App.Audio;
using DeliCounter.App.Window;

var options = AppOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"DeliCounter: {error}; {AppOptions.Usage}");
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}

var dataFolder = DataFolder.Resolve(options.DataFolder);
try
{
    Directory.CreateDirectory(dataFolder);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"DeliCounter: cannot use the data folder '{dataFolder}': {e.Message}");
    return 2;
}

// Raylib's window runs on X11 here; without a display its start-up crashes instead of failing politely.
if (!options.Headless && OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    Console.Error.WriteLine("DeliCounter: no X display (DISPLAY is not set); run it in a desktop session, under xvfb-run, or with --headless");
    return 1;
}

using var audio = new AppAudio(options.AudioDumpPath);
var services = AppServices.Create(options, dataFolder, audio.Mixer);
try
{
    // The headless path never touches the window code, so no native graphics library is loaded.
    var exit = options.Headless ? HeadlessRun.Run(options, services) : GameWindow.Run(options, services, dataFolder, audio);
    return audio.WriteDump(services.Log) ? exit : Math.Max(exit, 1);
}
catch (DeliCounter.Game.ContentException e)
{
    Console.Error.WriteLine($"DeliCounter: bad game content: {e.Message}");
    return 2;
}
catch (DeliCounter.Game.BotStuckException e)
{
    // A level the bot cannot finish is a finding of the run, not a crash: one line, and the run's progress kept.
    Console.Error.WriteLine($"DeliCounter: {e.Message}");
    services.Platform.Lifecycle.RaiseQuit();
    services.Prefs.Save();
    return 1;
}
