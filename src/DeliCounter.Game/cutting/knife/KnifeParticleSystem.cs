namespace DeliCounter.Game;

/// <summary>
/// Receives the cut animation's events on a knife model: crumbs and a tap when the blade meets the
/// board, the holder's slicing sway as it goes down, a buzz while it is in the food, and the end.
/// </summary>
public sealed class KnifeParticleSystem : Component
{
    public const string ShowHitParticleEffectEvent = "ShowHitParticleEffect";
    public const string DivideMeshEvent = "DivideMesh";
    public const string StartContinuousHapticEvent = "StartContinuousHapticV";
    public const string StopContinuousHapticEvent = "StopContinuousHaptic";
    public const string FinishedAnimationEvent = "FinishedAnimation";

    /// <summary>Crumbs thrown up where the blade meets the board.</summary>
    private const int HitParticleCount = 14;

    public ParticleEmitter? knifeHitParticleSystem;
    public KnifeWrapper? knife;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;
    public string hapticPattern = "knife_cut";

    /// <summary>A short rising buzz while the blade goes through the food.</summary>
    public HapticWaveform hapticWaveform = new([0f, 0.05f, 0.05f, 0.1f], [0f, 0.4f, 0f, 0.7f]);

    private Animator? animator;

    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        if (animator is { } events) Subscribe(() => events.AnimationEvent += OnAnimationEvent, () => events.AnimationEvent -= OnAnimationEvent);
    }

    protected override void OnDisable()
    {
        if (HapticsManager.TryGetInstance(out var haptics)) haptics.StopContinuousHaptic();
    }

    public void ShowHitParticleEffect()
    {
        knifeHitParticleSystem?.Burst(HitParticleCount);
        GameSounds.Play(SoundNames.BoardKnock, 0.8f);
        if (StepTapsOnHit()) HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
    }

    public void DivideMesh()
    {
        knife?.SwayKnife();
        GameSounds.Play(SoundNames.KnifeCut);
    }

    public void StartContinuousHapticV() => HapticsManager.Instance.StartContinuousHaptic(hapticPattern, hapticWaveform);

    public void StopContinuousHaptic() => HapticsManager.Instance.StopContinuousHaptic();

    public void FinishedAnimation()
    {
        if (KnifeVisualsSystem.TryGetInstance(out var knives)) knives.AnimationFinished();
    }

    private void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case ShowHitParticleEffectEvent: ShowHitParticleEffect(); break;
            case DivideMeshEvent: DivideMesh(); break;
            case StartContinuousHapticEvent: StartContinuousHapticV(); break;
            case StopContinuousHapticEvent: StopContinuousHaptic(); break;
            case FinishedAnimationEvent: FinishedAnimation(); break;
        }
    }

    private static bool StepTapsOnHit() =>
        GameManagementSystem.TryGetInstance(out var driver) && driver.currentActivityPerformed is { } step
        && ActivityCatalog.For(step).Props(step.activitiesPerform.activityType).KnifeHitHaptic;
}
