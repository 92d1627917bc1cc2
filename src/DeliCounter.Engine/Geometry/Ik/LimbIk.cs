using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// One limb of a rig (root, middle and end bone, an optional pole) and the goal its end reaches
/// for: a <see cref="Target"/> transform when set, otherwise <see cref="Position"/> and
/// <see cref="Rotation"/>. All in world space; weights run from 0 (pose untouched) to 1.
/// </summary>
public sealed class LimbIk
{
    private float positionWeight;
    private float rotationWeight;

    public Transform? Root { get; set; }
    public Transform? Mid { get; set; }
    public Transform? End { get; set; }

    /// <summary>Where the elbow or knee points; null keeps the limb's current bend.</summary>
    public Transform? Hint { get; set; }

    /// <summary>Followed at solve time, so a moving target is reached the same frame.</summary>
    public Transform? Target { get; set; }

    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public float PositionWeight
    {
        get => positionWeight;
        set => positionWeight = Math.Clamp(value, 0f, 1f);
    }

    public float RotationWeight
    {
        get => rotationWeight;
        set => rotationWeight = Math.Clamp(value, 0f, 1f);
    }

    public bool IsBound => Root is not null && Mid is not null && End is not null;

    public void Bind(Transform root, Transform mid, Transform end, Transform? hint = null)
    {
        Root = root;
        Mid = mid;
        End = end;
        Hint = hint;
    }

    /// <summary>Aims at a fixed world pose; clears <see cref="Target"/>.</summary>
    public void SetGoal(Vector3 worldPosition, Quaternion worldRotation, float newPositionWeight, float newRotationWeight)
    {
        Target = null;
        Position = worldPosition;
        Rotation = worldRotation;
        PositionWeight = newPositionWeight;
        RotationWeight = newRotationWeight;
    }

    /// <summary>Bends the limb towards its goal now; an unbound limb does nothing.</summary>
    public void Solve()
    {
        if (Root is null || Mid is null || End is null) return;
        var position = Target?.Position ?? Position;
        var rotation = Target?.Rotation ?? Rotation;
        TwoBoneIk.Solve(Root, Mid, End, position, rotation, Hint?.Position, positionWeight, rotationWeight);
    }
}
