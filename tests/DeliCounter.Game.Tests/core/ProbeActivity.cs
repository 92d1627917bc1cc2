namespace DeliCounter.Game.Tests.core;

/// <summary>A test activity that notes its starts and stops, and can finish its step on request.</summary>
internal sealed class ProbeActivity : Activity
{
    [ThreadStatic] private static List<string>? journal;

    /// <summary>What the probes of this test's thread did, in order.</summary>
    public static List<string> Journal => journal ??= [];
    public int CreatedFrame { get; private set; }
    public List<int> StartFrames { get; } = [];

    protected override void Awake() => CreatedFrame = Time.FrameCount;

    public override void StartActivity()
    {
        StartFrames.Add(Time.FrameCount);
        Journal.Add($"{Name}.start");
    }

    public override void StopActivity() => Journal.Add($"{Name}.stop");

    private bool finishing;

    /// <summary>Completes the step in the next frame's update, as a real activity would.</summary>
    public void Finish() => finishing = true;

    protected override void Update()
    {
        if (!finishing) return;
        finishing = false;
        GameManagementSystem.Instance.RaiseActivityCompleted(GameManagementSystem.Instance.currentActivityPerformed!);
    }

    public static void Register(TemplateRegistry templates, string name)
    {
        if (templates.Contains(name)) return;
        templates.Register(name, (scene, parent) =>
        {
            var obj = scene.CreateObject(name.Replace("Activity/", "", StringComparison.Ordinal), parent);
            obj.AddComponent<ProbeActivity>();
            return obj;
        });
    }
}
