using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The celebration of a bought upgrade: a puff of smoke as the old look goes, then confetti and
/// sparkles over the new one, one burst over each piece of the stage object. The emitters simulate in
/// world space, so one emitter moved from piece to piece leaves every burst where it was made.
/// </summary>
public sealed class UpgradeCelebration : Component
{
    /// <summary>About this many particles of each kind per upgrade, spread over the look's pieces.</summary>
    private const int ParticlesPerUpgrade = 60;

    private const int FewestPerPiece = 3;

    public ParticleEmitter? smokeParticles;
    public ParticleEmitter? sparklesParticles;
    public ParticleEmitter? confettiParticles;

    public static UpgradeCelebration Build(Scene scene)
    {
        var root = scene.CreateObject("Upgrade celebration");
        var celebration = root.AddComponent<UpgradeCelebration>();
        var confettiPiece = Primitives.Box(new Vector3(1f, 0.06f, 0.55f), name: "confetti");
        var confettiMaterial = new Material("UpgradeConfetti", Color.White) { Glossiness = 0.5f };
        celebration.confettiParticles = EffectsManager.Confetti(scene, root, "UpgradeConfetti", Vector3.Zero, Vector3.UnitY, 0, confettiPiece, confettiMaterial);
        celebration.confettiParticles.ShapeAngle = 45f;
        celebration.confettiParticles.StartSpeed = new FloatRange(1.6f, 2.8f);
        // Without the painted faces (a bare test world) the sparkles are plain glints.
        var sparkle = new Material("UpgradeSparkle", Color.White, ShaderKind.Transparent) { MainTexture = EmojiFaceTextures.TryGetInstance(out var faces) ? faces.Sparkle : null };
        celebration.sparklesParticles = EffectsManager.Sparkles(scene, root, "UpgradeSparkles", Vector3.Zero, 0.3f, 0, sparkle);
        celebration.smokeParticles = Smoke(scene, root);
        foreach (var emitter in (ReadOnlySpan<ParticleEmitter?>)[celebration.confettiParticles, celebration.sparklesParticles, celebration.smokeParticles])
            emitter!.SimulationSpace = SimulationSpace.World;
        return celebration;
    }

    public void PlaySmoke(UpgradableItem item, SceneObject? look) => BurstOver(smokeParticles, item, look);

    public void PlayConfettiAndSparkles(UpgradableItem item, SceneObject? look)
    {
        BurstOver(confettiParticles, item, look);
        BurstOver(sparklesParticles, item, look);
    }

    /// <summary>In front of the close-up camera when the item asks for it (a small item would hide its own burst), else over each piece.</summary>
    private static void BurstOver(ParticleEmitter? emitter, UpgradableItem item, SceneObject? look)
    {
        if (emitter is null || look is null) return;
        var pieces = look.Transform.ChildCount;
        if (pieces == 0) return;
        var perPiece = Math.Max(FewestPerPiece, ParticlesPerUpgrade / pieces);
        foreach (var piece in look.Transform.Children)
        {
            emitter.Transform.Position = item.particlesInFront && item.camUpgradePos is not null
                ? item.camUpgradePos.Position + item.offset
                : piece.Position + item.offset;
            emitter.Burst(perPiece);
        }
    }

    /// <summary>Soft grey puffs that swell and rise: the old look going up in dust.</summary>
    private static ParticleEmitter Smoke(Scene scene, SceneObject root)
    {
        var holder = scene.CreateObject("UpgradeSmoke", root);
        var emitter = holder.AddComponent<ParticleEmitter>();
        emitter.Duration = 0.1f;
        emitter.Shape = EmissionShape.Sphere;
        emitter.ShapeRadius = 0.15f;
        emitter.StartSpeed = new FloatRange(0.2f, 0.6f);
        emitter.GravityModifier = -0.05f;
        emitter.StartLifetime = new FloatRange(0.6f, 1.1f);
        emitter.StartSize = new FloatRange(0.12f, 0.22f);
        emitter.StartColor = Color.FromHex("#E9E4DA");
        emitter.StartColorAlternative = Color.FromHex("#C9C1B6");
        emitter.SizeOverLife = new ParticleCurve(new(0f, 0.4f), new(0.4f, 1f), new(1f, 1.3f));
        emitter.ColorOverLife = new ColorGradient([], [new(0f, 0.9f), new(0.7f, 0.6f), new(1f, 0f)]);
        emitter.RenderMode = ParticleRenderMode.Mesh;
        emitter.Mesh = Primitives.Sphere(1f, 10, 8);
        emitter.Material = new Material("UpgradeSmoke", Color.White, ShaderKind.Transparent);
        return emitter;
    }
}
