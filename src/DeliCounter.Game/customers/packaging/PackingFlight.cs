using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A hop along <see cref="MathParabola.Parabola"/> as a timed sequence: the fraction of the way grows by
/// a fixed amount per scaled second, so a hop of fraction speed 2.5 lasts 0.4 s however far it goes.
/// </summary>
public static class PackingFlight
{
    /// <summary>
    /// Flies <paramref name="mover"/> from <paramref name="start"/> to <paramref name="end"/> (world space), read
    /// again each frame so the hop can land on something that moves, and lands it exactly there.
    /// </summary>
    public static IEnumerator<Wait> Parabolic(Transform mover, Vector3 start, Func<Vector3> end, float height, float fractionSpeed, Action? onArrived = null)
    {
        var time = mover.SceneObject.Scene.Time;
        var fraction = 0f;
        while (fraction < 1f)
        {
            mover.Position = MathParabola.Parabola(start, end(), height, fraction);
            yield return Wait.NextFrame;
            fraction += time.DeltaTime * fractionSpeed;
        }
        mover.Position = end();
        onArrived?.Invoke();
    }

    /// <summary>The same hop to a fixed point.</summary>
    public static IEnumerator<Wait> Parabolic(Transform mover, Vector3 start, Vector3 end, float height, float fractionSpeed, Action? onArrived = null) =>
        Parabolic(mover, start, () => end, height, fractionSpeed, onArrived);
}
