using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class EffectsManager
{
    /// <summary>Room kept between an emoji's whole flight and the screen's edges, in screen pixels.</summary>
    private const float EmojiMarginPixels = 12f;

    /// <summary>The emoji's sizes grow this much past their start size at the top of their pop.</summary>
    private const float EmojiPopGrowth = 1.15f;

    private readonly Dictionary<ParticleEmitter, Vector3> emojiHomes = [];

    /// <summary>
    /// Emoji float up from beside the customer's head, but they are screen effects: seen from the board
    /// the head is at or above the top of the screen, and the camera moves while they rise. So each
    /// burst starts where its place is seen now, moved in just far enough that its whole rise and spread
    /// stay on screen, and the faces ride with the camera until they fade.
    /// </summary>
    private void KeepInView(ParticleEmitter[] systems)
    {
        if (Scene.MainCamera is not { } camera) return;
        foreach (var emitter in systems)
        {
            if (!emojiHomes.TryGetValue(emitter, out var home)) emojiHomes[emitter] = home = emitter.Transform.Position;
            var seen = camera.WorldToScreenPoint(home);
            if (seen.Z <= camera.NearClip) continue;
            var perMetre = PixelsPerMetre(camera, seen.Z);
            var riseMetres = RiseMetres(emitter);
            var half = emitter.StartSize.Max * EmojiPopGrowth * 0.5f * perMetre + EmojiMarginPixels;
            var rise = riseMetres * perMetre;
            var reach = (MathF.Sin(emitter.ShapeAngle * MathUtil.Deg2Rad) * riseMetres + emitter.ShapeRadius) * perMetre;
            var screen = Scene.Services.Screen;
            var x = ClampOrCentre(seen.X, reach + half, screen.Width - reach - half);
            var y = ClampOrCentre(seen.Y, rise + half, screen.Height - half);
            emitter.SimulationSpace = SimulationSpace.Local;
            emitter.Transform.SetParent(camera.Transform, keepWorld: false);
            emitter.Transform.LocalRotation = Quaternion.Identity;
            emitter.Transform.Position = camera.ScreenToWorldPoint(new Vector3(x, y, seen.Z));
        }
    }

    /// <summary>How far a face can climb in its life: its launch speed, plus the lift of a negative gravity.</summary>
    private static float RiseMetres(ParticleEmitter emitter)
    {
        var life = emitter.StartLifetime.Max;
        var lift = MathF.Max(0f, -emitter.GravityModifier) * ParticleEmitter.Gravity.Length();
        return emitter.StartSpeed.Max * life + 0.5f * lift * life * life;
    }

    private static float ClampOrCentre(float value, float min, float max) => min <= max ? Math.Clamp(value, min, max) : (min + max) * 0.5f;

    private float PixelsPerMetre(Camera camera, float depth) =>
        Scene.Services.Screen.Height / (2f * MathF.Max(depth, camera.NearClip) * MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad));
}
