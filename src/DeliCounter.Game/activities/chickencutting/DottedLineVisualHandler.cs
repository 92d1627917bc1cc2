using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The dotted lines over the chicken where the cuts go, one per leg, one per wing and one down the breastbone, and
/// the order card. The lines fade in a moment after the board framing is reached; the cut under the cleaver turns
/// green, the others stay white; a chopped cut's line goes, and a wing or breastbone chop nudges the order card.
/// </summary>
public sealed class DottedLineVisualHandler : Component
{
    public const int DotsPerLine = 9;
    private const float DotSize = 9f;
    private const float LineFadeDelaySeconds = 1.7f;
    private const float LineFadeSeconds = 0.2f;
    private const float OrderPopDelaySeconds = 0.9f;
    private const float OrderPopSeconds = 0.7f;
    private const float OrderPulseScale = 1.1f;
    private const float OrderPulseBackSeconds = 0.5f;

    /// <summary>How far each way from its cut point a line reaches, along the cut, in metres.</summary>
    public float lineHalfLength = 0.04f;

    public Color fadeInColor = Color.White with { A = 0.9f };
    public Color selectedColor = GameUi.Mint;
    public SceneObject? orderImage;
    public bool isStart;

    /// <summary>The cut points, by the part each separates; the breastbone line is the left chest's.</summary>
    public readonly Dictionary<ChickenBodyPart, ChickenPartSeparationSystem> cutPoints = [];

    private readonly Dictionary<ChickenBodyPart, Image[]> lines = [];
    private ChickenBodyPart selected = ChickenBodyPart.None;
    private float fade;

    /// <summary>Adds the dots of one cut's line, hidden until the lines fade in.</summary>
    public void AddLine(ChickenPartSeparationSystem cut)
    {
        var part = LineOf(cut.bodyPart);
        cutPoints[part] = cut;
        var dots = new Image[DotsPerLine];
        for (var i = 0; i < dots.Length; i++)
        {
            var dot = GameUi.Panel(Scene, SceneObject, $"{part} Dot {i}", fadeInColor with { A = 0f }, DotSize * 0.5f);
            dot.RectTransform.AnchorMin = dot.RectTransform.AnchorMax = Vector2.Zero;
            dot.RectTransform.SizeDelta = new Vector2(DotSize);
            dot.RaycastTarget = false;
            dots[i] = dot;
        }
        lines[part] = dots;
    }

    /// <summary>Lays the lines over their cuts as the camera now sees them, then fades them in and pops the order card.</summary>
    public void FadeIn()
    {
        PlaceLines();
        Scene.Tweens.Value(0f, 1f, LineFadeSeconds, value =>
        {
            fade = value;
            Repaint();
        }, Ease.Linear, this).Delay(LineFadeDelaySeconds).OnComplete(() => isStart = true);
        if (orderImage is null) return;
        orderImage.Transform.LocalScale = Vector3.Zero;
        orderImage.Transform.ScaleTo(1f, OrderPopSeconds, Ease.OutElastic).Delay(OrderPopDelaySeconds);
    }

    /// <summary>Lights the line of <paramref name="part"/> (either chest half means the breastbone line); none lights none.</summary>
    public void BodyPartSelected(ChickenBodyPart part)
    {
        if (!isStart) return;
        var line = part == ChickenBodyPart.None ? part : LineOf(part);
        if (line == selected) return;
        selected = line;
        Repaint();
    }

    public void RemoveDottedLine(ChickenBodyPart part)
    {
        var line = LineOf(part);
        if (lines.Remove(line, out var dots))
        {
            foreach (var dot in dots) dot.SceneObject.SetActive(false);
        }
        cutPoints.Remove(line);
        if (ChickenPose.IsLeg(part) || orderImage is null) return;
        orderImage.Transform.ScaleTo(OrderPulseScale, OrderPopSeconds, Ease.OutElastic)
            .OnComplete(() => orderImage.Transform.ScaleTo(1f, OrderPulseBackSeconds));
    }

    /// <summary>Where the next cut still to make lies, for the hint: a cut of the ordered piece first.</summary>
    public Vector3? NextCutPoint()
    {
        foreach (var cut in cutPoints.Values)
        {
            if (cut.activityHandler is { } activity && Serves(activity.OrderedPiece, cut.bodyPart)) return cut.Transform.Position;
        }
        return cutPoints.Values.FirstOrDefault()?.Transform.Position;
    }

    /// <summary>True when chopping <paramref name="part"/> brings the ordered piece closer.</summary>
    public static bool Serves(FoodIdType ordered, ChickenBodyPart part) => ordered switch
    {
        FoodIdType.WingPiece => part is ChickenBodyPart.LeftArm or ChickenBodyPart.RightArm,
        FoodIdType.ChestPiece => true,
        _ => part is ChickenBodyPart.LeftLeg or ChickenBodyPart.RightLeg,
    };

    private static ChickenBodyPart LineOf(ChickenBodyPart part) => part switch
    {
        ChickenBodyPart.RightChest => ChickenBodyPart.LeftChest,
        > ChickenBodyPart.None => throw new ArgumentOutOfRangeException(nameof(part), part, "a dotted line belongs to one of the six pieces"),
        _ => part,
    };

    private void PlaceLines()
    {
        if (Scene.MainCamera is not { } camera) return;
        foreach (var (part, dots) in lines)
        {
            var cut = cutPoints[part].Transform;
            var along = Vector3.Transform(Vector3.UnitX, cut.Rotation) * lineHalfLength;
            var from = camera.WorldToScreenPoint(cut.Position - along);
            var to = camera.WorldToScreenPoint(cut.Position + along);
            for (var i = 0; i < dots.Length; i++)
            {
                var p = Vector3.Lerp(from, to, i / (dots.Length - 1f));
                dots[i].RectTransform.AnchoredPosition = dots[i].RectTransform.ScreenToCanvasPoint(new Vector2(p.X, p.Y));
            }
        }
    }

    private void Repaint()
    {
        foreach (var (part, dots) in lines)
        {
            var color = (part == selected ? selectedColor : fadeInColor) with { A = fadeInColor.A * fade };
            foreach (var dot in dots) dot.Color = color;
        }
    }
}
