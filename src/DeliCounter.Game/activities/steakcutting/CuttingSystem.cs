namespace DeliCounter.Game;

/// <summary>
/// Receives the big knife's clip events: the holder's sway as the blade goes into the meat, a buzz while it is
/// in the meat, crumbs and a knock as it meets the board, and the end of the stroke, which gives the activity
/// its touches back.
/// </summary>
public sealed class CuttingSystem : Component
{
    public const string DivideMeshEvent = "DivideMesh";
    public const string StartHapticsEvent = "StartHaptics";
    public const string StopHapticsEvent = "StopHaptics";
    public const string HitBoardEvent = "HitBoard";
    public const string FinishedAnimationEvent = "FinishedAnimation";

    private const int CrumbCount = 16;

    public KnifeWrapper? knife;
    public KnifeBlade? blade;
    public ParticleEmitter? hitParticles;
    public SteakCuttingActivity? activity;
    public string hapticPattern = "steak_cut";

    /// <summary>A low steady buzz: a heavy blade pushing through meat.</summary>
    public HapticWaveform hapticWaveform = new([0f, 0.08f, 0.08f], [0.3f, 0.5f, 0.4f]);

    /// <summary>True once a stroke has run to its end.</summary>
    public bool isFinished;

    protected override void OnEnable()
    {
        if (GetComponent<Animator>() is { } animator) Subscribe(() => animator.AnimationEvent += OnAnimationEvent, () => animator.AnimationEvent -= OnAnimationEvent);
    }

    protected override void OnDisable()
    {
        if (HapticsManager.TryGetInstance(out var haptics)) haptics.StopContinuousHaptic();
    }

    private void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case DivideMeshEvent:
                knife?.SwayKnife();
                break;
            case StartHapticsEvent when !isFinished:
                HapticsManager.Instance.StartContinuousHaptic(hapticPattern, hapticWaveform);
                break;
            case StopHapticsEvent:
                HapticsManager.Instance.StopContinuousHaptic();
                break;
            case HitBoardEvent:
                hitParticles?.Burst(CrumbCount);
                GameSounds.Play(SoundNames.CleaverChop);
                CameraShake.Kick(CameraShake.ChopStrength);
                HapticsManager.Instance.StartInstantHaptic(HapticKind.RigidImpact);
                break;
            case FinishedAnimationEvent:
                isFinished = true;
                blade?.EndStroke();
                activity?.TurnOnTouchMovement();
                break;
        }
    }
}
