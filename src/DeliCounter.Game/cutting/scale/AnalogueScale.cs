using System.Globalization;
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The dial machine of meat cutting: its needle turns by the share of the whole item that lies on the
/// plate, the plate sinks with the weight, and coloured bands round the dial show where the target
/// is. Its motions are its own tweens, and only they are stopped when it weighs again. Needle and
/// plate moves live in <c>AnalogueScale.Dial.cs</c>, the bands in <c>AnalogueScale.Bands.cs</c>.
/// </summary>
public sealed partial class AnalogueScale : Scale
{
    /// <summary>The dial's full turn when no whole item has been weighed yet, as the target marker has always assumed.</summary>
    public const float FallbackFullTurn = 100f;

    private const float EmptyBelow = 0.01f;
    private const float BubbleShrinkSeconds = 0.1f;
    private const float BubbleGrowSeconds = 1f;

    public Transform? needleTransform;
    public Transform? plateTransform;
    public float plateMaximumHeight;
    public float plateMinimumHeight;
    public float previousNeedleRotation;
    public float previousScalePosition;
    public Image? redRegionBeforeImage;
    public Image? yellowRegionBeforeImage;
    public Image? greenRegionImage;
    public Image? greenPopImage;

    /// <summary>The tick on the rim at the target weight: a shape as well as a colour, so the aim reads in any palette.</summary>
    public Image? targetTickImage;
    public Image? yellowRegionAfterImage;
    public Image? redRegionAfterImage;

    /// <summary>Half the green band's width, as a share of a full turn: the tolerance of 5 on a whole item of 100.</summary>
    public float UiTolerance = 0.05f;

    public Text? weightText;
    public Vector3 popSize = new(1.35f, 1.35f, 1f);
    public float popTime = 0.15f;
    public Image? weightBubble;
    public Text? textTop;
    public Text? textRight;
    public Text? textBottom;
    public Text? textLeft;
    public Vector3 calibrationTextScale = Vector3.One;
    public float forwardRotationTime = 0.6f;
    public float oscillationTime = 0.15f;
    public float backwardRotationTime = 0.5f;
    public float previousWeightOnScale;

    private TweenChain? bubbleMotion;

    /// <summary>The whole item's weight, the dial's full turn; never 0, so no share of it divides by zero.</summary>
    public float DialFullTurn => totalSelectedItemWeight > 0f ? totalSelectedItemWeight : FallbackFullTurn;

    /// <summary>The needle's angle clockwise from the top, degrees in [0, 360).</summary>
    public float NeedleAngle => needleTransform is null ? 0f : MathUtil.Repeat(360f - needleTransform.LocalEulerAngles.Z, 360f);

    protected override void Start()
    {
        if (plateTransform is not null) plateMaximumHeight = plateTransform.LocalPosition.Y;
    }

    public override float CheckWeight(bool isDestinationOnScale)
    {
        StopOwnMotions();
        previousNeedleRotation = NeedleAngle;
        previousScalePosition = plateTransform is null ? 0f : plateMaximumHeight - plateTransform.LocalPosition.Y;
        var weight = SummedWeight();
        if (weight > EmptyBelow)
        {
            Show(((int)weight).ToString(CultureInfo.InvariantCulture));
            MoveDial(weight);
        }
        else
        {
            Show(EmptyDisplay);
            ReturnDialToZero();
        }
        return weight;
    }

    public override void DelayedResetScale(float delay)
    {
        base.DelayedResetScale(delay);
        Invoke(ResetDial, delay);
    }

    /// <summary>Stops this machine's own needle, plate, bubble and marker motions; any other tween in the game keeps running.</summary>
    private void StopOwnMotions()
    {
        needleMotion?.Kill();
        plateMotion?.Kill();
        bubbleMotion?.Kill();
        markerMotion?.Kill();
        needleMotion = plateMotion = bubbleMotion = markerMotion = null;
    }

    private void ShrinkThenGrowBubble()
    {
        if (weightBubble is null) return;
        var bubble = weightBubble.Transform;
        bubbleMotion = Scene.Tweens.Chain()
            .Append(bubble.ScaleTo(Vector3.Zero, BubbleShrinkSeconds))
            .Append(bubble.ScaleTo(Vector3.One, BubbleGrowSeconds, Ease.OutElastic));
    }

    private void ShrinkBubble()
    {
        if (weightBubble is null) return;
        bubbleMotion?.Kill();
        bubbleMotion = Scene.Tweens.Chain().Append(weightBubble.Transform.ScaleTo(Vector3.Zero, BubbleShrinkSeconds));
    }

    private void ResetDial()
    {
        StopOwnMotions();
        StopSweep();
        var from = NeedleAngle;
        needleMotion = Scene.Tweens.Chain().Append(NeedleTween(from, from > 180f ? 360f : 0f, backwardRotationTime, Ease.InOutQuad));
        foreach (var label in Labels()) if (label is not null) label.Transform.LocalScale = Vector3.Zero;
        if (weightBubble is not null) weightBubble.Transform.LocalScale = Vector3.Zero;
        foreach (var band in Bands()) if (band is not null) band.FillAmount = 0f;
    }

    private Text?[] Labels() => [textTop, textRight, textBottom, textLeft];

    private Image?[] Bands() => [redRegionBeforeImage, yellowRegionBeforeImage, greenRegionImage, yellowRegionAfterImage, redRegionAfterImage];
}
