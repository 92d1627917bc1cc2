using System.Numerics;

namespace DeliCounter.Engine;

public sealed partial class Animator
{
    private readonly record struct LocalPose(Vector3 Position, Quaternion Rotation, Vector3 Scale);

    // Reused every blended frame, so a fade allocates nothing once these have grown to the rig's size.
    private readonly List<Transform> posedTransforms = [];
    private readonly List<LocalPose> fadingPoses = [];

    private AnimatorState? fading;
    private double fadingTime;
    private float blendSeconds;
    private float blendElapsed;

    private void BeginBlend(float seconds)
    {
        if (seconds <= 0f || current is null)
        {
            StopBlend();
            return;
        }
        fading = current;
        fadingTime = currentTime;
        blendSeconds = seconds;
        blendElapsed = 0f;
    }

    private void StopBlend() => fading = null;

    private void AdvanceBlend(float deltaSeconds)
    {
        if (fading is null) return;
        blendElapsed += deltaSeconds;
        if (blendElapsed >= blendSeconds)
        {
            StopBlend();
            return;
        }
        fadingTime += deltaSeconds / fading.DurationSeconds;
        if (!fading.Looping && fadingTime > 1.0) fadingTime = 1.0;
    }

    /// <summary>
    /// Poses the current state; during a fade, poses the old state first, then the new one, and mixes
    /// the two over this object and all its descendants. A transform neither clip moved is left untouched;
    /// one that only the new clip moves eases in from wherever it was, so a state with no clip fades out smoothly.
    /// </summary>
    private void ApplyPose()
    {
        if (fading is null || (fading.Clip is null && current!.Clip is null))
        {
            Sample(current!, currentTime);
            return;
        }
        Sample(fading, fadingTime);
        CaptureFadingPose();
        Sample(current!, currentTime);
        MixTowardsCurrent(blendElapsed / blendSeconds);
    }

    private void Sample(AnimatorState state, double normalizedTime)
    {
        if (state.Clip is null) return;
        var clipTime = state.Looping ? normalizedTime - Math.Floor(normalizedTime) : Math.Min(normalizedTime, 1.0);
        state.Clip.Sample(Transform, (float)clipTime);
    }

    private void CaptureFadingPose()
    {
        posedTransforms.Clear();
        fadingPoses.Clear();
        posedTransforms.Add(Transform);
        for (var i = 0; i < posedTransforms.Count; i++)
        {
            var transform = posedTransforms[i];
            fadingPoses.Add(new LocalPose(transform.LocalPosition, transform.LocalRotation, transform.LocalScale));
            for (var c = 0; c < transform.ChildCount; c++) posedTransforms.Add(transform.GetChild(c));
        }
    }

    private void MixTowardsCurrent(float weight)
    {
        for (var i = 0; i < posedTransforms.Count; i++)
        {
            var transform = posedTransforms[i];
            var old = fadingPoses[i];
            if (old.Position != transform.LocalPosition) transform.LocalPosition = Vector3.Lerp(old.Position, transform.LocalPosition, weight);
            if (old.Rotation != transform.LocalRotation) transform.LocalRotation = Quaternion.Slerp(old.Rotation, transform.LocalRotation, weight);
            if (old.Scale != transform.LocalScale) transform.LocalScale = Vector3.Lerp(old.Scale, transform.LocalScale, weight);
        }
    }
}
