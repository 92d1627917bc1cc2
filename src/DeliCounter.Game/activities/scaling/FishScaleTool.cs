using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The scaler on the board. The finger's movement slides it (through its <see cref="ToolDrag"/>); where its
/// head meets the fish it drops onto the skin, the segment painter cleans the skin under it, flakes fly and
/// the hand buzzes. Its progress strip follows the cleaned share, and past <see cref="CleanPercentage"/> the
/// whole fish turns clean and the activity ends. Works in the physics step, as the drag does.
/// </summary>
public sealed class FishScaleTool : Component
{
    /// <summary>Share of the upper side, in percent, past which the fish counts as scaled: the rest come off with the last strokes.</summary>
    public const float CleanPercentage = 60f;

    /// <summary>A finger moving less than this per physics step, in pixels, is holding still.</summary>
    private const float StillPixels = 0.2f;

    /// <summary>Flakes fly from slow, biting strokes; a quick swipe cleans as well but throws no flakes, only chunks.</summary>
    public const float FlakeStrokePixels = 3f;

    private const float FlakesPerSecond = 26f;

    /// <summary>Whole scales flip off while the head moves over the fish, at any speed; none while it is held still.</summary>
    private const float ChunksPerSecond = 16f;

    /// <summary>The customer reacts to the fish half way through, after a beat.</summary>
    private const float HalfProgressEmojiDelaySeconds = 0.5f;

    /// <summary>How quickly the visible scaler settles onto the skin or lifts off it.</summary>
    private const float HeightFollowRatePerSecond = 20f;

    /// <summary>The head rests this far above the point the blade's ray meets, so it lies on the scales rather than in them.</summary>
    private const float SkinClearance = 0.004f;

    public SceneObject? scaleToolRendererObject;
    public ToolDrag? drag;
    public int reduceSpeedPercentage = 10;
    public ParticleEmitter? toolParticleSystem;
    public ParticleEmitter? chunkParticleSystem;
    public ProgressStrip? progressStrip;
    public FigureEightHint? infinityTutorialParent;
    public SegmentPainter? hitBetween;
    public string AHAPfile = "fish_scaling";

    /// <summary>A soft, steady rasp while the head is on the fish.</summary>
    public HapticWaveform waveform = new([0f, 0.04f, 0.03f], [0f, 0.35f, 0.15f]);

    public FishScaleItem? selectedFishItem;
    public FishScalingActivity? fishScalingActivity;
    public bool halfProgress = true;

    private float baseSensitivity;
    private Vector2 lastMousePosition;
    private bool isScraping;
    private float destinationYLocalPosition;

    /// <summary>True while the finger is down on the scaler.</summary>
    public bool IsScraping => isScraping;

    /// <summary>True while the head is on the fish.</summary>
    public bool IsHittingFish { get; private set; }

    protected override void Awake()
    {
        drag ??= GetComponent<ToolDrag>();
        baseSensitivity = drag?.sensitivity ?? 0f;
    }

    /// <summary>The fish to clean: the painter paints its mask a scaler's width wide, the flakes take its colour.</summary>
    public void SetSelectedFishItem(FishScaleItem fish)
    {
        fish.GetReadyToScrape();
        selectedFishItem = fish;
        halfProgress = true;
        progressStrip?.ResetProgress();
        if (hitBetween is not null)
        {
            hitBetween.Target = fish.Paintable;
            hitBetween.RadiusUv = FishScalerMesh.HeadHalfDepth * fish.UvPerWorldMetre;
        }
        if (toolParticleSystem is not null) toolParticleSystem.StartColor = fish.particlesColor;
        if (chunkParticleSystem is not null) chunkParticleSystem.StartColor = fish.particlesColor;
        infinityTutorialParent?.Show(fish.Transform.Position);
    }

    /// <summary>The finger went down: the scaler follows it from here, and the hint makes way.</summary>
    public void OnMouseDownEvent()
    {
        isScraping = true;
        lastMousePosition = Scene.Input.Position;
        infinityTutorialParent?.Hide();
    }

    /// <summary>The finger lifted: the scaler rises off the fish and the hint comes back.</summary>
    public void OnMouseUpEvent()
    {
        isScraping = false;
        LiftOff();
        if (selectedFishItem is not null && fishScalingActivity is { isAcitivityEndingInitialize: false }) infinityTutorialParent?.Show(selectedFishItem.Transform.Position);
    }

