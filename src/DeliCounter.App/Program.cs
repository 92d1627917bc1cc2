using DeliCounter.App;
using DeliCounter.App.Audio;
using DeliCounter.App.Replay;
using DeliCounter.App.Report;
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
if (!options.Headless && options.ReportFolder is null && OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    Console.Error.WriteLine("DeliCounter: no X display (DISPLAY is not set); run it in a desktop session, under xvfb-run, or with --headless");
    return 1;
}

if (options.ReportFolder is { } reportFolder)
{
    try
    {
        return BalanceReport.Run(options, reportFolder);
    }
    catch (DeliCounter.Game.ContentException e)
    {
        Console.Error.WriteLine($"DeliCounter: bad game content: {e.Message}");
        return 2;
    }
}

Recording? replay = null;
if (options.ReplayPath is { } replayPath)
{
    try
    {
        replay = RecordingFile.Read(replayPath, GameVersion.Current);
    }
    catch (RecordingException e)
    {
        Console.Error.WriteLine($"DeliCounter: {e.Message}");
        return 2;
    }
    options = options with { Dev = replay.Dev };
}

using var audio = new AppAudio(options.AudioDumpPath);
var services = AppServices.Create(options, dataFolder, audio.Mixer, replay);
using var session = new RecordedSession(services, replay?.Ads ?? AppServices.AdsOf(options), options.Dev, replay);
try
{
    // The headless path never touches the window code, so no native graphics library is loaded.
    var code = options.Headless ? HeadlessRun.Run(options, services, session) : GameWindow.Run(options, services, dataFolder, audio, session);
    SessionEnd.Conclude(options, session);
    return audio.WriteDump(services.Log) ? code : Math.Max(code, 1);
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
    SessionEnd.Conclude(options, session);
    return 1;
}
catch (RecordingException e)
{
    // The replay went apart from its recording (or the recording could not be written): the one line says where.
    Console.Error.WriteLine($"DeliCounter: {e.Message}");
    return 1;
}
catch (Exception)
{
    if (CrashRecording.Write(session, dataFolder, DateTimeOffset.UtcNow) is { } crashRecording)
        Console.Error.WriteLine($"DeliCounter: crashed; the session so far is in {crashRecording} (replay it with --replay)");
    // Still unhandled: the runtime reports the crash as it is, with its stack.
    throw;
}
