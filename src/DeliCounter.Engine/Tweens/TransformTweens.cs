using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Tweens on a transform, run by its scene's <see cref="Scene.Tweens"/> on that scene's clock.
/// Each starts from the transform's value when the tween begins (after any delay) and targets the
/// transform, so <see cref="TweenRunner.Kill"/> on the transform or its object stops it.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to a world-space position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 worldTarget, float seconds, Ease ease = Tween.DefaultEase) =>
        TweensOf(transform).To(transform, () => transform.Position, p => transform.Position = p, worldTarget, seconds, ease);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 localTarget, float seconds, Ease ease = Tween.DefaultEase) =>
        TweensOf(transform).To(transform, () => transform.LocalPosition, p => transform.LocalPosition = p, localTarget, seconds, ease);

    /// <summary>Turns the short way round to a world-space rotation.</summary>
    public static Tween RotateTo(this Transform transform, Quaternion worldTarget, float seconds, Ease ease = Tween.DefaultEase) =>
        TweensOf(transform).To(transform, () => transform.Rotation, r => transform.Rotation = r, worldTarget, seconds, ease);

    /// <summary>Turns the short way round to world Euler angles in degrees; a whole spin needs several tweens.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float seconds, Ease ease = Tween.DefaultEase) =>
        transform.RotateTo(MathUtil.Euler(eulerDegrees), seconds, ease);

    /// <summary>Turns the short way round to a rotation relative to the parent.</summary>
    public static Tween LocalRotateTo(this Transform transform, Quaternion localTarget, float seconds, Ease ease = Tween.DefaultEase) =>
        TweensOf(transform).To(transform, () => transform.LocalRotation, r => transform.LocalRotation = r, localTarget, seconds, ease);

    /// <summary>Turns the short way round to Euler angles in degrees relative to the parent.</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 localEulerDegrees, float seconds, Ease ease = Tween.DefaultEase) =>
        transform.LocalRotateTo(MathUtil.Euler(localEulerDegrees), seconds, ease);

    /// <summary>Scales to a local scale.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 localScale, float seconds, Ease ease = Tween.DefaultEase) =>
        TweensOf(transform).To(transform, () => transform.LocalScale, s => transform.LocalScale = s, localScale, seconds, ease);

    /// <summary>Scales to the same local scale on every axis.</summary>
    public static Tween ScaleTo(this Transform transform, float uniformScale, float seconds, Ease ease = Tween.DefaultEase) =>
        transform.ScaleTo(new Vector3(uniformScale), seconds, ease);

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> (in the parent's units) through
    /// <paramref name="vibrato"/> jolts that die down, ending exactly where it started.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float seconds, float strength, int vibrato = 10) =>
        TweensOf(transform).Shake(transform, () => transform.LocalPosition, p => transform.LocalPosition = p,
            seconds, strength, transform.SceneObject.Scene.Services.Random, vibrato);

    /// <summary>
    /// Pushes the local scale out by <paramref name="punch"/> and lets it spring back through
    /// <paramref name="vibrato"/> swings, ending exactly at the scale it started from.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float seconds, int vibrato = 10) =>
        TweensOf(transform).Punch(transform, () => transform.LocalScale, s => transform.LocalScale = s, punch, seconds, vibrato);

    private static TweenRunner TweensOf(Transform transform) => transform.SceneObject.Scene.Tweens;
}
