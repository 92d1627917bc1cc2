namespace DeliCounter.Engine;

/// <summary>
/// A scene being loaded in the background. It is built over the next frame, then waits at
/// progress 0.9 until <see cref="AllowSceneActivation"/> is set, as a splash screen needs.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 while waiting to build, 0.9 when built and held back, 1 when active.</summary>
    public float Progress { get; internal set; }

    /// <summary>Until true, a built scene waits; set it to make it the active scene.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>The scene once it is built.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised when the scene becomes active.</summary>
    public event Action<Scene>? Completed;

    internal void Complete(Scene scene)
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(scene);
    }
}
