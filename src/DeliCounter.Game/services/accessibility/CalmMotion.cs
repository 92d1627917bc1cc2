namespace DeliCounter.Game;

/// <summary>How motion is toned down when the player asks for calm: one place for every effect that moves the view.</summary>
public static class CalmMotion
{
    /// <summary>A camera move under reduced motion: over in a blink, the view as good as cut.</summary>
    public const float CameraSeconds = 0.12f;

    /// <summary>Share of a particle burst kept under reduced motion.</summary>
    public const float ParticleShare = 0.3f;

    public static float CameraMoveSeconds(float seconds) => AccessibilitySettings.ReducedMotion ? MathF.Min(seconds, CameraSeconds) : seconds;

    /// <summary>Shakes and flashes are switched off outright: they carry no information a player needs.</summary>
    public static bool AllowsShake => !AccessibilitySettings.ReducedMotion;

    /// <summary>Applies the setting to the scene's particles; called at start and whenever the switch changes.</summary>
    public static void Apply(Scene scene) => scene.ParticleShare = AccessibilitySettings.ReducedMotion ? ParticleShare : 1f;
}
