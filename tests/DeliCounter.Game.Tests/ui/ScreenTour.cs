using System.Numerics;

namespace DeliCounter.Game.Tests.ui;

/// <summary>
/// Lets the bot play while the layout audit looks at every frame. A problem is a fault once it has
/// lasted a fifth of a second: a pop or a slide passing through is not something a player reads.
/// </summary>
internal sealed class ScreenTour(GameHost host)
{
    private const int LastingFrames = 12;

    /// <summary>The screens the bot's levels pass through.</summary>
    public static readonly string[] BotStates =
        ["activity unlock", "cutting", "gift box", "item unlock", "level complete", "menu", "packing", "selection", "tip jar", "upgrade mode", "vip offer"];

    private readonly Dictionary<string, int> running = [];
    private readonly List<UiLayoutProblem> problems = [];
    private readonly List<KeptClearArea> keptClear = [];
    private readonly HashSet<string> faults = [];
    private readonly List<string> details = [];
    private readonly List<UiContrastProblem> contrast = [];
    private readonly Dictionary<string, int> runningContrast = [];
    private readonly List<string> contrastDetails = [];

    /// <summary>Each lasting problem once, where it was first seen lasting, with the rectangles involved.</summary>
    public List<string> Faults => details.Order().ToList();
    public HashSet<string> StatesSeen { get; } = [];

    /// <summary>Each text that stayed too faint against its backdrop, once, with where it was first seen.</summary>
    public List<string> ContrastFaults => contrastDetails.Order().ToList();

    public void Play(int levels)
    {
        using var session = new AutoplaySession(levels);
        while (!session.IsFinished)
        {
            session.BeforeFrame(host.Scene);
            host.Step();
            LookAtFrame();
        }
    }

