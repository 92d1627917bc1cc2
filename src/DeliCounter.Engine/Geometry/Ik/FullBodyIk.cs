using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Four limb goals solved every frame in <c>LateUpdate</c>, after animation has posed the bones.
/// Goals given as <see cref="LimbIk.Target"/> transforms are read at solve time; goals set by
/// another component's <c>LateUpdate</c> may land a frame late, so prefer targets for moving goals.
/// Weights below 1 blend from the pose the bones hold when the solve runs: without an animation
/// resetting that pose each frame, a partial weight creeps closer to the goal frame after frame.
/// </summary>
public sealed class FullBodyIk : Component
{
    public LimbIk LeftHand { get; } = new();
    public LimbIk RightHand { get; } = new();
    public LimbIk LeftFoot { get; } = new();
    public LimbIk RightFoot { get; } = new();

    public LimbIk this[IkGoal goal] => goal switch
    {
        IkGoal.LeftHand => LeftHand,
        IkGoal.RightHand => RightHand,
        IkGoal.LeftFoot => LeftFoot,
        IkGoal.RightFoot => RightFoot,
        _ => throw new ArgumentOutOfRangeException(nameof(goal), goal, "unknown limb goal"),
    };

    /// <summary>Aims one limb at a fixed world pose with its weights.</summary>
    public void SetGoal(IkGoal goal, Vector3 worldPosition, Quaternion worldRotation, float positionWeight, float rotationWeight) =>
        this[goal].SetGoal(worldPosition, worldRotation, positionWeight, rotationWeight);

    /// <summary>Solves all four limbs at once, outside the frame's own pass.</summary>
    public void SolveNow()
    {
        LeftHand.Solve();
        RightHand.Solve();
        LeftFoot.Solve();
        RightFoot.Solve();
    }

    protected internal override void LateUpdate() => SolveNow();
}
