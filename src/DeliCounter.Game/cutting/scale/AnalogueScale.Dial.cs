using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class AnalogueScale
{
    /// <summary>How far past its mark the needle swings before settling, degrees: a spring dial's wobble.</summary>
    private const float NeedleOvershootDegrees = 3f;

    /// <summary>The plate dips and rebounds by this share of its travel as a load lands.</summary>
    private const float PlateBounceShare = 0.05f;

    private TweenChain? needleMotion;
    private TweenChain? plateMotion;
    private TweenChain? markerMotion;
    private float weighedWeight;

    /// <summary>Turns the needle to the plate's share of the whole item and sinks the plate by the same share.</summary>
    private void MoveDial(float weight)
    {
        weighedWeight = weight;
        var fullTurn = DialFullTurn;
        var angle = weight / fullTurn * 360f;
        var travel = plateMaximumHeight - plateMinimumHeight;
        var targetHeight = plateMaximumHeight - weight / fullTurn * travel;

        var swing = angle + NeedleOvershootDegrees - previousNeedleRotation;
        var added = assignedSlices.Count > previousNoOfSlicesOnScale;
        if (added && swing < 0f) swing += 360f;
        if (previousWeightOnScale == fullTurn && swing > 0f) swing -= 360f;
        var start = previousNeedleRotation;
        var overshoot = start + swing;
        // The settling swings are measured from where the first turn ends, whole turns included.
        var turns = overshoot - (angle + NeedleOvershootDegrees);
        needleMotion = Scene.Tweens.Chain()
            .Append(NeedleTween(start, overshoot, forwardRotationTime, Ease.OutQuad))
            .Append(NeedleTween(overshoot, turns + angle - NeedleOvershootDegrees, oscillationTime, Ease.InOutQuad))
            .Append(NeedleTween(turns + angle - NeedleOvershootDegrees, turns + angle + NeedleOvershootDegrees, oscillationTime, Ease.InOutQuad))
            .Append(NeedleTween(turns + angle + NeedleOvershootDegrees, turns + angle, oscillationTime, Ease.InOutQuad))
            .OnComplete(NeedleSettled);

        ShrinkThenGrowBubble();
        previousWeightOnScale = weight;
        MovePlate(targetHeight - PlateBounceShare * travel, forwardRotationTime, targetHeight + PlateBounceShare * travel, targetHeight);
    }

    /// <summary>An empty plate: the needle turns back to zero and the plate springs up.</summary>
    private void ReturnDialToZero()
    {
        ShrinkBubble();
        needleMotion = Scene.Tweens.Chain()
            .Append(NeedleTween(previousNeedleRotation, 0f, backwardRotationTime, Ease.OutBack))
            .OnComplete(SetNeedleToZero);
        if (plateTransform is null) return;
        plateMotion = Scene.Tweens.Chain()
            .Append(PlateTween(plateMaximumHeight, backwardRotationTime, Ease.OutElastic))
            .OnComplete(ForgetDepression);
    }

    private void MovePlate(float dip, float dipSeconds, float rebound, float rest)
    {
        if (plateTransform is null) return;
        plateMotion = Scene.Tweens.Chain()
            .Append(PlateTween(dip, dipSeconds, Ease.OutQuad))
            .Append(PlateTween(rebound, oscillationTime, Ease.InOutQuad))
            .Append(PlateTween(dip, oscillationTime, Ease.InOutQuad))
            .Append(PlateTween(rest, oscillationTime, Ease.InOutQuad));
    }

    /// <summary>The needle at rest: a weight off the target makes the target marker and its label pop, showing where to go.</summary>
    private void NeedleSettled()
    {
        if (CurrentStep is not { } step) return;
        var target = step.targetWeight;
        if (weighedWeight >= target - Tolerance && weighedWeight <= target + Tolerance) return;
        ShrinkBubble();
        PopTargetMarker();
    }

    private void PopTargetMarker()
    {
        if (greenPopImage is null) return;
        greenPopImage.SceneObject.SetActive(true);
        var marker = greenPopImage.Transform;
        var chain = Scene.Tweens.Chain().Append(marker.ScaleTo(popSize, popTime));
        if (weightText is not null) chain.Join(weightText.Transform.ScaleTo(popSize, popTime));
        chain.Append(marker.ScaleTo(Vector3.One, popTime));
        if (weightText is not null) chain.Join(weightText.Transform.ScaleTo(Vector3.One, popTime));
        markerMotion = chain.OnComplete(HideTargetMarker);
    }

    private void HideTargetMarker() => greenPopImage?.SceneObject.SetActive(false);

    private Tween NeedleTween(float fromDegrees, float toDegrees, float seconds, Ease ease) =>
        Scene.Tweens.Value(fromDegrees, toDegrees, seconds, SetNeedleAngle, ease, this);

    private Tween PlateTween(float height, float seconds, Ease ease)
    {
        var plate = plateTransform!;
        return Scene.Tweens.To(plate, () => plate.LocalPosition.Y, SetPlateHeight, height, seconds, ease);
    }

    /// <summary>Clockwise from the top as the player looks at the dial; UI turns count counter-clockwise.</summary>
    private void SetNeedleAngle(float degrees)
    {
        if (needleTransform is not null) needleTransform.LocalRotation = MathUtil.Euler(0f, 0f, -degrees);
    }

    /// <summary>The pieces on the plate go down and up with it, so a load never hangs in the air as the plate dips.</summary>
    private void SetPlateHeight(float height)
    {
        if (plateTransform is null) return;
        var before = plateTransform.Position;
        plateTransform.LocalPosition = plateTransform.LocalPosition with { Y = height };
        var moved = plateTransform.Position - before;
        foreach (var piece in assignedSlices) piece.RideWith(moved);
    }

    private void SetNeedleToZero() => SetNeedleAngle(0f);

    private void ForgetDepression() => previousScalePosition = 0f;
}
