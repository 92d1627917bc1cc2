using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>Drives the local position or local scale of the object at its path.</summary>
internal sealed class VectorTrack(string path, bool isScale, Func<Vector3, float, Vector3> valueAt) : KeyframeTrack(path)
{
    public override string What => Describe(isScale);

    public static string Describe(bool isScale) => isScale ? "local scale" : "local position";

    public override void Apply(in BoundTrack target, float seconds)
    {
        var transform = target.Transform!;
        if (isScale) transform.LocalScale = valueAt(transform.LocalScale, seconds);
        else transform.LocalPosition = valueAt(transform.LocalPosition, seconds);
    }
}

/// <summary>Drives the local rotation of the object at its path.</summary>
internal sealed class RotationTrack(string path, Func<float, Quaternion> valueAt) : KeyframeTrack(path)
{
    public override string What => "local rotation";

    public override void Apply(in BoundTrack target, float seconds) => target.Transform!.LocalRotation = valueAt(seconds);
}
