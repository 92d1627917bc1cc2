using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// The game's one random source. Seed it for reproducible bot runs and tests; every draw in the
/// game comes from here, so draws never repeat because of clock reseeding.
/// </summary>
public sealed class GameRandom
{
    private Random generator;

    public GameRandom(int seed)
    {
        Seed = seed;
        generator = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        generator = new Random(seed);
    }

    /// <summary>An int in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : generator.Next(min, maxExclusive);

    /// <summary>A float in [min, max]; both ends can be drawn.</summary>
    public float Range(float min, float max)
    {
        var t = Value;
        // The weighted form gives max exactly at t = 1, where min + (max - min) * t can round one step past it.
        var value = min * (1f - t) + max * t;
        return Math.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)(generator.NextDouble() * (1.0 + 1e-7)) is var v && v > 1f ? 1f : v;

    public bool Chance(float probability) => generator.NextDouble() < probability;

    /// <summary>A point uniformly inside the unit circle.</summary>
    public Vector2 InsideUnitCircle()
    {
        var angle = generator.NextDouble() * Math.PI * 2.0;
        var radius = Math.Sqrt(generator.NextDouble());
        return new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
    }

    /// <summary>A unit vector uniformly on the sphere.</summary>
    public Vector3 OnUnitSphere()
    {
        var z = generator.NextDouble() * 2.0 - 1.0;
        var angle = generator.NextDouble() * Math.PI * 2.0;
        var r = Math.Sqrt(1.0 - z * z);
        return new Vector3((float)(r * Math.Cos(angle)), (float)(r * Math.Sin(angle)), (float)z);
    }

    public Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt((float)generator.NextDouble());

    /// <summary>A rotation uniformly distributed over all orientations.</summary>
    public Quaternion Rotation()
    {
        // Shoemake's method: three uniforms give a uniform unit quaternion.
        double u1 = generator.NextDouble(), u2 = generator.NextDouble() * Math.PI * 2.0, u3 = generator.NextDouble() * Math.PI * 2.0;
        double a = Math.Sqrt(1.0 - u1), b = Math.Sqrt(u1);
        return Quaternion.Normalize(new Quaternion((float)(a * Math.Sin(u2)), (float)(a * Math.Cos(u2)), (float)(b * Math.Sin(u3)), (float)(b * Math.Cos(u3))));
    }

    /// <summary>A colour with hue, saturation and value drawn uniformly from the given ranges (0–1).</summary>
    public Color ColorHsv(float hueMin = 0f, float hueMax = 1f, float saturationMin = 0f, float saturationMax = 1f, float valueMin = 0f, float valueMax = 1f) =>
        Color.FromHsv(Range(hueMin, hueMax), Range(saturationMin, saturationMax), Range(valueMin, valueMax));

    /// <summary>One element of a non-empty list, uniformly.</summary>
    public T Pick<T>(IReadOnlyList<T> items) =>
        items.Count == 0 ? throw new ArgumentException("cannot pick from an empty list", nameof(items)) : items[Range(0, items.Count)];

    /// <summary>Shuffles in place (Fisher–Yates).</summary>
    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = generator.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
