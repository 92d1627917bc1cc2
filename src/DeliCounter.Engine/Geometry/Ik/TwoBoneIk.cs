using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Analytic two-bone inverse kinematics (upper arm and forearm, thigh and shin). Only rotations
/// change, so bone lengths hold. A target out of reach straightens the limb towards it; one
/// closer than the bones can fold to leaves the limb fully folded. Everything is in world space.
/// </summary>
public static class TwoBoneIk
{
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Turns <paramref name="root"/> and <paramref name="mid"/> so <paramref name="end"/> reaches
    /// the target, bending towards <paramref name="hintPosition"/> (the elbow or knee pole) when
    /// given and otherwise keeping the limb's current bend, then turns the end towards the target
    /// rotation. Each weight (0 to 1) blends from the pose the bones hold now; 0 leaves it alone.
    /// </summary>
    public static void Solve(Transform root, Transform mid, Transform end, Vector3 targetPosition, Quaternion targetRotation,
        Vector3? hintPosition, float positionWeight, float rotationWeight)
    {
        positionWeight = Math.Clamp(positionWeight, 0f, 1f);
        rotationWeight = Math.Clamp(rotationWeight, 0f, 1f);
        if (positionWeight > 0f) Reach(root, mid, end, targetPosition, hintPosition, positionWeight);
        if (rotationWeight > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, Quaternion.Normalize(targetRotation), rotationWeight);
    }

    private static void Reach(Transform root, Transform mid, Transform end, Vector3 target, Vector3? hint, float weight)
    {
        var rootPosition = root.Position;
        var midPosition = mid.Position;
        var upper = Vector3.Distance(rootPosition, midPosition);
        var lower = Vector3.Distance(midPosition, end.Position);
        var toTarget = target - rootPosition;
        var distance = toTarget.Length();
        if (upper < Epsilon || lower < Epsilon || distance < Epsilon) return;

        var along = toTarget / distance;
        // Just short of full stretch, so a straightened limb keeps a bend plane for the next frame.
        var reach = Math.Clamp(distance, MathF.Abs(upper - lower) + Epsilon, (upper + lower) * (1f - 1e-5f));
        var bend = BendDirection(rootPosition, midPosition, along, hint);
        var cosRoot = Math.Clamp((upper * upper + reach * reach - lower * lower) / (2f * upper * reach), -1f, 1f);
        var sinRoot = MathF.Sqrt(1f - cosRoot * cosRoot);
        var solvedMid = rootPosition + along * (cosRoot * upper) + bend * (sinRoot * upper);
        var solvedEnd = rootPosition + along * reach;

        var rootLocalBefore = root.LocalRotation;
        var midLocalBefore = mid.LocalRotation;
        root.Rotation = FromTo(midPosition - rootPosition, solvedMid - rootPosition) * root.Rotation;
        var midNow = mid.Position;
        mid.Rotation = FromTo(end.Position - midNow, solvedEnd - midNow) * mid.Rotation;
        if (weight >= 1f) return;
        var rootLocalSolved = root.LocalRotation;
        var midLocalSolved = mid.LocalRotation;
        root.LocalRotation = Quaternion.Slerp(rootLocalBefore, rootLocalSolved, weight);
        mid.LocalRotation = Quaternion.Slerp(midLocalBefore, midLocalSolved, weight);
    }

    /// <summary>Unit direction, perpendicular to the root–target line, in which the middle joint should point.</summary>
    private static Vector3 BendDirection(Vector3 rootPosition, Vector3 midPosition, Vector3 along, Vector3? hint)
    {
        if (hint is { } pole && TryPerpendicular(pole - rootPosition, along, out var towardsPole)) return towardsPole;
        if (TryPerpendicular(midPosition - rootPosition, along, out var currentBend)) return currentBend;
        // A perfectly straight limb with no pole: any side will do, but pick the same one every time.
        return TryPerpendicular(Vector3.UnitY, along, out var side) ? side : Vector3.Normalize(Vector3.Cross(along, Vector3.UnitX));
    }

    private static bool TryPerpendicular(Vector3 vector, Vector3 axis, out Vector3 perpendicular)
    {
        var rejected = vector - axis * Vector3.Dot(vector, axis);
        var length = rejected.Length();
        if (length <= 1e-5f * MathF.Max(vector.Length(), 1f))
        {
            perpendicular = default;
            return false;
        }
        perpendicular = rejected / length;
        return true;
    }

    /// <summary>The shortest rotation taking direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-12f) return Quaternion.Identity;
        var dot = Vector3.Dot(from, to);
        if (dot < -0.999999f * lengths)
        {
            // Opposite directions: half a turn about any axis across them.
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-12f) axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, lengths + dot));
    }
}
