using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The mincer itself: it hums with a low shake while the step runs and stands still when switched off. Each layer
/// cut off makes mince worm out of the plate into the bowl and bits fly at the mouth; a burst lasts until half a
/// second of physics steps after the last layer, however many layers come meanwhile, and the hand feels one
/// continuous buzz for it.
/// </summary>
public sealed class MeatGrinder : Component
{
    public const string LowShakeTrigger = "LowShake";
    public const string OffTrigger = "Off";

    public Animator? meatGrinderAnimator;
    public GrindingPoint? grindingPoint;
    public ParticleEmitter[] mincedMeatParticles = [];
    public ParticleEmitter[] meatChunksParticles = [];
    public string AHAPfile = "mincer_grind";

    /// <summary>A rough rolling buzz: the worm chewing through meat.</summary>
    public HapticWaveform waveform = new([0.05f, 0.03f, 0.05f, 0.03f], [0.55f, 0.3f, 0.6f, 0.3f]);

    public float mincedMeatDuration = 0.5f;
    public float meatChunksDuration = 0.125f;
    public float mincedMeatTimer;
    public float meatChunksTimer;
    public bool isShowingMincedMeat;
    public bool isShowingdMeatChunks;

    /// <summary>True when a burst of mince starts, false when it ends.</summary>
    public event Action<bool>? OnMincedMeatShowing;

    public GrindingPoint? GetGrindingPoint() => grindingPoint;

    public void StartMeatGrinder()
    {
        meatGrinderAnimator?.SetTrigger(LowShakeTrigger);
        grindingPoint?.SetActivation(true);
    }

    public void StopMeatGrinder()
    {
        meatGrinderAnimator?.SetTrigger(OffTrigger);
        grindingPoint?.SetActivation(false);
        if (isShowingMincedMeat) EndMincedMeat();
        if (isShowingdMeatChunks) EndChunks();
    }

    public void ShowMincedMeat()
    {
        mincedMeatTimer = 0f;
        if (isShowingMincedMeat) return;
        isShowingMincedMeat = true;
        OnMincedMeatShowing?.Invoke(true);
        foreach (var particles in mincedMeatParticles) particles.Play();
        GameSounds.StartLoop(this, SoundNames.MincerGrind);
        HapticsManager.Instance.StartContinuousHaptic(AHAPfile, waveform);
    }

    public void ShowMeatChunks()
    {
        meatChunksTimer = 0f;
        if (isShowingdMeatChunks) return;
        isShowingdMeatChunks = true;
        foreach (var particles in meatChunksParticles) particles.Play();
    }

    protected override void FixedUpdate()
    {
        var step = Time.FixedDeltaTime;
        if (isShowingMincedMeat && (mincedMeatTimer += step) >= mincedMeatDuration) EndMincedMeat();
        if (isShowingdMeatChunks && (meatChunksTimer += step) >= meatChunksDuration) EndChunks();
    }

    protected override void OnDisable()
    {
        if (isShowingMincedMeat && HapticsManager.TryGetInstance(out var haptics)) haptics.StopContinuousHaptic();
    }

    private void EndMincedMeat()
    {
        isShowingMincedMeat = false;
        foreach (var particles in mincedMeatParticles) particles.Stop();
        GameSounds.StopLoop(this, SoundNames.MincerGrind);
        HapticsManager.Instance.StopContinuousHaptic();
        OnMincedMeatShowing?.Invoke(false);
    }

    private void EndChunks()
    {
        isShowingdMeatChunks = false;
        foreach (var particles in meatChunksParticles) particles.Stop();
    }

    /// <summary>Still when off; a quick small rattle of the body while it runs.</summary>
    public static AnimatorController Controller(string bodyPath)
    {
        var controller = new AnimatorController();
        controller.AddTrigger(LowShakeTrigger);
        controller.AddTrigger(OffTrigger);
        var off = controller.AddState("Idle", KeyframeClip.Build(1f, looping: true).Rotation(bodyPath, (0f, Vector3.Zero), (1f, Vector3.Zero)).ToClip());
        var shake = controller.AddState("Shaking", KeyframeClip.Build(0.16f, looping: true)
            .Rotation(bodyPath, (0f, Vector3.Zero), (0.04f, new Vector3(0.6f, 0f, 0.5f)), (0.08f, Vector3.Zero), (0.12f, new Vector3(-0.5f, 0f, -0.6f)), (0.16f, Vector3.Zero))
            .ToClip());
        controller.AddAnyStateTransition(shake).WhenTrigger(LowShakeTrigger);
        controller.AddAnyStateTransition(off).WhenTrigger(OffTrigger);
        return controller;
    }
}
