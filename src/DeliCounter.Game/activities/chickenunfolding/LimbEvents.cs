/*
 * Picks a limb's events and IK goal by switch. An event lookup subscribes nothing itself: it
 * returns two closures over one handler, so the remove takes off the very delegate the add put on.
 * The components here pass both to SubscribeForLife in Start, so their limb field must be set by
 * then.
 */
namespace DeliCounter.Game;

/// <summary>
/// The add and remove pair of one limb's events on <see cref="UiManager"/>, so a component working on any limb
/// subscribes through <c>Subscribe(add, remove)</c> without a switch of its own.
/// </summary>
internal static class LimbEvents
{
    /// <summary>
    /// The handler gets true when the limb's handle is pressed and false when it is let go,
    /// including when a snap turns off a held handle.
    /// </summary>
    public static (Action Add, Action Remove) Interacted(UiManager ui, ChickenBodyPart limb, Action<bool> handler) => limb switch
    {
        ChickenBodyPart.LeftLeg => (() => ui.OnLeftLegInteracted += handler, () => ui.OnLeftLegInteracted -= handler),
        ChickenBodyPart.RightLeg => (() => ui.OnRightLegInteracted += handler, () => ui.OnRightLegInteracted -= handler),
        ChickenBodyPart.LeftArm => (() => ui.OnLeftArmInteracted += handler, () => ui.OnLeftArmInteracted -= handler),
        ChickenBodyPart.RightArm => (() => ui.OnRightArmInteracted += handler, () => ui.OnRightArmInteracted -= handler),
        _ => throw NotALimb(limb),
    };

    /// <summary>
    /// Once the path is done this can be raised frame after frame with the same value, so a handler
    /// must bear repeats, as ChickenSnapTarget does by comparing with its last state.
    /// </summary>
    public static (Action Add, Action Remove) AboutToSnap(UiManager ui, ChickenBodyPart limb, Action<bool> handler) => limb switch
    {
        ChickenBodyPart.LeftLeg => (() => ui.OnLeftLegAboutToSnap += handler, () => ui.OnLeftLegAboutToSnap -= handler),
        ChickenBodyPart.RightLeg => (() => ui.OnRightLegAboutToSnap += handler, () => ui.OnRightLegAboutToSnap -= handler),
        ChickenBodyPart.LeftArm => (() => ui.OnLeftArmAboutToSnap += handler, () => ui.OnLeftArmAboutToSnap -= handler),
        ChickenBodyPart.RightArm => (() => ui.OnRightArmAboutToSnap += handler, () => ui.OnRightArmAboutToSnap -= handler),
        _ => throw NotALimb(limb),
    };

    /// <summary>
    /// Raised once per limb, as the limb disables itself first; the activity's count to four rests
    /// on that.
    /// </summary>
    public static (Action Add, Action Remove) Snapped(UiManager ui, ChickenBodyPart limb, Action handler) => limb switch
    {
        ChickenBodyPart.LeftLeg => (() => ui.OnLeftLegSnapped += handler, () => ui.OnLeftLegSnapped -= handler),
        ChickenBodyPart.RightLeg => (() => ui.OnRightLegSnapped += handler, () => ui.OnRightLegSnapped -= handler),
        ChickenBodyPart.LeftArm => (() => ui.OnLeftArmSnapped += handler, () => ui.OnLeftArmSnapped -= handler),
        ChickenBodyPart.RightArm => (() => ui.OnRightArmSnapped += handler, () => ui.OnRightArmSnapped -= handler),
        _ => throw NotALimb(limb),
    };

    /// <summary>
    /// Wings borrow the humanoid arm goals: LeftArm gives LeftHand, whose chain the template binds
    /// from shoulder to wrist.
    /// </summary>
    public static IkGoal GoalOf(ChickenBodyPart limb) => limb switch
    {
        ChickenBodyPart.LeftLeg => IkGoal.LeftFoot,
        ChickenBodyPart.RightLeg => IkGoal.RightFoot,
        ChickenBodyPart.LeftArm => IkGoal.LeftHand,
        ChickenBodyPart.RightArm => IkGoal.RightHand,
        _ => throw NotALimb(limb),
    };

    /// <summary>
    /// Also reached by ChickenBodyPart.None, the components' default, so an unset limb fails at
    /// lookup instead of silently hearing nothing.
    /// </summary>
    private static ArgumentOutOfRangeException NotALimb(ChickenBodyPart part) => new(nameof(part), part, "only the two legs and two wings unfold");
}
