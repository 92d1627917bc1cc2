using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// One cut point on the chicken (a box tagged "Target" the cleaver's probe finds): chopping it cuts its part loose,
/// slides the loose pieces apart and tells the activity whether the ordered piece is now free. A leg or a wing is
/// free after its own chop; a breast once the breastbone line and the leg and wing of the same side are all cut.
/// </summary>
public sealed class ChickenPartSeparationSystem : Component
{
    public const string TargetTag = "Target";

    /// <summary>A loose leg or wing slides out by this much, in metres: enough to see the gap the chop left.</summary>
    public const float PieceSlide = 0.03f;

    /// <summary>The breastbone chop opens the two halves by this much each.</summary>
    public const float HalfSlide = 0.01f;

    private const float SlideSeconds = 0.09f;
    private const float SlideDelaySeconds = 0.25f;
    private const float RightChestSlideDelaySeconds = 0.2f;

    public ChickenBodyPart bodyPart = ChickenBodyPart.None;
    public ChickenCuttingActivity? activityHandler;

    /// <summary>Cuts this part loose; a cut point is chopped once, as its box stops answering the probe.</summary>
    public void SeparatePiece()
    {
        if (bodyPart > ChickenBodyPart.None) throw new ArgumentOutOfRangeException(nameof(bodyPart), bodyPart, "a cut point separates one of the six pieces or none");
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        if (activityHandler is not { } activity || bodyPart == ChickenBodyPart.None) return;
        Slide(activity);
        if (activity.OrderedPiece == FoodIdType.ChestPiece) CheckChestPieceRequirements(activity);
        else CheckIfCompleteActivity(activity);
    }

    private void CheckIfCompleteActivity(ChickenCuttingActivity activity)
    {
        var done = activity.OrderedPiece switch
        {
            FoodIdType.LegPiece => bodyPart is ChickenBodyPart.LeftLeg or ChickenBodyPart.RightLeg,
            FoodIdType.WingPiece => bodyPart is ChickenBodyPart.LeftArm or ChickenBodyPart.RightArm,
            _ => false,
        };
        if (done) activity.CompleteWith(bodyPart);
    }

    private void CheckChestPieceRequirements(ChickenCuttingActivity activity)
    {
        switch (bodyPart)
        {
            case ChickenBodyPart.LeftLeg:
                activity.LeftLegCut = true;
                break;
            case ChickenBodyPart.LeftArm:
                activity.LeftArmCut = true;
                break;
            case ChickenBodyPart.RightLeg:
                activity.RightLegCut = true;
                break;
            case ChickenBodyPart.RightArm:
                activity.RightArmCut = true;
                break;
            default:
                activity.LeftChestCut = true;
                activity.RightChestCut = true;
                break;
        }
        if (activity.LeftChestCut && activity.LeftLegCut && activity.LeftArmCut) activity.CompleteWith(ChickenBodyPart.LeftChest);
        else if (activity.RightChestCut && activity.RightLegCut && activity.RightArmCut) activity.CompleteWith(ChickenBodyPart.RightChest);
    }

    /// <summary>A limb chop slides that limb out to its side; the breastbone chop opens the whole bird down the middle.</summary>
    private void Slide(ChickenCuttingActivity activity)
    {
        if (bodyPart is ChickenBodyPart.LeftChest or ChickenBodyPart.RightChest)
        {
            foreach (var (part, piece) in activity.pieces)
            {
                var delay = part == ChickenBodyPart.RightChest ? RightChestSlideDelaySeconds : SlideDelaySeconds;
                var ease = part is ChickenBodyPart.LeftChest or ChickenBodyPart.RightChest ? Ease.InOutBounce : Tween.DefaultEase;
                SlideOut(piece, ChickenPose.Side(part) * HalfSlide, delay, ease);
            }
            return;
        }
        if (activity.pieces.TryGetValue(bodyPart, out var limb)) SlideOut(limb, ChickenPose.Side(bodyPart) * PieceSlide, SlideDelaySeconds, Ease.InOutBounce);
    }

    private static void SlideOut(SceneObject piece, float alongX, float delay, Ease ease) =>
        piece.Transform.MoveTo(piece.Transform.Position + new Vector3(alongX, 0f, 0f), SlideSeconds, ease).Delay(delay);
}
