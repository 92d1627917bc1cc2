namespace DeliCounter.Engine;

/// <summary>
/// The two meshes a cut makes, in the source mesh's local space, or nothing when the plane missed.
/// <see cref="Positive"/> lies on the side the plane's normal points to. Volumes are in the mesh's
/// local units cubed (<see cref="MeshVolume.Of"/>); the two add up to the source's volume.
/// </summary>
public readonly record struct MeshSliceResult(Mesh? Positive, Mesh? Negative, float PositiveVolume, float NegativeVolume)
{
    public static MeshSliceResult None => default;

    public bool Cut => Positive is not null && Negative is not null;
}
