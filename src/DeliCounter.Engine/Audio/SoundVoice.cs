namespace DeliCounter.Engine;

/// <summary>
/// A handle to one playing sound. Ids are never reused, so a handle kept after its sound ended
/// stops or retunes nothing; <c>default</c> is no voice.
/// </summary>
public readonly record struct SoundVoice(long Id)
{
    public bool IsNone => Id == 0;
}
