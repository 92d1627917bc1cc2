namespace DeliCounter.Engine;

/// <summary>
/// Owns the active scene and replaces it. Scenes are registered by name as builders; loading one
/// builds a fresh <see cref="Scene"/>, carries over the root objects marked
/// <see cref="SceneObject.SurvivesSceneLoad"/> and destroys the rest of the old scene. All scenes
/// of one loader share one clock, so the time scale and running timers carry across loads.
/// </summary>
public sealed class SceneLoader
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly EngineServices services;
    private readonly GameTime time = new();
    private SceneLoadOperation? pending;

    public SceneLoader(EngineServices services)
    {
        this.services = services;
        ActiveScene = new Scene("Empty", services, time);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Frames stepped so far, over every scene: the index of the frame the next <see cref="Step"/> runs.</summary>
    public int FramesStepped { get; private set; }

    /// <summary>Raised after a new scene became the active one.</summary>
    public event Action<Scene>? SceneActivated;

    public void Register(string name, Action<Scene> build)
    {
        if (!builders.TryAdd(name, build)) throw new InvalidOperationException($"scene '{name}' is registered twice");
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Builds the named scene now and makes it active.</summary>
    public Scene LoadScene(string name)
    {
        var scene = Build(name);
        Activate(scene);
        return scene;
    }

    /// <summary>Starts building the named scene in the background; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name)) throw new KeyNotFoundException($"no scene is registered under the name '{name}'");
        if (pending is not null) throw new InvalidOperationException($"scene '{pending.SceneName}' is still loading");
        pending = new SceneLoadOperation(name);
        return pending;
    }

    /// <summary>
    /// Steps the active scene one frame, then advances any background load. Saves asked for during
    /// the frame are written once when it ends, even when the frame throws.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        services.Prefs.BeginFrame();
        try
        {
            ActiveScene.Step(realDeltaSeconds);
            // After the frame's code, so a sound started this frame is heard from its first sample.
            services.Platform.Audio.Advance(realDeltaSeconds);
            AdvancePending();
        }
        finally
        {
            FramesStepped++;
            services.Prefs.EndFrame();
        }
    }

    private void AdvancePending()
    {
        if (pending is null) return;
        if (pending.Scene is null)
        {
            pending.Scene = Build(pending.SceneName);
            pending.Progress = 0.9f;
        }
        if (!pending.AllowSceneActivation) return;
        var operation = pending;
        pending = null;
        Activate(operation.Scene!);
        operation.Complete(operation.Scene!);
    }

    private Scene Build(string name)
    {
        if (!builders.TryGetValue(name, out var build)) throw new KeyNotFoundException($"no scene is registered under the name '{name}'");
        var scene = new Scene(name, services, time);
        build(scene);
        return scene;
    }

    private void Activate(Scene next)
    {
        var previous = ActiveScene;
        foreach (var root in previous.RootObjects.ToArray())
        {
            if (root.SurvivesSceneLoad && root.IsAlive && !root.IsDestroyPending) next.Adopt(root, previous);
            else previous.Destroy(root);
        }
        previous.Lifecycle.ProcessDestruction();
        previous.PhysicsIfCreated?.Release();
        previous.Tweens.KillAll();
        ActiveScene = next;
        SceneActivated?.Invoke(next);
    }
}
