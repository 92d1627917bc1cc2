namespace DeliCounter.Engine;

/// <summary>
/// Poses transforms for one normalised time of its state: 0 at the start, 1 at the end of a run.
/// Clips are code: they set local positions, rotations and scales under <c>root</c>, the animator's
/// own transform. They are shared by every animator using the controller, so keep no per-object state
/// beyond a cache keyed by the root (as <see cref="KeyframeClip"/> keeps its resolved track paths).
/// </summary>
public interface IAnimationClip
{
    void Sample(Transform root, float normalizedTime);
}

/// <summary>A clip written as one method, such as a walk cycle swinging the legs by a sine of the time.</summary>
public sealed class PoseClip(Action<Transform, float> pose) : IAnimationClip
{
    public void Sample(Transform root, float normalizedTime) => pose(root, normalizedTime);
}
