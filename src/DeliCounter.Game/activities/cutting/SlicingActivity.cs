namespace DeliCounter.Game;

/// <summary>
/// The knife cutting activity for meat, cheese and fish: the player picks the food from the list,
/// cuts it on the board, drags pieces onto the scale and must reach the step's target weight within
/// the tolerance, or presses done to finish with what is on the scale. The scale judges and ends the
/// step (once); this component owns the guidance (<c>SlicingActivity.Guidance.cs</c>) and the
/// first-cut tutorials with their saved keys (<c>SlicingActivity.Tutorials.cs</c>).
/// </summary>
public sealed partial class SlicingActivity : Activity, IFirstCutTutorial
{
    public const int SliceOnScaleLimit = 2;

    /// <summary>The scale's display goes back to zero this long after the step, once the customer has seen the result.</summary>
    private const float ScaleResetDelaySeconds = 2f;

    /// <summary>The done button comes this long after the second piece lands: time to try for the target first.</summary>
    private const float DoneButtonDelaySeconds = 2f;

    public Material? cuttedSliceMaterial;
    public bool cameraAlreadyInCuttingMode;
    public bool showTutorialDirectly;
    public float selectedItemWeight;
    public bool isCorrectFoodType;
    public int SliceOnScaleCount;
    public bool isActivityCompleted;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    protected override void Awake() => TakeGuidance();

    protected override void OnEnable()
    {
        base.OnEnable();
        var driver = GameManagementSystem.Instance;
        Subscribe(() => driver.OnFoodItemSelectedFromScrollList += SetupWeightTag, () => driver.OnFoodItemSelectedFromScrollList -= SetupWeightTag);
    }

    protected override void OnDestroy() => HideEverything();

    protected override void Start()
    {
        if (!cameraAlreadyInCuttingMode) return;
        if (CameraManager.TryGetInstance(out var camera)) camera.MoveCameraToBoard();
        CharacterReactionsManager.instance?.InitializeScoreOnAnimation(Constants.Animations.Smile);
    }

    /// <summary>The step begins: in a one-step level the counter framing; the board takes touches once the food is chosen.</summary>
    public override void StartActivity()
    {
        isActivityInitialized = true;
        if (ActivityManager.Instance.IsMultiActivity()) return;
        if (showTutorialDirectly) ShowTutorialOnceItemSelected();
        if (startCameraSetupData is not null && CameraManager.TryGetInstance(out var camera)) camera.SetupCamera(startCameraSetupData);
    }

    public override void StopActivity() => StopSlicingActivity();

    /// <summary>The chosen item's weight on its tag, "100lbs", with a bounce.</summary>
    public void SetupWeightTag(float weight)
    {
        if (weightTagObject is null) return;
        if (weightTagText is not null) weightTagText.Value = $"{(int)weight}lbs";
        weightTagObject.SetActive(true);
        weightTagObject.GetComponent<Animator>()?.SetTrigger(GuidanceAnimations.AnimateTextHash);
    }

    /// <summary>The done button: finish the step with whatever is on the scale.</summary>
    public void OnDoneButton()
    {
        if (isActivityCompleted) return;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        ToggleDoneButton(false, false);
        Scale.instance?.EndActivity();
    }

    public void ActivateDoneButton()
    {
        if (!isActivityCompleted) ToggleDoneButton(true, false);
    }

    public void AddSliceAssignCount()
    {
        SliceOnScaleCount++;
        if (SliceOnScaleCount >= SliceOnScaleLimit) Invoke(ActivateDoneButton, DoneButtonDelaySeconds);
    }

    private void StopSlicingActivity()
    {
        if (Slice.isFoodTypeCorrect && !Slice.negativeResponse) EffectsManager.Instance.PlayActivityCompleteEffects();
        Scale.instance?.DelayedResetScale(ScaleResetDelaySeconds);
        ReleaseSubscriptions();
        isActivityCompleted = true;
        isAcitivityEndingInitialize = true;
        CancelInvoke();
        HideEverything();
    }
}
