using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A parabolic hop of a transform. The start is fixed when the hop begins, so each frame places the object on
/// one arc (<see cref="MathParabola.Parabola"/>) instead of stepping from wherever it was, which would pile the
/// hump up frame after frame and send a 0.3 m hop far higher.
/// </summary>
public static class Hop
{
    /// <summary>
    /// Hops <paramref name="transform"/> in world space to <paramref name="worldEnd"/>, rising
    /// <paramref name="height"/> metres over the straight line at the middle, in <paramref name="seconds"/> of
    /// scaled time. Killing the transform's tweens stops it; it ends exactly on the end point.
    /// </summary>
    public static Tween HopTo(this Transform transform, Vector3 worldEnd, float height, float seconds, Ease ease = Ease.Linear)
    {
        var start = transform.Position;
        return transform.SceneObject.Scene.Tweens.Value(0f, 1f, seconds, t => transform.Position = MathParabola.Parabola(start, worldEnd, height, t), ease, transform);
    }
}
