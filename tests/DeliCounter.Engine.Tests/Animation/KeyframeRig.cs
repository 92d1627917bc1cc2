using System.Numerics;

namespace DeliCounter.Engine.Tests.Animation;

/// <summary>
/// A peeler-like tool for keyframe clips: "Tool" with a "Blade" (a renderer sharing its material with
/// a "Spare" blade elsewhere), a "Tip" under the blade, and a "Body" whose skinned renderer has a "Peel"
/// shape. With a controller it runs an animator at 8 frames per second, like <see cref="AnimatorRig"/>.
/// </summary>
public sealed class KeyframeRig
{
    public const float FrameSeconds = 0.125f;

    public KeyframeRig(AnimatorController? controller = null)
    {
        Host = GameHost.WithScene(scene =>
        {
            Root = scene.CreateObject("Tool").Transform;
            Blade = scene.CreateObject("Blade", Root.SceneObject).Transform;
            Tip = scene.CreateObject("Tip", Blade.SceneObject).Transform;
            BladeRenderer = Blade.SceneObject.AddComponent<MeshRenderer>();
            BladeRenderer.SharedMaterial = SharedSteel;
            SpareRenderer = scene.CreateObject("Spare").AddComponent<MeshRenderer>();
            SpareRenderer.SharedMaterial = SharedSteel;
            Peel = scene.CreateObject("Body", Root.SceneObject).AddComponent<SkinnedMeshRenderer>();
            var quad = new Mesh("skin") { Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ] };
            quad.SetTriangles([0, 2, 1]);
            Peel.Mesh = quad;
            Peel.AddBlendShape(new BlendShape("Peel", [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY]));
            if (controller is null) return;
            Animator = Root.SceneObject.AddComponent<Animator>();
            Animator.Controller = controller;
            Animator.AnimationEvent += name => Events.Add((Host!.FramesStepped + 1, name));
        }, frameSeconds: FrameSeconds);
    }

    public Material SharedSteel { get; } = new("steel", Color.White);
    public GameHost Host { get; }
    public Transform Root { get; private set; } = null!;
    public Transform Blade { get; private set; } = null!;
    public Transform Tip { get; private set; } = null!;
    public MeshRenderer BladeRenderer { get; private set; } = null!;
    public MeshRenderer SpareRenderer { get; private set; } = null!;
    public SkinnedMeshRenderer Peel { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;

    /// <summary>Each raised event with the number of the frame (1 = the first stepped) that raised it.</summary>
    public List<(int Frame, string Name)> Events { get; } = [];

    /// <summary>The keyframe-track warnings logged so far.</summary>
    public List<string> TrackWarnings()
    {
        var lines = new List<string>();
        foreach (var line in Host.Services.Log.Recent)
            if (line.Level == LogLevel.Warning && line.Message.Contains("keyframe track", StringComparison.Ordinal)) lines.Add(line.Message);
        return lines;
    }
}