    /// <summary>Steps the game without the bot, looking at each frame.</summary>
    public void Watch(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            LookAtFrame();
        }
    }

    private void LookAtFrame()
    {
        var scene = host.Scene;
        var state = StateNow(scene);
        if (state is not null) StatesSeen.Add(state);
        problems.Clear();
        keptClear.Clear();
        AddKeptClear(scene);
        scene.Ui.AuditLayout(problems, keptClear);
        var seen = new Dictionary<string, string>();
        foreach (var problem in problems) seen.TryAdd($"[{state ?? "between"}] {Describe(problem)}", problem.ToString());
        foreach (var emoji in EmojiOffScreen(scene)) seen.TryAdd($"[{state ?? "between"}] {emoji[..emoji.IndexOf(" at (", StringComparison.Ordinal)]}", emoji);
        foreach (var key in running.Keys.ToList())
            if (!seen.ContainsKey(key)) running.Remove(key);
        foreach (var (key, detail) in seen)
        {
            running[key] = running.GetValueOrDefault(key) + 1;
            if (running[key] == LastingFrames && faults.Add(key)) details.Add($"{key} (level {GameManagementSystem.Instance.CurrentLevel}, frame {scene.Time.FrameCount}): {detail}");
        }
        LookAtContrast(scene, state);
    }

    private void LookAtContrast(Scene scene, string? state)
    {
        contrast.Clear();
        scene.Ui.AuditContrast(contrast, ScenePalette.Darkest, ScenePalette.Lightest);
        var seen = new Dictionary<string, string>();
        // Keyed by size too: a text popping in or shrinking away changes size every frame and, like a fade, is passing through.
        foreach (var problem in contrast) seen.TryAdd($"'{problem.Text}' at {problem.FontPixels:0} px against {problem.Backdrop}", problem.ToString());
        foreach (var key in runningContrast.Keys.ToList())
            if (!seen.ContainsKey(key)) runningContrast.Remove(key);
        foreach (var (key, detail) in seen)
        {
            runningContrast[key] = runningContrast.GetValueOrDefault(key) + 1;
            if (runningContrast[key] == LastingFrames && faults.Add("contrast " + key)) contrastDetails.Add($"[{state ?? "between"}] {detail}");
        }
    }

    /// <summary>Without positions, so the same fault on successive frames is one entry.</summary>
    private static string Describe(UiLayoutProblem p) => p.Other is null ? $"{p.Kind}: {p.Element}" : $"{p.Kind}: {p.Element} / {p.Other}";

    /// <summary>The screen in front now, by the names of <see cref="BotStates"/>; none between screens.</summary>
    public static string? StateNow(Scene scene)
    {
        if (scene.FindObjectOfType<AdScreen>() is not null) return "ad";
        if (OverlayShown(scene) is { } overlay) return overlay;
        var menu = scene.FindObjectOfType<MainMenuUiPanel>();
        if (menu?.playVipBtn is { } vip && vip.SceneObject.ActiveInHierarchy) return "vip offer";
        if (menu?.playBtn is { } play && play.SceneObject.ActiveInHierarchy) return "menu";
        if (scene.FindObjectOfType<LevelCompleteUiPanel>() is { IsShown: true }) return "level complete";
        if (scene.FindObjectOfType<PopulateScrollView>() is { IsResting: true, cards.Count: > 0 } list && list.ScrollViewCanvas!.ActiveInHierarchy) return "selection";
        if (TouchManager.RunningSlicingActivity is { } knife)
        {
            if (IsShown(knife.tooMuchMeatTextObject) || IsShown(knife.addMoreMeatTextObject)) return "scale banner";
            if (IsShown(knife.doneButton)) return "done button";
            if (IsShown(knife.swipeToCutText)) return "cutting";
        }
        if (OrderPackageManager.TryGetInstance(out var packing) && packing.IsActiveAndEnabled) return "packing";
        return null;
    }

    /// <summary>The panels that open over the counter between levels and days, topmost first.</summary>
    private static string? OverlayShown(Scene scene)
    {
        if (scene.FindObjectOfType<SettingUiPanel>() is { IsShown: true }) return "settings";
        if (scene.FindObjectOfType<GiftBoxUiPanel>() is { IsShown: true }) return "gift box";
        if (scene.FindObjectOfType<ActivityUnlockUiPanel>() is { IsShown: true }) return "activity unlock";
        if (scene.FindObjectOfType<ItemsUnlockUiPanel>() is { IsShown: true }) return "item unlock";
        if (scene.FindObjectOfType<TipsCollectionUiPanel>() is { IsShown: true }) return "tip jar";
        if (scene.FindObjectOfType<MetaUIPanel>() is { IsShown: true }) return "collection";
        if (UpgradePanel.TryGetInstance(out var upgrades) && upgrades.IsShown) return "upgrade mode";
        return null;
    }

    private static bool IsShown(SceneObject? element) => element is { ActiveInHierarchy: true } && element.Transform.LocalScale.X >= 0.5f;

    /// <summary>The waiting customer's head (with its hat) and the dial of the meat scale, where they are in view.</summary>
    private void AddKeptClear(Scene scene)
    {
        var camera = scene.MainCamera!;
        // The waiting customer's face: one walking in or out passes under the corners of the screen.
        if (scene.FindObjectOfType<CustomerManagementSystem>() is { } customers && customers.currentCustomerSpawned is { IsAlive: true } customer &&
            customer.GetComponent<CharacterController>() is { IsWalking: false } && Find(customer, "Head") is { } head && Silhouette(camera, head) is { } headRect &&
            MostlyOnScreen(headRect))
            keptClear.Add(new KeptClearArea("customer's head", headRect));
        if (AnalogueScale.instance is AnalogueScale { IsActiveAndEnabled: true } dialScale && dialScale.greenRegionImage?.Transform.Parent?.SceneObject is { ActiveInHierarchy: true } dial)
            keptClear.Add(new KeptClearArea("dial", RectTransform.Of(dial).ScreenRect, dial));
    }

    /// <summary>
    /// A face the framing shows: in the close framings over the board and the packing table the customer's head is
    /// cut by the top of the screen, and a chin at the edge is not a face a corner pill can hide.
    /// </summary>
    private static bool MostlyOnScreen(Rect head) => head.Height > 0f && MathF.Max(0f, head.Max.Y) / head.Height >= 0.5f;

    /// <summary>Reaction emoji that reach past the top or sides of the screen.</summary>
    private static List<string> EmojiOffScreen(Scene scene)
    {
        var cut = new List<string>();
        if (!EffectsManager.TryGetInstance(out var effects)) return cut;
        ParticleEmitter[][] all = [effects.excitedEmojiParticleSystems, effects.happyEmojiParticleSystems, effects.neutralEmojiParticleSystems,
            effects.upsetEmojiParticleSystems, effects.angryEmojiParticleSystems, effects.subtleEmojiParticleSystems, effects.subtleUpsetEmojiParticleSystems];
        foreach (var emitter in all.SelectMany(e => e))
            if (OffScreenParticle(scene, emitter) is { } r) cut.Add($"emoji {emitter.SceneObject.Name} off screen at ({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})");
        return cut;
    }

    private static Rect? OffScreenParticle(Scene scene, ParticleEmitter emitter)
    {
        var width = scene.Services.Screen.Width;
        foreach (var particle in emitter.Particles)
        {
            var half = new Vector3(particle.Size * 0.5f);
            if (ScreenRectOf(scene.MainCamera!, new Bounds(particle.Position - half, particle.Position + half)) is { } r && (r.Y < 0f || r.X < 0f || r.Max.X > width)) return r;
        }
        return null;
    }

    private static Rect? ScreenRectOf(Camera camera, Bounds bounds)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var p = camera.WorldToScreenPoint(corner);
            if (p.Z <= camera.NearClip) return null;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The screen box round every vertex drawn under <paramref name="root"/>: a head's own outline with its hair and hat.</summary>
    private static Rect? Silhouette(Camera camera, SceneObject root)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.Visible || renderer.Mesh is not { } mesh) continue;
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            foreach (var vertex in mesh.Positions)
            {
                var p = camera.WorldToScreenPoint(Vector3.Transform(vertex, toWorld));
                if (p.Z <= camera.NearClip) return null;
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        return min.X <= max.X ? Rect.FromMinMax(min, max) : null;
    }

    private static SceneObject? Find(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        for (var i = 0; i < root.Transform.ChildCount; i++)
            if (Find(root.Transform.GetChild(i).SceneObject, name) is { } found) return found;
        return null;
    }
}
