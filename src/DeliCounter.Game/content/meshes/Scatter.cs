namespace DeliCounter.Game;

/// <summary>
/// A fixed stream of values for laying out a model's details (veins, eyes, seeds): the same seed
/// always lays them out the same way, so a food never changes between builds.
/// </summary>
internal sealed class Scatter(int seed)
{
    private int drawn;

    /// <summary>The next value in 0..1.</summary>
    public float Next() => Noise.Hash(drawn++, 977, seed);

    public float Range(float min, float max) => min + (max - min) * Next();
}
