namespace DeliCounter.Engine;

/// <summary>
/// The two scene objects a cut made, or nothing when it missed. <see cref="Positive"/> holds the
/// part on the side the plane's normal points to. Volumes are in the pieces' mesh units cubed,
/// the same units as the cut object's mesh, since both pieces keep its pose.
/// </summary>
public readonly record struct ObjectSliceResult(SceneObject? Positive, SceneObject? Negative, float PositiveVolume, float NegativeVolume)
{
    public static ObjectSliceResult None => default;

    public bool Cut => Positive is not null && Negative is not null;
}
