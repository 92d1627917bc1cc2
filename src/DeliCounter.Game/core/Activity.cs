namespace DeliCounter.Game;

/// <summary>
/// Base of the activity components: binds them to the driver's start and completion events. A derived
/// activity takes input only while <see cref="isActivityInitialized"/> is set and
/// <see cref="isAcitivityEndingInitialize"/> is clear.
/// </summary>
public abstract class Activity : Component
{
    public CameraSetupData? startCameraSetupData;
    public CameraSetupData? endCameraSetupData;
    public bool isActivityInitialized;
    public bool isAcitivityEndingInitialize;
    public FoodIdType foodIdType = FoodIdType.NA;

    /// <summary>True while the activity should react to touches.</summary>
    protected bool AcceptsInput => isActivityInitialized && !isAcitivityEndingInitialize;

    public abstract void StartActivity();
    public abstract void StopActivity();

    public virtual void OnHapticsStopped()
    {
    }

    protected override void OnEnable()
    {
        var driver = GameManagementSystem.Instance;
        Subscribe(() => driver.OnActivityStarted += OnActivityStart, () => driver.OnActivityStarted -= OnActivityStart);
        Subscribe(() => driver.OnActivityCompleted += OnActivityCompleted, () => driver.OnActivityCompleted -= OnActivityCompleted);
    }

    public void OnActivityStart(LevelActivity step) => StartActivity();

    public void OnActivityCompleted(LevelActivity step) => StopActivity();

    /// <summary>Frames the camera for this activity after <paramref name="waitSeconds"/>.</summary>
    public void AdjustCamera(CameraSetupData setupData, float waitSeconds) => StartSequence(FrameCameraAfter(setupData, waitSeconds));

    private static IEnumerator<Wait> FrameCameraAfter(CameraSetupData setupData, float waitSeconds)
    {
        yield return Wait.Seconds(waitSeconds);
        if (CameraManager.TryGetInstance(out var camera)) camera.SetupCamera(setupData);
    }
}
