using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>One live particle as the App draws it this frame.</summary>
/// <param name="Position">World space, whatever the emitter's simulation space.</param>
/// <param name="Size">Edge length of the billboard or scale of the mesh, in world units.</param>
/// <param name="Color">Start colour times the colour over life.</param>
/// <param name="Rotation">World orientation of a mesh particle.</param>
/// <param name="Roll">Degrees a billboard is turned about the view axis.</param>
/// <param name="NormalizedAge">0 when born, approaching 1 as it dies.</param>
public readonly record struct Particle(
    Vector3 Position,
    float Size,
    Color Color,
    Quaternion Rotation,
    float Roll,
    float NormalizedAge);
