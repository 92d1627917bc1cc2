namespace DeliCounter.Game;

/// <summary>
/// The piece in the fryer. While it fries it browns from its coat to golden (phase 1, the bar to 80.5) and then
/// burns (phase 2, four times as fast, the bar to 100); the Done button comes in halfway through the browning, and
/// a piece burnt through ends the step by itself. Frying is counted by time, so it browns at one pace on any screen. After the first frying of the game,
/// pieces brown 1.3 times faster: the player knows the fryer.
/// </summary>
public sealed class FryingHandler : Component
{
    public const string AppearanceKey = "frying_activity_appearance";
    public const float FriedProgress = 80.5f;
    public const float BurnProgress = 19.5f;
    public const float BurnSpeedUp = 4f;
    public const float KnownFryerSpeedUp = 1.3f;

    public SkinnedMeshRenderer? rendererSkinned;
    public DoneButton? doneButton;
    public ProgressStrip? progressBar;
    public FryingActivity? activity;

    /// <summary>Browning per second: the first fry of the game takes four seconds to golden.</summary>
    public float lerpSpeed = 0.25f;

    /// <summary>The busy bubbles and the spatter while frying, and the smoke of burning.</summary>
    public ParticleEmitter? fryingParticles;
    public ParticleEmitter? fryingParticles1;
    public ParticleEmitter? burntSteam;

    public bool frying;
    public bool isFriedCompletely;
    public bool doneButtonAnimated;
    public float lerpPercentage;
    public float progress;

    /// <summary>The cooking blend the piece's coat gave it; browning goes on from there.</summary>
    private float coatBlend;

    private bool steaming;

    private Material? Cooking => rendererSkinned?.SharedMaterial;

    protected override void Start()
    {
        fryingParticles?.Stop();
        fryingParticles1?.Stop();
        var prefs = GameWorld.Current.Prefs;
        if (prefs.GetInt(AppearanceKey, 0) == 0) prefs.SetInt(AppearanceKey, 1);
        else lerpSpeed *= KnownFryerSpeedUp;
        TakeCoat();
    }

    /// <summary>Reads the blend the crust gives and shows it, raw where the piece has no coat.</summary>
    public void TakeCoat()
    {
        if (rendererSkinned is null) return;
        coatBlend = CookingPiece.CoatBlend(rendererSkinned);
        Cooking?.SetFloat(CookingPiece.BlendProperty, coatBlend);
    }

    public void StartFrying()
    {
        if (frying) return;
        frying = true;
        fryingParticles?.Play();
        fryingParticles1?.Play();
        GameSounds.StartLoop(this, SoundNames.Sizzle);
        GameSounds.StartLoop(this, SoundNames.OilBubbles, 0.6f);
    }

    public void StopFrying()
    {
        if (!frying) return;
        frying = false;
        fryingParticles?.Stop();
        fryingParticles1?.Stop();
        GameSounds.StopLoop(this, SoundNames.Sizzle);
        GameSounds.StopLoop(this, SoundNames.OilBubbles);
    }

    public float GetProgress() => progress;

    protected override void Update()
    {
        if (!frying) return;
        if (!isFriedCompletely) Brown();
        else Burn();
    }

    private void Brown()
    {
        if (lerpPercentage > 0.5f && !doneButtonAnimated)
        {
            doneButtonAnimated = true;
            doneButton?.AnimateDoneButton();
        }
        lerpPercentage += lerpSpeed * Time.DeltaTime;
        progress = MathF.Min(lerpPercentage, 1f) * FriedProgress;
        UpdateProgressBar();
        SetCook(coatBlend + (1f - coatBlend) * MathF.Min(lerpPercentage, 1f), lerpPercentage, 0f);
        if (lerpPercentage < 1f) return;
        isFriedCompletely = true;
        lerpPercentage = 0f;
        lerpSpeed *= BurnSpeedUp;
        SetCook(1f, 1f, 0f);
    }

    private void Burn()
    {
        lerpPercentage += lerpSpeed * Time.DeltaTime;
        progress = MathF.Min(lerpPercentage * BurnProgress + FriedProgress, 100f);
        UpdateProgressBar();
        SetCook(1f, 1f, lerpPercentage);
        if (lerpPercentage > 0.5f && !steaming)
        {
            steaming = true;
            burntSteam?.Play();
        }
        if (lerpPercentage <= 1f) return;
        StopFrying();
        activity?.EndActivity();
    }

    private void SetCook(float blend, float crust, float burn)
    {
        if (Cooking is not { } material) return;
        material.SetFloat(CookingPiece.BlendProperty, blend);
        material.SetFloat(CookingPiece.CrustProperty, MathF.Min(crust, 1f));
        material.SetFloat(CookingPiece.BurnProperty, MathF.Min(burn, 1f));
    }

    public void UpdateProgressBar() => progressBar?.SetProgress(progress / 100f);
}