    protected override void FixedUpdate()
    {
        if (!isScraping || selectedFishItem is null) return;
        var finger = Scene.Input.Position;
        var stroke = Vector2.Distance(finger, lastMousePosition);
        lastMousePosition = finger;
        IsHittingFish = CheckIfToolHittingFish(stroke > StillPixels, stroke);
        // The head biting into the scales slows the scaler a little: the player feels the fish.
        if (drag is not null) drag.sensitivity = IsHittingFish ? baseSensitivity * (100 - reduceSpeedPercentage) / 100f : baseSensitivity;
        CheckPercentageThresholdHit();
    }

    protected override void Update()
    {
        UpdateProgressBar();
        UpdateToolRendererYPosition();
    }

    protected override void OnDisable() => LiftOff();

    /// <summary>Casts along the blade's segment onto the fish; on the skin the painter and the flakes run while the scaler moves.</summary>
    public bool CheckIfToolHittingFish(bool isMoving, float strokePixels)
    {
        if (hitBetween is not { PointA: { } from, PointB: { } to } || selectedFishItem is null) return false;
        var segment = to.Position - from.Position;
        var length = segment.Length();
        if (length <= 0f || !selectedFishItem.Paintable.Raycast(new Ray(from.Position, segment), length, out var hit))
        {
            LiftOff();
            return false;
        }
        SetRates(isMoving && strokePixels < FlakeStrokePixels ? FlakesPerSecond : 0f, isMoving ? ChunksPerSecond : 0f);
        if (isMoving && chunkParticleSystem is { IsEmitting: false })
        {
            toolParticleSystem?.Play();
            chunkParticleSystem.Play();
            GameSounds.StartLoop(this, SoundNames.Grate, 0.6f);
            HapticsManager.Instance.StartContinuousHaptic(AHAPfile, waveform);
        }
        if (isMoving) hitBetween.Enabled = true;
        destinationYLocalPosition = Transform.InverseTransformPoint(hit.Point).Y + SkinClearance;
        return true;
    }

    /// <summary>The painted percentage of the fish's upper side, 0 with no fish.</summary>
    public float GetCurrentThresholdValue() => selectedFishItem?.GetCurrentThresholdValue() ?? 0f;

    /// <summary>Past the clean share the last scales come off at once and the activity moves on.</summary>
    public void CheckPercentageThresholdHit()
    {
        if (selectedFishItem is null || fishScalingActivity is not { isAcitivityEndingInitialize: false } activity) return;
        if (GetCurrentThresholdValue() <= CleanPercentage) return;
        isScraping = false;
        LiftOff();
        selectedFishItem.ShowClean();
        progressStrip?.SetProgress(1f);
        activity.OnActivityEnding();
    }

    /// <summary>
    /// The strip shows the cleaned share against the clean target; the first time its fill passes half way the
    /// customer reacts: pleased with the ordered fish, cross with another.
    /// </summary>
    public void UpdateProgressBar()
    {
        if (progressStrip is null || selectedFishItem is null) return;
        if (fishScalingActivity is not { isAcitivityEndingInitialize: true }) progressStrip.SetProgress(GetCurrentThresholdValue() / CleanPercentage);
        if (!halfProgress || progressStrip.Shown < 0.5f) return;
        halfProgress = false;
        var pleased = fishScalingActivity?.isFoodTypeCorrect ?? false;
        EffectsManager.Instance.PlayEmojiEffect(pleased ? EffectsManager.EmojiType.Happy : EffectsManager.EmojiType.Angry, HalfProgressEmojiDelaySeconds, Vector3.Zero);
    }

    /// <summary>Eases the visible scaler toward the skin it touches, or back up to rest.</summary>
    public void UpdateToolRendererYPosition()
    {
        if (scaleToolRendererObject is null) return;
        var local = scaleToolRendererObject.Transform.LocalPosition;
        scaleToolRendererObject.Transform.LocalPosition = ToolDrag.Follow(local, local with { Y = destinationYLocalPosition }, HeightFollowRatePerSecond, Time.DeltaTime);
    }

    private void LiftOff()
    {
        IsHittingFish = false;
        toolParticleSystem?.Stop();
        chunkParticleSystem?.Stop();
        GameSounds.StopLoop(this, SoundNames.Grate);
        if (HapticsManager.TryGetInstance(out var haptics)) haptics.StopContinuousHaptic();
        if (hitBetween is not null) hitBetween.Enabled = false;
        destinationYLocalPosition = 0f;
    }

    private void SetRates(float flakesPerSecond, float chunksPerSecond)
    {
        if (toolParticleSystem is not null) toolParticleSystem.RatePerSecond = flakesPerSecond;
        if (chunkParticleSystem is not null) chunkParticleSystem.RatePerSecond = chunksPerSecond;
    }
}
