using DeliCounter.App.Audio;
using DeliCounter.App.Rendering;
using DeliCounter.App.Replay;
using DeliCounter.App.Services;
using DeliCounter.Game;
using DeliCounter.App.Ui;
using DeliCounter.Engine;
using Raylib_cs;

namespace DeliCounter.App.Window;

/// <summary>
/// The desktop window: runs the scenes at 60 frames a second, feeds the mouse in as the touch,
/// draws the 3D view and the UI into the letter-boxed game area, and answers the desktop keys.
/// </summary>
internal sealed partial class GameWindow : IDisposable
{
    public const string Title = "DeliCounter";
    private const int FramesPerSecond = 60;

    /// <summary>Bars beside the game area: a deep, warm brown that frames the shop without drawing the eye.</summary>
    private static readonly RlColor BarColor = new(28, 20, 16, 255);

    private readonly AppOptions options;
    private readonly EngineServices services;
    private readonly string dataFolder;
    private readonly SceneLoader scenes;
    private readonly InputPump input = new();
    private readonly FramePacer pacer;
    private readonly GpuTextureCache textures = new();
    private readonly SceneRenderer sceneRenderer;
    private readonly FontLibrary fonts;
    private readonly UiRenderer uiRenderer;
    private readonly List<UiDrawCommand> uiCommands = [];
    private readonly PulseHaptics? haptics;
    private readonly AutoplaySession? autoplay;
    private readonly FrameStats stats;
    private readonly ProgressLine? progress;
    private readonly RecordedSession session;
    private readonly PlayedLevelLog? replayLevels;
    private int framesDrawn;
    private bool screenshotRequested;

    private GameWindow(AppOptions options, EngineServices services, string dataFolder, AppAudio audio, RecordedSession session)
    {
        this.options = options;
        this.session = session;
        this.services = services;
        this.dataFolder = dataFolder;
        OpenWindow(services.Screen);
        audio.OpenDevice(RaylibAudioOutput.TryOpen, options.Mute, services.Log);
        stats = new FrameStats(options.Stats);
        sceneRenderer = new SceneRenderer(textures, ChosenShadows);
        fonts = new FontLibrary(services.Log);
        uiRenderer = new UiRenderer(textures, fonts);
        scenes = new SceneLoader(services);
        session.Attach(scenes);
        scenes.LoadScene(AppScenes.Register(scenes, services, options));
        if (services.Platform.Haptics is PulseHaptics pulse)
        {
            haptics = pulse;
            pulse.Clock = Raylib.GetTime;
        }
        if (options.Autoplay is { } levels)
        {
            progress = ProgressLine.ForConsole(levels);
            autoplay = new AutoplaySession(levels, progress.WriteLine);
            autoplay.LevelPlayed += _ => progress.Advance();
        }
        if (session.Replay is not null) replayLevels = new PlayedLevelLog(level => Console.WriteLine(level.ToString()));
        // Started after loading, so building the first scene does not count as the first frame's time.
        pacer = new FramePacer(1.0 / FramesPerSecond);
    }

    private Scene Scene => scenes.ActiveScene;

    /// <summary>The --shadows flag when given, else the player's setting.</summary>
    private ShadowQuality ChosenShadows => options.Shadows ?? services.Rendering.Shadows;

    /// <summary>Opens the window, plays until it is closed (or --frames runs out), saves and exits; returns the exit code.</summary>
    public static int Run(AppOptions options, EngineServices services, string dataFolder, AppAudio audio, RecordedSession session)
    {
        using var window = new GameWindow(options, services, dataFolder, audio, session);
        var exit = window.Play();
        Console.WriteLine(window.stats.Summary());
        Console.WriteLine(window.stats.WorkSummary());
        return exit;
    }

    private int Play()
    {
        var screenshotSaved = true;
        var closedByPlayer = false;
        while (true)
        {
            pacer.WaitForNextFrame(input);
            if (Raylib.WindowShouldClose())
            {
                closedByPlayer = true;
                break;
            }
            TrackWindowState();
            AnswerKeys(input.TakeKeys());
            if (services.Platform.Lifecycle.IsPaused) continue;

            var box = CurrentLetterbox();
            if (autoplay is null && replayLevels is null) input.FeedTouch(Scene.Input, box);
            else
            {
                // The touch comes from the bot or the recording; the mouse would fight it.
                input.DiscardTouch();
                autoplay?.BeforeFrame(Scene);
                replayLevels?.BeforeFrame();
            }
            stats.BeginFrame(pacer.LastFrameSeconds);
            scenes.Step(session.BeforeStep(pacer.LastFrameSeconds));
            var last = (options.Frames is { } frames && framesDrawn + 1 >= frames) || autoplay is { IsFinished: true } || session.ReplayFinished;
            screenshotSaved = DrawFrame(box, last ? options.ScreenshotPath : null);
            if (last) break;
        }

        // Closed by the player with --screenshot: the last frame shown is gone, so draw it once more.
        if (closedByPlayer && options.ScreenshotPath is not null)
            screenshotSaved = DrawFrame(CurrentLetterbox(), options.ScreenshotPath);

        services.Platform.Lifecycle.RaiseQuit();
        services.Prefs.Save();
        return screenshotSaved ? 0 : 1;
    }

    /// <summary>Draws one frame and shows it; saves it first to <paramref name="screenshotPath"/> when given (false if that failed).</summary>
    private bool DrawFrame(Letterbox box, string? screenshotPath)
    {
        framesDrawn++;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        sceneRenderer.Shadows = ChosenShadows;
        var pixelsPerScreenUnit = (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth());
        sceneRenderer.Draw(Scene, box, pixelsPerScreenUnit, framesDrawn);
        CollectUi();
        uiRenderer.Draw(uiCommands, box, pixelsPerScreenUnit, framesDrawn);
        if (haptics is not null) HapticGlow.Draw(box, haptics.Strength(Raylib.GetTime()));
        stats.Draw(box);
        textures.FreeIdle(framesDrawn);

        var saved = true;
        if (screenshotRequested)
        {
            Screenshot.Save(Screenshot.TimestampedPath(dataFolder), services.Log);
            screenshotRequested = false;
        }
        if (screenshotPath is not null) saved = Screenshot.Save(screenshotPath, services.Log);

        // Not EndDrawing: it polls input once more (the pump already does, between frames) and
        // answers F12 with a file of its own in the working directory.
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        stats.EndFrame();
        return saved;
    }

    private void CollectUi() => Scene.Ui.CollectDrawCommands(uiCommands);

    private Letterbox CurrentLetterbox() =>
        Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), services.Screen.Width, services.Screen.Height);

    private static void OpenWindow(ScreenInfo screen)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: on a software renderer 4x MSAA halved the frame rate, and the saved frames
        // showed no smoother edges for it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(screen.Width, screen.Height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is there a display and OpenGL 3.3?)");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(screen.Width / 4, screen.Height / 4);

        // A 960-pixel-tall window does not fit a small laptop screen; shrink it to nine tenths of the monitor.
        var monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        if (monitorHeight > 0 && screen.Height > monitorHeight)
        {
            var scale = monitorHeight * 0.9f / screen.Height;
            Raylib.SetWindowSize((int)(screen.Width * scale), (int)(screen.Height * scale));
        }
    }

    public void Dispose()
    {
        autoplay?.Dispose();
        progress?.Dispose();
        replayLevels?.Dispose();
        fonts.Dispose();
        sceneRenderer.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
    }
}
