using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// A live world of scene objects with its own clock, input, timed calls, sequences and tweens.
/// One <see cref="Step"/> is one frame; see <c>Scene.Step.cs</c> for the order of its phases.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> roots = [];

    public Scene(string name, EngineServices services, GameTime? time = null)
    {
        Name = name;
        Services = services;
        Time = time ?? new GameTime();
        Lifecycle = new SceneLifecycle(this);
        Sequences = new SequenceRunner(Time);
        TimedCalls = new TimedCallRunner(Time);
        Tweens = new TweenRunner(Time);
        Input = new TouchInput(Time);
        Ui = new UiSystem(this);
    }

    public string Name { get; }
    public EngineServices Services { get; }
    public GameTime Time { get; }
    public TouchInput Input { get; }
    public TweenRunner Tweens { get; }
    public UiSystem Ui { get; }

    /// <summary>
    /// Share of every particle burst and rate emitted in this scene, 0 to 1: below 1 the effects still show but
    /// thinner (a calm-motion setting); each burst keeps at least one particle.
    /// </summary>
    public float ParticleShare { get; set; } = 1f;

    /// <summary>The camera the renderer draws through and screen conversions use; the first enabled <see cref="Camera"/> tagged "MainCamera" when not set.</summary>
    public Camera? MainCamera
    {
        get => mainCamera is { IsAlive: true } ? mainCamera : mainCamera = FindMainCamera();
        set => mainCamera = value;
    }
    private Camera? mainCamera;

    public ListView<SceneObject> RootObjects => new(roots);

    internal SceneLifecycle Lifecycle { get; }
    internal SequenceRunner Sequences { get; }
    internal TimedCallRunner TimedCalls { get; }

    /// <summary>Creates an empty, active object at the world origin (or at the parent's origin).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is null) roots.Add(obj);
        else
        {
            roots.Add(obj);
            obj.Transform.SetParent(parent.Transform, keepWorld: false);
        }
        return obj;
    }

    /// <summary>Builds the named template from <see cref="EngineServices.Templates"/> under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(string templateName, SceneObject? parent = null) =>
        Services.Templates.Build(templateName, this, parent);

    public SceneObject Instantiate(string templateName, Vector3 worldPosition, Quaternion worldRotation, SceneObject? parent = null)
    {
        var obj = Instantiate(templateName, parent);
        obj.Transform.SetPositionAndRotation(worldPosition, worldRotation);
        return obj;
    }

    /// <summary>Destroys the object and its subtree at the end of this frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null) return;
        if (obj.Scene != this) throw new InvalidOperationException($"'{obj.Name}' belongs to scene '{obj.Scene.Name}', not '{Name}'");
        Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys one component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null) return;
        Lifecycle.QueueDestroy(component);
    }

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Destroy(SceneObject obj, float delaySeconds)
    {
        var timer = obj.GetComponent<DestroyTimer>() ?? obj.AddComponent<DestroyTimer>();
        timer.Schedule(delaySeconds);
    }

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    private Camera? FindMainCamera()
    {
        Camera? any = null;
        foreach (var camera in FindObjectsOfType<Camera>())
        {
            if (!camera.Enabled) continue;
            if (camera.SceneObject.CompareTag(Camera.MainCameraTag)) return camera;
            any ??= camera;
        }
        return any;
    }
}
