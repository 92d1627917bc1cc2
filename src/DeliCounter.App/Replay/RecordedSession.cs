using System.Text.Json;
using DeliCounter.Engine;
using DeliCounter.Game;

namespace DeliCounter.App.Replay;

/// <summary>
/// Records the running session (always, so a crash leaves a reproduction behind) and, given a recording, plays it
/// back: each frame lasts as long as it did and gets the touches it got. At every level end the hash of the saved
/// values is written down, or, in a replay, checked against the recording's, so a replay that goes apart says at
/// which level and frame. Call <see cref="Attach"/> before the first scene loads and <see cref="BeforeStep"/>
/// before every frame.
/// </summary>
public sealed class RecordedSession : IDisposable
{
    private readonly EngineServices services;
    private readonly RecordedAds ads;
    private readonly bool dev;
    private readonly string startPrefs;
    private readonly string? remoteConfig;
    private readonly List<FrameSeconds> frameLengths = [];
    private readonly List<Checkpoint> checkpoints = [];
    private readonly List<LifecycleEvent> lifecycle = [];
    private SceneLoader? scenes;
    private TouchRecorder? recorder;
    private TouchPlayback? playback;
    private GameManagementSystem? driver;
    private string? wentApart;
    private int nextLength;
    private int nextLifecycle;
    private bool replayingLifecycle;

    /// <summary>Takes the saved values and the remote configuration as they are now, before the game has read them.</summary>
    public RecordedSession(EngineServices services, RecordedAds ads, bool dev, Recording? replay = null)
    {
        this.services = services;
        this.ads = ads;
        this.dev = dev;
        Replay = replay;
        startPrefs = services.Prefs.Snapshot();
        remoteConfig = services.Platform.RemoteConfig.Fetch() is { } values ? JsonSerializer.Serialize(values) : null;
        var life = services.Platform.Lifecycle;
        life.BackRequested += OnBack;
        life.Paused += OnPaused;
        life.FocusChanged += OnFocusChanged;
    }

    /// <summary>The recording being played back, if any.</summary>
    public Recording? Replay { get; }

    /// <summary>The level ends passed so far.</summary>
    public IReadOnlyList<Checkpoint> Checkpoints => checkpoints;

    /// <summary>A replay has stepped every frame of its recording.</summary>
    public bool ReplayFinished => Replay is not null && scenes is not null && scenes.FramesStepped >= Replay.End.Frame;

    public void Attach(SceneLoader loader)
    {
        scenes = loader;
        recorder = new TouchRecorder(loader);
        if (Replay is not null) playback = new TouchPlayback(Replay.Touches);
    }

    /// <summary>
    /// Feeds a replay's touches for the frame about to run and returns how long it lasts: as recorded in a replay,
    /// else <paramref name="realSeconds"/>, which is written down. Throws <see cref="RecordingException"/> once a
    /// replay has gone apart from its recording.
    /// </summary>
    public float BeforeStep(float realSeconds)
    {
        var loader = scenes ?? throw new InvalidOperationException("attach the session to the scene loader first");
        WatchLevelEnds();
        if (wentApart is not null) throw new RecordingException(wentApart);
        var frame = loader.FramesStepped;
        var seconds = Replay is null ? realSeconds : RecordedSeconds(frame);
        if (frameLengths.Count == 0 || frameLengths[^1].Seconds != seconds) frameLengths.Add(new FrameSeconds(frame, seconds));
        playback?.FeedFrame(loader.ActiveScene.Input, frame);
        RaiseRecordedLifecycle(frame);
        return seconds;
    }

    /// <summary>The session so far, ending now with the hash of what is saved; call it once the game has quit (or crashed).</summary>
    public Recording Finish() => new()
    {
        Version = GameVersion.Current,
        Seed = services.Random.Seed,
        Dev = dev,
        Ads = ads,
        RemoteConfig = remoteConfig,
        Prefs = startPrefs,
        FrameLengths = [.. frameLengths],
        Touches = [.. recorder?.Samples ?? []],
        Checkpoints = [.. checkpoints],
        ClockReadings = services.Clock is SessionClock clock ? [.. clock.Readings] : [],
        Lifecycle = [.. lifecycle],
        End = EndPoint(),
    };

