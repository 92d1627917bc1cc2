using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Moves a vector around its value at the start and brings it back exactly there: the base of
/// shakes and punches. Linear unless told otherwise, since the wobble already dies down by itself.
/// </summary>
internal abstract class WobbleTween(TweenRunner runner, object target, Func<Vector3> read, Action<Vector3> write, float durationSeconds)
    : Tween(runner, target, durationSeconds, Ease.Linear)
{
    private Vector3 rest;

    /// <summary>Offset from the rest value at progress <paramref name="t"/>; zero at 0 and at 1.</summary>
    protected abstract Vector3 OffsetAt(float t);

    private protected override void CaptureStart() => rest = read();

    private protected override void Write(float eased) => write(rest + OffsetAt(eased));

    private protected override void WriteExact(bool atEnd) => write(rest);
}

/// <summary>Jolts to random points that shrink towards the end, blending straight from one to the next.</summary>
internal sealed class ShakeTween : WobbleTween
{
    private readonly Vector3[] points;

    public ShakeTween(TweenRunner runner, object target, Func<Vector3> read, Action<Vector3> write, float durationSeconds,
        float strength, int vibrato, GameRandom random)
        : base(runner, target, read, write, durationSeconds)
    {
        // Drawn up front: a frame-rate change must not change which way the thing shakes.
        var jolts = Math.Max(vibrato, 1);
        points = new Vector3[jolts + 2];
        for (var i = 1; i <= jolts; i++)
            points[i] = random.OnUnitSphere() * strength * (1f - (i - 1f) / jolts);
    }

    protected override Vector3 OffsetAt(float t)
    {
        var along = Math.Clamp(t, 0f, 1f) * (points.Length - 1);
        var index = Math.Min((int)along, points.Length - 2);
        return Vector3.Lerp(points[index], points[index + 1], along - index);
    }
}

/// <summary>Swings out by the punch and back past the rest value, a little less each swing.</summary>
internal sealed class PunchTween(TweenRunner runner, object target, Func<Vector3> read, Action<Vector3> write, float durationSeconds,
    Vector3 punch, int vibrato)
    : WobbleTween(runner, target, read, write, durationSeconds)
{
    private readonly float swings = Math.Max(vibrato, 1);

    protected override Vector3 OffsetAt(float t) => punch * ((1f - t) * MathF.Sin(MathF.PI * swings * t));
}
