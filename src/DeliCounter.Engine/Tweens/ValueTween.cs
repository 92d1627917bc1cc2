using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Tweens any value that can be blended: from a fixed value, or from what <c>readStart</c> returns
/// when the tween begins, to a fixed end, handing each frame's value to <c>write</c>.
/// </summary>
internal sealed class ValueTween<T>(
    TweenRunner runner, object? target, Func<T>? readStart, T from, T to, Action<T> write,
    Func<T, T, float, T> blend, float durationSeconds, Ease ease)
    : Tween(runner, target, durationSeconds, ease)
{
    private T from = from;

    private protected override void CaptureStart()
    {
        if (readStart is not null) from = readStart();
    }

    private protected override void Write(float eased) => write(blend(from, to, eased));

    private protected override void WriteExact(bool atEnd) => write(atEnd ? to : from);
}

/// <summary>Unclamped blends, so Back and Elastic eases can overshoot; cached once so creating a tween does not allocate them.</summary>
internal static class TweenBlend
{
    public static readonly Func<float, float, float, float> ForFloat = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> ForVector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> ForVector3 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Color, Color, float, Color> ForColor = Color.LerpUnclamped;

    /// <summary>The short way round; past 0..1 it keeps turning the same way.</summary>
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> ForRotation = Quaternion.Slerp;
}
