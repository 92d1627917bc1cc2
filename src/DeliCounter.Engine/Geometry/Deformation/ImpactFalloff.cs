namespace DeliCounter.Engine;

/// <summary>How a dent fades from its centre (full depth) to the edge of its radius (none).</summary>
public enum ImpactFalloff
{
    /// <summary>A cone: depth drops evenly with distance.</summary>
    Linear,
    /// <summary>Smoothstep: a soft-edged dent with a flat bottom, the look of a mallet on meat.</summary>
    Smooth,
    /// <summary>A round-bottomed dome, as from a ball; deep almost to the rim.</summary>
    Dome,
}

public static class ImpactFalloffCurve
{
    /// <summary>Weight 1 at the centre to 0 at the rim, for <paramref name="distanceFraction"/> = distance / radius; 0 beyond the rim.</summary>
    public static float Evaluate(ImpactFalloff kind, float distanceFraction)
    {
        if (distanceFraction >= 1f) return 0f;
        var x = MathF.Max(distanceFraction, 0f);
        return kind switch
        {
            ImpactFalloff.Linear => 1f - x,
            ImpactFalloff.Smooth => 1f - x * x * (3f - 2f * x),
            ImpactFalloff.Dome => MathF.Sqrt(1f - x * x),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown falloff"),
        };
    }
}
