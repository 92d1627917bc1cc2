using System.Numerics;

namespace DeliCounter.Game;

/// <summary>The joints of one limb: where it meets the body, its knee or elbow, its ankle or wrist, and a wing's tip.</summary>
internal readonly record struct LimbJoints(Vector3 Root, Vector3 Mid, Vector3 End, Vector3 Tip);

/// <summary>
/// Where a raw chicken's limbs sit in the board frame the chicken activities use: the bird on its back, breast up,
/// resting on y = 0, its neck towards −z (away from the cook), its tail towards +z and its own left at +x. Folded is
/// how it comes out of the wrapper, drumsticks tucked over the tail and wings folded flat against the sides; spread is
/// how a butcher lays it open, each limb pulled out nearly straight.
/// </summary>
internal static class ChickenPose
{
    public static readonly ChickenBodyPart[] Limbs = [ChickenBodyPart.LeftLeg, ChickenBodyPart.RightLeg, ChickenBodyPart.LeftArm, ChickenBodyPart.RightArm];

    /// <summary>Half sizes of the body: across, up, and neck to tail.</summary>
    public static readonly Vector3 BodyRadii = new(0.075f, 0.062f, 0.1f);

    public static readonly Vector3 BodyCentre = new(0f, 0.062f, 0f);

    public static bool IsLeg(ChickenBodyPart limb) => limb is ChickenBodyPart.LeftLeg or ChickenBodyPart.RightLeg;

    /// <summary>+1 for the bird's left (+x), −1 for its right.</summary>
    public static float Side(ChickenBodyPart part) => part switch
    {
        ChickenBodyPart.LeftLeg or ChickenBodyPart.LeftArm or ChickenBodyPart.LeftChest => 1f,
        ChickenBodyPart.RightLeg or ChickenBodyPart.RightArm or ChickenBodyPart.RightChest => -1f,
        _ => throw new ArgumentOutOfRangeException(nameof(part), part, "only the six pieces have a side"),
    };

    public static LimbJoints Folded(ChickenBodyPart limb)
    {
        var s = Side(limb);
        return IsLeg(limb)
            ? new LimbJoints(new(s * 0.055f, 0.055f, 0.04f), new(s * 0.085f, 0.095f, 0.085f), new(s * 0.035f, 0.115f, 0.155f), new(s * 0.035f, 0.115f, 0.155f))
            : new LimbJoints(new(s * 0.06f, 0.075f, -0.06f), new(s * 0.088f, 0.05f, 0f), new(s * 0.09f, 0.035f, -0.075f), new(s * 0.078f, 0.03f, -0.125f));
    }

    /// <summary>Where the ankle or wrist lies once the limb is pulled open.</summary>
    public static Vector3 SpreadEnd(ChickenBodyPart limb)
    {
        var s = Side(limb);
        return IsLeg(limb) ? new Vector3(s * 0.17f, 0.045f, 0.13f) : new Vector3(s * 0.185f, 0.045f, -0.105f);
    }
}