    /// <summary>Checks a finished replay against its recording: every level end and the saved values at the end.</summary>
    public void CheckReplay()
    {
        if (Replay is null) return;
        if (wentApart is not null) throw new RecordingException(wentApart);
        if (checkpoints.Count < Replay.Checkpoints.Count)
        {
            var missed = Replay.Checkpoints[checkpoints.Count];
            throw new RecordingException($"replay went apart: the recording finished level {missed.Level} at frame {missed.Frame}; the replay did not");
        }
        var end = EndPoint();
        if (end != Replay.End)
            throw new RecordingException($"replay went apart at the end (frame {end.Frame}): the saved values hash {end.Hash:x16}, the recording's {Replay.End.Hash:x16}");
    }

    public void Dispose()
    {
        var life = services.Platform.Lifecycle;
        life.BackRequested -= OnBack;
        life.Paused -= OnPaused;
        life.FocusChanged -= OnFocusChanged;
        recorder?.Dispose();
        if (driver is not null && GameManagementSystem.TryGetInstance(out var live) && live == driver) live.OnLevelFinished -= OnLevelFinished;
    }

    // A replay raises the recorded events itself; while it does, and for anything the replay's own window reports,
    // nothing more is written down than the recording had.
    private void OnBack() => Note(LifecycleKind.Back);

    private void OnPaused(bool paused) => Note(paused ? LifecycleKind.Pause : LifecycleKind.Resume);

    private void OnFocusChanged(bool focused) => Note(focused ? LifecycleKind.Focus : LifecycleKind.Blur);

    private void Note(LifecycleKind kind)
    {
        if (Replay is not null && !replayingLifecycle) return;
        lifecycle.Add(new LifecycleEvent(scenes?.FramesStepped ?? 0, kind));
    }

    private void RaiseRecordedLifecycle(int frame)
    {
        if (Replay is null) return;
        var events = Replay.Lifecycle;
        var life = services.Platform.Lifecycle;
        replayingLifecycle = true;
        while (nextLifecycle < events.Count && events[nextLifecycle].Frame <= frame)
        {
            switch (events[nextLifecycle++].Kind)
            {
                case LifecycleKind.Back: life.RaiseBackRequested(); break;
                case LifecycleKind.Pause: life.RaisePause(true); break;
                case LifecycleKind.Resume: life.RaisePause(false); break;
                case LifecycleKind.Blur: life.RaiseFocus(false); break;
                case LifecycleKind.Focus: life.RaiseFocus(true); break;
            }
        }
        replayingLifecycle = false;
    }

    private Checkpoint EndPoint() => new(0, scenes?.FramesStepped ?? 0, StateHash.Of(services.Prefs, scenes?.FramesStepped ?? 0));

    // Frame lengths come in frame order, one where the length changed; the last one at or before this frame holds.
    private float RecordedSeconds(int frame)
    {
        var lengths = Replay!.FrameLengths;
        while (nextLength < lengths.Count && lengths[nextLength].Frame <= frame) nextLength++;
        return lengths[Math.Max(0, nextLength - 1)].Seconds;
    }

    // The driver is built with the game scene; its level ends are watched from the first frame it is there.
    private void WatchLevelEnds()
    {
        if (driver is not null && driver.IsAlive) return;
        if (!GameManagementSystem.TryGetInstance(out var live)) return;
        driver = live;
        driver.OnLevelFinished += OnLevelFinished;
    }

    private void OnLevelFinished(FoodCuttingLevelData level)
    {
        var frame = scenes!.FramesStepped;
        var point = new Checkpoint(level.levelOrderOfAppearanceNumber, frame, StateHash.Of(services.Prefs, frame));
        checkpoints.Add(point);
        if (Replay is null || wentApart is not null) return;
        var index = checkpoints.Count - 1;
        if (index >= Replay.Checkpoints.Count)
        {
            wentApart = $"replay went apart at level {point.Level} frame {frame}: the recording ends no level after its last one at frame {Replay.Checkpoints.LastOrDefault().Frame}";
            return;
        }
        var recorded = Replay.Checkpoints[index];
        if (recorded != point)
            wentApart = $"replay went apart at level {recorded.Level} frame {recorded.Frame}: the replay finished level {point.Level} at frame {frame} with hash {point.Hash:x16}, the recording {recorded.Hash:x16}";
    }
}
