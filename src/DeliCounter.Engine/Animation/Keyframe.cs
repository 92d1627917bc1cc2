namespace DeliCounter.Engine;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>. Tangents are slopes in value per unit of time: the
/// curve leaves the key along <see cref="OutTangent"/> and arrives at it along <see cref="InTangent"/>.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
