using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A short jolt of the view on a heavy blow (a chop, a hammer). It moves only what is drawn
/// (<see cref="Camera.ShakeOffset"/>), never the camera the framings tween and the touches aim
/// through, so a shake can neither fight a camera move nor throw off a cut. Lives on the main
/// camera, added the first time something kicks it.
/// </summary>
public sealed class CameraShake : Component
{
    public const float ChopStrength = 0.6f;
    public const float HammerStrength = 1f;

    /// <summary>The farthest a full-strength shake moves the view, in metres: a jolt, not an earthquake.</summary>
    private const float MaxOffsetMetres = 0.012f;

    /// <summary>Strength lost per second: a full kick settles in about a fifth of a second.</summary>
    private const float SettlePerSecond = 5f;

    // Fast enough to read as a rattle, slow enough that each swing is seen.
    private const float RattleHz = 26f;

    private float strength;
    private float phase;

    public float Strength => strength;

    /// <summary>Shakes the main camera by <paramref name="amount"/> (0–1); kicks on top of a running shake add up to 1.</summary>
    public static void Kick(float amount)
    {
        if (!CalmMotion.AllowsShake) return;
        if (!GameWorld.Current.HasScene || GameWorld.Current.Scene.MainCamera is not { } camera) return;
        var shake = camera.GetComponent<CameraShake>() ?? camera.SceneObject.AddComponent<CameraShake>();
        shake.strength = MathF.Min(1f, shake.strength + amount);
    }

    protected override void LateUpdate()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        if (strength <= 0f)
        {
            camera.ShakeOffset = Vector3.Zero;
            return;
        }
        phase += Time.UnscaledDeltaTime * RattleHz * MathF.Tau;
        // Squared, so the last of a shake fades out smoothly instead of stopping dead.
        var reach = strength * strength * MaxOffsetMetres;
        camera.ShakeOffset = (camera.Transform.Right * MathF.Sin(phase) + camera.Transform.Up * MathF.Cos(phase * 1.37f)) * reach;
        strength = MathF.Max(0f, strength - SettlePerSecond * Time.UnscaledDeltaTime);
    }

    protected override void OnDisable()
    {
        strength = 0f;
        if (GetComponent<Camera>() is { } camera) camera.ShakeOffset = Vector3.Zero;
    }
}
