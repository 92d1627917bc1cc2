/*
 * Maps normalised time to a BodyPose, one function per animation. CustomerAnimator gives each of
 * its states a callback that asks for the pose at time t and passes it to Pose, which applies it
 * to the customer's rig. The functions keep no state: each starts from BodyPose.Rest, or from
 * another pose here, and overwrites what it moves, so the same t gives the same pose. Looping
 * poses must match at t = 0 and t = 1, while one-shots scale their motion by Swell or let it reach
 * zero at both ends.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The customer's animations as poses of normalised time: idles that breathe, a walk cycle, the
/// carrying walk, and one-shot reactions whose motion swells and settles back within their run, so
/// they blend into the idle that follows without a jolt.
/// </summary>
public static class CustomerPoses
{
    /// <summary>
    /// One full sine cycle in radians. Loops multiply t by whole multiples of it, so the wave
    /// closes where the loop restarts.
    /// </summary>
    private const float Tau = MathF.Tau;

    /// <summary>
    /// Looks the rig up on every call; a root without a CustomerRig is left unposed, with no error.
    /// </summary>
    public static void Pose(Transform root, in BodyPose pose) => root.SceneObject.GetComponent<CustomerRig>()?.Apply(pose);

    /// <summary>0 at both ends of a one-shot, 1 in its middle.</summary>
    private static float Swell(float t) => MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));

    public static BodyPose IdleHappy(float t)
    {
        var pose = BodyPose.Rest(ReactionFace.Smile);
        pose.Lift = 0.008f * MathF.Sin(Tau * t);
        pose.Tilt = 3f * MathF.Sin(Tau * t);
        // The 1 radian offset keeps sway out of step with lift and tilt. It also means t = 0 is
        // not level: sway starts at about 1.26.
        pose.Sway = 1.5f * MathF.Sin(Tau * t + 1f);
        return pose;
    }

    public static BodyPose IdleNeutral(float t)
    {
        var pose = BodyPose.Rest(ReactionFace.Neutral);
        pose.Lift = 0.005f * MathF.Sin(Tau * t);
        pose.Turn = 6f * MathF.Sin(Tau * t);
        return pose;
    }

    /// <summary>Arms folded, tapping a foot.</summary>
    public static BodyPose IdleAngry(float t)
    {
        var pose = BodyPose.Rest(ReactionFace.Annoyed);
        FoldArms(ref pose, 1f);
        // Cutting off the negative half of the wave leaves a pause between taps; the doubled
        // frequency gives two taps per loop.
        pose.LegR = 10f * MathF.Max(0f, MathF.Sin(2f * Tau * t));
        pose.Lean = -3f;
        pose.Nod = -4f + 2f * MathF.Sin(Tau * t);
        return pose;
    }

    public static BodyPose Walk(float t)
    {
        var pose = BodyPose.Rest(ReactionFace.Smile);
        // Drives the whole gait: each arm swings against the leg on its side. At t = 0.25 stride
        // is 1, so LegL is 26, ArmL.X is -22 and only the right elbow bends further, to 28.
        var stride = MathF.Sin(Tau * t);
        pose.LegL = 26f * stride;
        pose.LegR = -26f * stride;
        pose.ArmL = new Vector2(-22f * stride, 6f);
        pose.ArmR = new Vector2(22f * stride, 6f);
        pose.ElbowL = 18f + 10f * MathF.Max(0f, -stride);
        pose.ElbowR = 18f + 10f * MathF.Max(0f, stride);
        // The body is highest as the legs pass (0.025 at t = 0) and lowest at full stride (0 at t
        // = 0.25), which makes two bobs per cycle.
        pose.Lift = 0.025f * MathF.Abs(MathF.Cos(Tau * t));
        pose.Twist = 5f * stride;
        pose.Lean = 3f;
        return pose;
    }

    /// <summary>The walk with both hands out in front, holding the order.</summary>
    public static BodyPose WalkHolding(float t)
    {
        // Keeps the legs, bob and lean of Walk and replaces the arms. The arm and elbow values
        // equal those in HoldIdle, so the box hold stays put when one blends into the other.
        var pose = Walk(t);
        pose.ArmL = new Vector2(52f, 10f);
        pose.ArmR = new Vector2(52f, 10f);
        pose.ElbowL = 45f;
        pose.ElbowR = 45f;
        pose.Twist = 0f;
        pose.Face = ReactionFaces.Shape(ReactionFace.Happy);
        return pose;
    }

    /// <summary>Standing with the order box held at the chest.</summary>
    public static BodyPose HoldIdle(float t)
    {
        var pose = IdleHappy(t);
        pose.ArmL = new Vector2(52f, 10f);
        pose.ArmR = new Vector2(52f, 10f);
        pose.ElbowL = 45f;
        pose.ElbowR = 45f;
        pose.Face = ReactionFaces.Shape(ReactionFace.Happy);
        return pose;
    }

    /// <summary>Reaching out for the box and taking it in.</summary>
    public static BodyPose OrderWalk(float t)
    {
        // A fixed time keeps the idle's breathing out of the reach, and the pose starts and ends
        // exactly on HoldIdle's first frame. Halfway, reach is 0.6: arms at 67, elbows at 24, lean
        // 4.8.
        var pose = HoldIdle(0f);
        var reach = Swell(t) * 0.6f;
        pose.ArmL.X = 52f + 25f * reach;
        pose.ArmR.X = 52f + 25f * reach;
        pose.ElbowL = pose.ElbowR = 45f - 35f * reach;
        pose.Lean = 8f * reach;
        pose.Lift = 0.04f * MathF.Max(0f, MathF.Sin(Tau * t));
        return pose;
    }

    /// <summary>Forearms crossed in front of the chest, the right one over the left; <paramref name="amount"/> 0 leaves the arms at rest.</summary>
    private static void FoldArms(ref BodyPose pose, float amount)
    {
        // Arms and elbows blend from whatever the pose already holds, but the two twists below are
        // overwritten, so set any other twist after this call.
        pose.ArmL = Vector2.Lerp(pose.ArmL, new Vector2(38f, 2f), amount);
        pose.ArmR = Vector2.Lerp(pose.ArmR, new Vector2(44f, 2f), amount);
        pose.ElbowL = MathUtil.Lerp(pose.ElbowL, 66f, amount);
        pose.ElbowR = MathUtil.Lerp(pose.ElbowR, 58f, amount);
        pose.TwistL = 72f * amount;
        pose.TwistR = 78f * amount;
    }

    /// <summary>The one-shot reaction for a face: each mood moves its own way.</summary>
    public static BodyPose Reaction(ReactionFace face, float t)
    {
        // The envelope for the cases below; a new term that does not vanish at t = 1 would make
        // the move into the next idle jump.
        var s = Swell(t);
        var pose = BodyPose.Rest(face);
        switch (face)
        {
            case ReactionFace.Excited:
                // Four hops, the middle two highest: about 0.04 at t = 0.125 against 0.10 at t =
                // 0.375.
                pose.Lift = 0.11f * MathF.Abs(MathF.Sin(2f * Tau * t)) * s;
                pose.ArmL = pose.ArmR = new Vector2(-10f * s + 4f, 150f * s + 7f);
                pose.ElbowL = pose.ElbowR = 10f;
                pose.Tilt = 8f * MathF.Sin(2f * Tau * t) * s;
                break;
            case ReactionFace.Happy:
                // A single hop in the first half, peaking at t = 0.25, before the arms are fully
                // raised at t = 0.5.
                pose.Lift = 0.06f * MathF.Max(0f, MathF.Sin(Tau * t));
                pose.ArmL = pose.ArmR = new Vector2(35f * s, 70f * s + 7f);
                pose.ElbowL = pose.ElbowR = 10f + 50f * s;
                pose.Nod = -6f * s;
                break;
            case ReactionFace.Smile:
                pose.Nod = 12f * MathF.Sin(2f * Tau * t) * s;
                pose.Lift = 0.015f * s;
                break;
            case ReactionFace.Neutral:
                pose.ArmL = pose.ArmR = new Vector2(10f, 7f + 18f * s);
                pose.ElbowL = pose.ElbowR = 10f + 50f * s;
                pose.Tilt = 7f * s;
                pose.Lift = 0.02f * s;
                break;
            case ReactionFace.Confused:
                pose.Tilt = 16f * s;
                pose.ArmR = new Vector2(150f * s + 4f, 25f * s + 7f);
                pose.ElbowR = 10f + 100f * s;
                break;
            case ReactionFace.VeryConfused:
                pose.Turn = 18f * MathF.Sin(2f * Tau * t) * s;
                pose.Tilt = 12f * s;
                pose.ArmL = pose.ArmR = new Vector2(40f * s + 4f, 45f * s + 7f);
                pose.ElbowL = pose.ElbowR = 10f + 60f * s;
                break;
            case ReactionFace.Annoyed:
                pose.ArmL = pose.ArmR = new Vector2(-12f * s + 4f, 38f * s + 7f);
                pose.ElbowL = pose.ElbowR = 10f + 95f * s;
                pose.Turn = 12f * s;
                pose.Nod = -5f * s;
                break;
            case ReactionFace.Irritated:
                pose.Turn = 16f * MathF.Sin(3f * Tau * t) * s;
                FoldArms(ref pose, s);
                break;
            case ReactionFace.Angry:
                pose.Lean = 9f * s;
                // Two stamps, the second harder because the envelope has grown: about 7 at t =
                // 0.125, then 17 at t = 0.625.
                pose.LegR = 18f * MathF.Max(0f, MathF.Sin(2f * Tau * t)) * s;
                pose.ArmL = pose.ArmR = new Vector2(-15f * s + 4f, 22f * s + 7f + 6f * MathF.Sin(4f * Tau * t) * s);
                pose.ElbowL = pose.ElbowR = 10f + 30f * s;
                pose.Nod = 6f * s;
                break;
            // Of the faces CustomerAnimator registers, only Furious lands here; a new face without
            // its own case would play this too.
            default:
                pose.Lift = 0.07f * MathF.Abs(MathF.Sin(2f * Tau * t)) * s;
                pose.ArmL = pose.ArmR = new Vector2(30f * s, 110f * s + 7f + 15f * MathF.Sin(5f * Tau * t) * s);
                pose.ElbowL = pose.ElbowR = 10f + 40f * s;
                pose.Lean = 6f * s;
                pose.Turn = 6f * MathF.Sin(4f * Tau * t) * s;
                break;
        }
        return pose;
    }

    /// <summary>Both arms up, waving, and three little hops.</summary>
    public static BodyPose Celebrate(float t)
    {
        var s = Swell(t);
        var pose = BodyPose.Rest(ReactionFace.Excited);
        // One and a half cycles made positive give three hops; the middle one reaches 0.08, the
        // outer two about half that.
        pose.Lift = 0.08f * MathF.Abs(MathF.Sin(1.5f * Tau * t)) * s;
        // Added to one arm and taken from the other, so one rises as the other drops.
        var wave = 18f * MathF.Sin(2f * Tau * t);
        pose.ArmL = new Vector2(-10f * s + 4f, (140f + wave) * s + 7f);
        pose.ArmR = new Vector2(-10f * s + 4f, (140f - wave) * s + 7f);
        pose.ElbowL = pose.ElbowR = 15f;
        pose.Twist = 10f * MathF.Sin(Tau * t) * s;
        return pose;
    }
}
