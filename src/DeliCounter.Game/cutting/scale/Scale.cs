using System.Globalization;
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The base of both weighing machines: the pieces on the plate, the display, and the judgement of a
/// weighing against the step's target (<c>Scale.Judging.cs</c>). One machine is shown at a time and
/// is <see cref="instance"/>. The display is a UI text kept over the machine by a <see cref="WorldAnchoredUi"/>.
/// </summary>
public abstract partial class Scale : Component
{
    /// <summary>Turns the surface area of ground meat into scale units (the mincer's weighing).</summary>
    public static readonly float weightMultiplier = 250f;

    public const string EmptyDisplay = "0.0";

    public Transform? scaleDestinationPosition;
    public Text? scaleText;
    public List<Slice> assignedSlices = [];
    public Wait blinkWait = Wait.Seconds(0.25f);
    public float previousNoOfSlicesOnScale;

    /// <summary>Weight of the whole item chosen for this step; the analogue dial's full turn.</summary>
    public float totalSelectedItemWeight { get; set; }

    /// <summary>The machine now shown, if any.</summary>
    public static Scale? instance => ScaleManager.TryGetInstance(out var manager) ? manager.shownScale : null;

    protected override void OnEnable()
    {
        ScaleManager.Instance.shownScale = this;
        isStepCompleted = false;
        if (CameraManager.TryGetInstance(out _))
            Subscribe(() => CameraManager.OnCameraReachBoardDestination += UpdateColorUIRegions, () => CameraManager.OnCameraReachBoardDestination -= UpdateColorUIRegions);
        var driver = GameManagementSystem.Instance;
        Subscribe(() => driver.OnActivityStarted += ClearForStep, () => driver.OnActivityStarted -= ClearForStep);
        Subscribe(() => driver.OnLevelFinished += ClearForLevelEnd, () => driver.OnLevelFinished -= ClearForLevelEnd);
    }

    protected override void OnDisable()
    {
        if (ScaleManager.TryGetInstance(out var manager) && manager.shownScale == this) manager.shownScale = null;
    }

    /// <summary>Weighs the plate and shows it; returns the weight. The base machine has no plate and reads 1.</summary>
    public virtual float CheckWeight(bool isDestinationOnScale) => 1f;

    /// <summary>Colours the dial for the target once the camera is on the board; only the analogue machine has bands.</summary>
    public virtual void UpdateColorUIRegions()
    {
    }

    /// <summary>Shows "0.0" after <paramref name="delay"/> seconds.</summary>
    public virtual void DelayedResetScale(float delay) => Invoke(ResetScale, delay);

    public void AssignSlice(Slice slice)
    {
        previousNoOfSlicesOnScale = assignedSlices.Count;
        assignedSlices.Add(slice);
    }

    public void UnAssignSlice(Slice slice)
    {
        previousNoOfSlicesOnScale = assignedSlices.Count;
        if (!assignedSlices.Remove(slice)) return;
        CheckWeight(true);
    }

    public bool CheckIfSomeSliceIsPresentOnScale() => assignedSlices.Count > 0;

    public void SetScaleWeight(float value) => Show(value.ToString("0.00", CultureInfo.InvariantCulture));

    /// <summary>Counts the display up from 0 to <paramref name="value"/> over one second, ending on it exactly.</summary>
    public void SetScaleWeightWithAnimation(float value) => StartSequence(CountUp(value));

    public void BlinkScaleText() => StartSequence(Blink());

    public void ResetScale() => Show(EmptyDisplay);

    /// <summary>Total area of the mesh's triangles times <see cref="weightMultiplier"/>: how the mincer weighs ground meat.</summary>
    public static float CalculateSurfaceArea(Mesh mesh)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var area = 0.0;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = positions[indices[i]];
            area += Vector3.Cross(positions[indices[i + 1]] - a, positions[indices[i + 2]] - a).Length() * 0.5;
        }
        return (float)area * weightMultiplier;
    }

    /// <summary>The pieces' weights added up and brought to two decimals, halves to even.</summary>
    protected float SummedWeight()
    {
        var sum = 0f;
        foreach (var slice in assignedSlices) sum += slice.sliceWeight;
        GameWorld.Current.Log.Info($"Summed Up Weight = {sum.ToString(CultureInfo.InvariantCulture)}");
        return RoundToHundredths(sum);
    }

    public static float RoundToHundredths(float weight) => (float)(Math.Round(weight * 100.0, MidpointRounding.ToEven) * 0.01);

    protected void Show(string value)
    {
        if (scaleText is not null) scaleText.Value = value;
    }

    protected LevelActivity? CurrentStep => GameManagementSystem.TryGetInstance(out var driver) ? driver.currentActivityPerformed : null;

    private void ClearForStep(LevelActivity step)
    {
        assignedSlices.Clear();
        isStepCompleted = false;
    }

    private void ClearForLevelEnd(FoodCuttingLevelData level)
    {
        assignedSlices.Clear();
        ResetScale();
    }

    private IEnumerator<Wait> CountUp(float value)
    {
        var elapsed = 0f;
        while (elapsed < 1f)
        {
            SetScaleWeight(value * elapsed);
            yield return Wait.NextFrame;
            elapsed += Time.DeltaTime;
        }
        SetScaleWeight(value);
    }

    private IEnumerator<Wait> Blink()
    {
        if (scaleText is null) yield break;
        for (var i = 0; i < 2; i++)
        {
            scaleText.Enabled = false;
            yield return blinkWait;
            scaleText.Enabled = true;
            if (i == 0) yield return blinkWait;
        }
    }
}
