using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class OrderPackage
{
    /// <summary>A box grows onto its slot with a little overshoot, like it popped out of the stand.</summary>
    public const float PopInSeconds = 0.6f;

    /// <summary>The box thuds on the board this long after its hop starts.</summary>
    private const float LandingHapticSeconds = 0.6f;

    /// <summary>The tag shows once the box has settled, so it does not fly in with it.</summary>
    private const float PriceTagDelaySeconds = 0.7f;

    /// <summary>Going back to the stack is unhurried: half again as long as the hop forward.</summary>
    private const float BackToStackStretch = 1.5f;

    /// <summary>Small enough to disappear behind the stack before the box is switched off.</summary>
    private static readonly Vector3 BackToStackScale = new(0.3f);

    private Sequence? hop;
    private ScheduledCall? priceTagCall;

    // Slots and boxes hang under parents of unit scale, so a slot's own scale is the scale a box takes there.

    /// <summary>Puts the box on a stack slot: popping in from nothing when the stack is built, at once otherwise.</summary>
    public void LoadPackageInHolder(Transform slot, bool isCallingOnStart)
    {
        Transform.SetPositionAndRotation(slot.Position, slot.Rotation);
        if (isCallingOnStart)
        {
            Transform.LocalScale = Vector3.Zero;
            Transform.ScaleTo(slot.LocalScale, PopInSeconds, Ease.OutBack);
        }
        else Transform.LocalScale = slot.LocalScale;
        ActivateObject();
    }

    /// <summary>Moves one slot along the stack.</summary>
    public void LoadPackageInHolderToNextPosition(Transform slot, float time)
    {
        Transform.MoveTo(slot.Position, time);
        Transform.RotateTo(slot.Rotation, time);
        Transform.ScaleTo(slot.LocalScale, time);
    }

    /// <summary>Hops from the front of the stack onto the board to be looked at.</summary>
    public void LoadFrontPackageOnBoard(Transform board, float time)
    {
        Transform.RotateTo(board.Rotation, time / 2f);
        Transform.ScaleTo(board.LocalScale, time);
        hop?.Cancel();
        hop = StartSequence(PackingFlight.Parabolic(Transform, Transform.Position, board.Position, parabolicMotionHeightHolderToBoard, 1f / (2f * time)));
        Invoke(PlayDropHaptic, LandingHapticSeconds);
        PlayPackageAnimation(Stack_To_Box_Animation, 1f);
        priceTagCall?.Cancel();
        priceTagCall = Invoke(ShowPriceTag, PriceTagDelaySeconds);
    }

    /// <summary>Goes back to the stack, shrinking away; it stays only if the stack has queued it again meanwhile.</summary>
    public void LoadBoardPackageToBack(Transform slot, float time)
    {
        priceTagCall?.Cancel();
        HidePriceTag();
        hop?.Cancel();
        var back = time * BackToStackStretch;
        Transform.MoveTo(slot.Position, back);
        Transform.RotateTo(slot.Rotation, back);
        Transform.ScaleTo(BackToStackScale, time);
        PlayPackageAnimation(Box_To_Stack_Animation, 0.5f);
        Invoke(DeactivateObjectIfNotInUse, back);
    }

    /// <summary>Shrinks away where it stands, for the boxes not chosen.</summary>
    public void UnLoadPackageInHolder(float time)
    {
        priceTagCall?.Cancel();
        HidePriceTag();
        Transform.ScaleTo(Vector3.Zero, time, Ease.InBack);
    }

    private void PlayDropHaptic() => HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
}
