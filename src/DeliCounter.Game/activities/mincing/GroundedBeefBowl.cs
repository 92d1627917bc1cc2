using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The bowl under the mincer's plate. Its heap follows how much meat has been ground, 45 physics steps late: the
/// time the mince takes to fall. Every step it queues whether mince is coming out and how much has been ground,
/// and acts on what it queued 45 steps ago, so filling starts 45 steps after the first burst and stops 45 after
/// the last. At the end it slides out from under the plate and hops onto the scale, and back afterwards.
/// </summary>
public sealed class GroundedBeefBowl : Component
{
    /// <summary>How fast the heap closes the gap to its target, per second.</summary>
    private const float FillRate = 10f;

    public SkinnedMeshRenderer? primaryFillRenderer;
    public GrindingPoint? grindingPoint;
    public int fillFrameDelay = 45;
    public Vector3 inActivityPosition;
    public Vector3 postActivityPositionA;
    public float parabolicMotionHeight = 0.3f;
    public float sidewaysMovementTime = 0.25f;
    public float parabolicMovementTime = 1f;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    public float fillAmount;
    public float bufferedFillingAmount;
    public float currentBlendShapeValue;
    public float lastBlendShapeValue;
    public bool isRecordingBeefFillStatus;
    public bool isFilling;
    public bool bufferedFillingStatus;

    private readonly Queue<bool> delayedFillStatuses = new();
    private readonly Queue<float> delatedFillAmounts = new();

    /// <summary>True from the bowl's landing on the tray until it starts back.</summary>
    public bool IsOnTray { get; private set; }

    public void EnableFilling(bool filling) => bufferedFillingStatus = filling;

    public void EnableRecordingBeefFillStatus(bool recording) => isRecordingBeefFillStatus = recording;

    protected override void FixedUpdate()
    {
        if (isRecordingBeefFillStatus)
        {
            bufferedFillingAmount = grindingPoint?.Measure.grindPercentage ?? 0f;
            delayedFillStatuses.Enqueue(bufferedFillingStatus);
            delatedFillAmounts.Enqueue(bufferedFillingAmount);
            if (delayedFillStatuses.Count > fillFrameDelay)
            {
                isFilling = delayedFillStatuses.Dequeue();
                fillAmount = delatedFillAmounts.Dequeue();
            }
        }
        if (!isFilling) return;
        var target = 100f * fillAmount;
        currentBlendShapeValue = float.Lerp(lastBlendShapeValue, target, MathF.Min(1f, FillRate * Time.FixedDeltaTime));
        lastBlendShapeValue = currentBlendShapeValue;
        primaryFillRenderer?.SetBlendShapeWeight(0, currentBlendShapeValue);
    }

    /// <summary>To the tray at <paramref name="trayWorldPosition"/> (true), or back under the plate from there (false).</summary>
    public Sequence MoveTheBowlToTray(bool toTray, Vector3 trayWorldPosition) => StartSequence(toTray ? ToTray(trayWorldPosition) : BackToGrinder());

    private IEnumerator<Wait> ToTray(Vector3 tray)
    {
        Transform.LocalPosition = inActivityPosition;
        var slide = Transform.LocalMoveTo(postActivityPositionA, sidewaysMovementTime, Ease.Linear);
        yield return Wait.Until(() => !slide.IsActive);
        var hop = Transform.HopTo(tray, parabolicMotionHeight, parabolicMovementTime);
        yield return Wait.Until(() => !hop.IsActive);
        Transform.Position = tray;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        IsOnTray = true;
    }

    private IEnumerator<Wait> BackToGrinder()
    {
        IsOnTray = false;
        var hop = Transform.HopTo(Transform.Parent?.TransformPoint(postActivityPositionA) ?? postActivityPositionA, parabolicMotionHeight, parabolicMovementTime);
        yield return Wait.Until(() => !hop.IsActive);
        Transform.LocalMoveTo(inActivityPosition, sidewaysMovementTime, Ease.Linear);
    }

    public void ResetBeefBowl()
    {
        delayedFillStatuses.Clear();
        delatedFillAmounts.Clear();
        fillAmount = 0f;
        lastBlendShapeValue = currentBlendShapeValue = 0f;
        primaryFillRenderer?.SetBlendShapeWeight(0, 0f);
    }
}
