using System.Globalization;
using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class AnalogueScale
{
    /// <summary>How much of the dial the colour sweep uncovers per frame: the whole dial in under a second.</summary>
    private const float SweepPerFrame = 0.02f;

    /// <summary>Outside the yellow bands a weight is far off: the yellow bands are this many tolerances wide on each side.</summary>
    private const float YellowTolerances = 4f;

    private const float LabelGrowSeconds = 1f;

    private bool isSweeping;

    /// <summary>
    /// Colours the dial for the target once the camera is on the board: red, yellow, green round the
    /// target share f of the whole item, yellow, red. A sweep uncovers them; when it closes, the green
    /// marker points at the target and the calibration labels grow in.
    /// </summary>
    public override void UpdateColorUIRegions()
    {
        if (CurrentStep is not { } step) return;
        PaintBands();
        var fullTurn = DialFullTurn;
        var f = step.targetWeight / fullTurn;
        bandEnds = (f - YellowTolerances * UiTolerance, f - UiTolerance, f + UiTolerance, f + YellowTolerances * UiTolerance);
        SetLabel(textRight, fullTurn * 0.25f);
        SetLabel(textBottom, fullTurn * 0.5f);
        SetLabel(textLeft, fullTurn * 0.75f);
        if (redRegionAfterImage is not null) redRegionAfterImage.FillAmount = 0f;
        isSweeping = true;
    }

    private (float RedBefore, float YellowBefore, float Green, float YellowAfter) bandEnds;

    /// <summary>The bands in the palette the player chose, so a change in settings shows at the next weighing.</summary>
    private void PaintBands()
    {
        if (redRegionBeforeImage is not null) redRegionBeforeImage.Color = SignalPalette.FarOff;
        if (redRegionAfterImage is not null) redRegionAfterImage.Color = SignalPalette.FarOff;
        if (yellowRegionBeforeImage is not null) yellowRegionBeforeImage.Color = SignalPalette.Close;
        if (yellowRegionAfterImage is not null) yellowRegionAfterImage.Color = SignalPalette.Close;
        if (greenRegionImage is not null) greenRegionImage.Color = SignalPalette.Right;
        if (targetTickImage is not null) targetTickImage.Color = SignalPalette.Right;
        if (weightText is not null) weightText.Color = SignalPalette.Right;
    }

    protected override void Update()
    {
        if (!isSweeping || redRegionAfterImage is null) return;
        var sweep = MathF.Min(1f, redRegionAfterImage.FillAmount + SweepPerFrame);
        redRegionAfterImage.FillAmount = sweep;
        SetBand(yellowRegionAfterImage, bandEnds.YellowAfter, sweep);
        SetBand(greenRegionImage, bandEnds.Green, sweep);
        SetBand(yellowRegionBeforeImage, bandEnds.YellowBefore, sweep);
        SetBand(redRegionBeforeImage, bandEnds.RedBefore, sweep);
        if (sweep < 1f) return;
        isSweeping = false;
        PointMarkerAtTarget();
        foreach (var label in Labels()) label?.Transform.ScaleTo(calibrationTextScale, LabelGrowSeconds, Ease.OutElastic);
    }

    private void PointMarkerAtTarget()
    {
        if (greenPopImage is null || CurrentStep is not { } step) return;
        if (totalSelectedItemWeight <= 0f) totalSelectedItemWeight = FallbackFullTurn;
        greenPopImage.Transform.LocalRotation = MathUtil.Euler(0f, 0f, -step.targetWeight / totalSelectedItemWeight * 360f);
        PopTargetMarker();
    }

    private void StopSweep() => isSweeping = false;

    private static void SetBand(Image? band, float end, float sweep)
    {
        if (band is not null) band.FillAmount = MathF.Min(MathF.Max(end, 0f), sweep);
    }

    private static void SetLabel(Text? label, float value)
    {
        if (label is null) return;
        label.Value = ((int)value).ToString(CultureInfo.InvariantCulture);
        label.Transform.LocalScale = Vector3.Zero;
    }
}
