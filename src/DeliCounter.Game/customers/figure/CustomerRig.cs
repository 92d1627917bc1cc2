/*
 * Turns one body pose into local joint transforms: Apply sets the trunk and limbs, then hands the
 * face part to ApplyFace. Each write replaces the old value, computed from the pose and the stored
 * rest values, so nothing accumulates between calls. The joint and rest fields must be filled
 * before the first Apply.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The joints of a customer figure, found once when it is built, so animation clips can pose them
/// every frame without searching. <see cref="Apply"/> writes a whole <see cref="BodyPose"/>.
/// </summary>
public sealed class CustomerRig : Component
{
    private const float BrowTiltDegrees = 24f;
    private const float MouthCornerDegrees = 38f;
    private const float MouthSlantDegrees = 12f;

    public Transform hips = null!;
    public Transform spine = null!;
    public Transform head = null!;
    public Transform armL = null!;
    public Transform armR = null!;
    public Transform elbowL = null!;
    public Transform elbowR = null!;
    public Transform legL = null!;
    public Transform legR = null!;
    public Transform browL = null!;
    public Transform browR = null!;
    public Transform eyeL = null!;
    public Transform eyeR = null!;
    public Transform mouth = null!;
    public Transform mouthCornerL = null!;
    public Transform mouthCornerR = null!;
    public Transform mouthOpen = null!;

    public Vector3 hipsRest;
    public Vector3 browLRest;
    public Vector3 browRRest;
    /// <summary>
    /// Unlike the brow and hips rests, which are positions, this and mouthOpenRest are scales that
    /// get multiplied; left at zero, they would flatten the eyes.
    /// </summary>
    public Vector3 eyeRest;
    public Vector3 mouthOpenRest;

    public void Apply(in BodyPose pose)
    {
        hips.LocalPosition = hipsRest + new Vector3(0f, pose.Lift, 0f);
        spine.LocalRotation = MathUtil.Euler(-pose.Lean, pose.Twist, pose.Sway);
        head.LocalRotation = MathUtil.Euler(-pose.Nod, pose.Turn, pose.Tilt);
        // The figure faces −Z, so its left side is −X and spreading its left arm turns it about −Z.
        armL.LocalRotation = MathUtil.Euler(pose.ArmL.X, -pose.TwistL, -pose.ArmL.Y);
        // Y and Z signs are opposite to the left arm's, so equal values on both sides give a
        // mirrored pose.
        armR.LocalRotation = MathUtil.Euler(pose.ArmR.X, pose.TwistR, pose.ArmR.Y);
        elbowL.LocalRotation = MathUtil.Euler(pose.ElbowL, 0f, 0f);
        elbowR.LocalRotation = MathUtil.Euler(pose.ElbowR, 0f, 0f);
        legL.LocalRotation = MathUtil.Euler(pose.LegL, 0f, 0f);
        legR.LocalRotation = MathUtil.Euler(pose.LegR, 0f, 0f);
        ApplyFace(pose.Face);
    }

    private void ApplyFace(in FaceShape face)
    {
        var lift = face.BrowRaise * 0.012f;
        // Puzzle lifts only this brow: with BrowRaise 1 and Puzzle 1 it rises 0.026, the right one
        // 0.012.
        browL.LocalPosition = browLRest + new Vector3(0f, lift + face.Puzzle * 0.014f, 0f);
        browR.LocalPosition = browRRest + new Vector3(0f, lift, 0f);
        browL.LocalRotation = MathUtil.Euler(0f, 0f, -face.BrowTilt * BrowTiltDegrees);
        // Puzzle also eases this brow's tilt: BrowTilt 1 and Puzzle 1 give 0.6 × 24 = 14.4
        // degrees, against -24 on the left.
        browR.LocalRotation = MathUtil.Euler(0f, 0f, (face.BrowTilt - face.Puzzle * 0.4f) * BrowTiltDegrees);
        // The lower clamp keeps a closed eye at a fifth of its rest height, so it stays visible as
        // a slit.
        var eyeScale = new Vector3(eyeRest.X, eyeRest.Y * Math.Clamp(face.EyeOpen, 0.2f, 1f), eyeRest.Z);
        eyeL.LocalScale = eyeScale;
        eyeR.LocalScale = eyeScale;
        mouth.LocalRotation = MathUtil.Euler(0f, 0f, -face.Puzzle * MouthSlantDegrees);
        mouthCornerL.LocalRotation = MathUtil.Euler(0f, 0f, -face.Smile * MouthCornerDegrees);
        mouthCornerR.LocalRotation = MathUtil.Euler(0f, 0f, face.Smile * MouthCornerDegrees);
        var open = Math.Clamp(face.MouthOpen, 0f, 1f);
        // At 0 the opening keeps 60% of its width, and the 1e-4 keeps its height scale above zero;
        // at 1 it reaches full width.
        mouthOpen.LocalScale = new Vector3(mouthOpenRest.X * (0.6f + 0.4f * open), mouthOpenRest.Y * open + 1e-4f, mouthOpenRest.Z);
    }
}
