using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Runs the game without a window: builds scenes through a <see cref="SceneLoader"/>, steps frames
/// at a fixed frame time and plays scripted touches. Tests, the bot and <c>--headless</c> use it;
/// the App drives the same loader from its window.
/// </summary>
public sealed class GameHost
{
    public const float DefaultFrameSeconds = 1f / 60f;

    public GameHost(EngineServices? services = null, float frameSeconds = DefaultFrameSeconds)
    {
        Services = services ?? EngineServices.CreateHeadless();
        Scenes = new SceneLoader(Services);
        FrameSeconds = frameSeconds;
    }

    /// <summary>A host whose active scene is built by <paramref name="build"/> at once.</summary>
    public static GameHost WithScene(Action<Scene> build, EngineServices? services = null, float frameSeconds = DefaultFrameSeconds)
    {
        var host = new GameHost(services, frameSeconds);
        host.Scenes.Register("Test", build);
        host.Scenes.LoadScene("Test");
        return host;
    }

    public EngineServices Services { get; }
    public SceneLoader Scenes { get; }
    public Scene Scene => Scenes.ActiveScene;
    public TouchInput Input => Scene.Input;

    /// <summary>Real seconds each stepped frame lasts.</summary>
    public float FrameSeconds { get; set; }

    public int FramesStepped { get; private set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Scenes.Step(FrameSeconds);
            FramesStepped++;
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="realSeconds"/> have passed.</summary>
    public void StepSeconds(float realSeconds) => Step(Math.Max(1, (int)MathF.Ceiling(realSeconds / FrameSeconds - 1e-4f)));

    /// <summary>Steps until the condition holds; false if it still does not after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Puts the finger down at a screen point and steps one frame.</summary>
    public void TouchDown(Vector2 screenPoint)
    {
        Input.Feed(true, screenPoint);
        Step();
    }

    /// <summary>Moves the held finger to a screen point and steps one frame.</summary>
    public void TouchMove(Vector2 screenPoint)
    {
        Input.Feed(true, screenPoint);
        Step();
    }

    /// <summary>Lifts the finger at a screen point and steps one frame.</summary>
    public void TouchUp(Vector2 screenPoint)
    {
        Input.Feed(false, screenPoint);
        Step();
    }

    public void Tap(Vector2 screenPoint)
    {
        TouchDown(screenPoint);
        TouchUp(screenPoint);
    }

    /// <summary>Down at <paramref name="from"/>, moves in a straight line over <paramref name="frames"/> frames, up at <paramref name="to"/>.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames) => DragPath([from, to], frames);

    /// <summary>Down at the path's first point, moves along it at even speed over <paramref name="frames"/> frames, up at its last point.</summary>
    public void DragPath(IReadOnlyList<Vector2> path, int frames)
    {
        if (path.Count == 0) throw new ArgumentException("a drag needs at least one point", nameof(path));
        TouchDown(path[0]);
        frames = Math.Max(frames, 1);
        var total = Polyline.Length(path);
        for (var frame = 1; frame <= frames; frame++)
            TouchMove(Polyline.PointAlong(path, total * frame / frames));
        TouchUp(path[^1]);
    }

    /// <summary>The screen point of a world point through the scene's main camera.</summary>
    public Vector2 ScreenPointOf(Vector3 worldPoint)
    {
        var camera = Scene.MainCamera ?? throw new InvalidOperationException("the scene has no camera");
        var p = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(p.X, p.Y);
    }
}
