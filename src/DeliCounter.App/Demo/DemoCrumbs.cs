/*
 * Sets up one reusable emitter of small lit boxes in the two colours it is given, and fires it
 * wherever a cut happens. Create runs first, and its emitter is then passed to BurstAt for each
 * burst, so bursts share one particle budget.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>Bits of ham thrown up where the knife goes through: small lit chunks that fly, fall and shrink away.</summary>
internal static class DemoCrumbs
{
    public const int PerCut = 40;

    public static ParticleEmitter Create(Scene scene, Color inside, Color fat)
    {
        var emitter = scene.CreateObject("Cut Crumbs").AddComponent<ParticleEmitter>();
        // Eight bursts of PerCut: 8 x 40 = 320.
        emitter.MaxParticles = 320;
        emitter.RenderMode = ParticleRenderMode.Mesh;
        emitter.Mesh = Primitives.Box(Vector3.One, name: "crumb");
        emitter.Material = new Material("crumb", Color.White) { Glossiness = 0.3f };
        emitter.Shape = EmissionShape.Cone;
        emitter.Direction = Vector3.UnitY;
        emitter.ShapeAngle = 55f;
        emitter.ShapeRadius = 0.12f;
        emitter.StartSpeed = new FloatRange(1.6f, 3.4f);
        emitter.StartLifetime = new FloatRange(0.7f, 1.2f);
        emitter.StartSize = new FloatRange(0.04f, 0.08f);
        emitter.StartRotation = new FloatRange(0f, 360f);
        emitter.AngularSpeed = new FloatRange(-720f, 720f);
        emitter.GravityModifier = 1.1f;
        emitter.StartColor = inside;
        emitter.StartColorAlternative = fat;
        // Full size for the first 70% of life, then down to nothing, so a crumb living 1 s starts
        // shrinking at 0.7 s and does not vanish abruptly.
        emitter.SizeOverLife = new ParticleCurve(new ParticleCurve.Key(0f, 1f), new ParticleCurve.Key(0.7f, 1f), new ParticleCurve.Key(1f, 0f));
        return emitter;
    }

    public static void BurstAt(ParticleEmitter emitter, Vector3 worldPoint)
    {
        // Move before bursting, or the crumbs would start at the previous cut.
        emitter.Transform.Position = worldPoint;
        emitter.Burst(PerCut);
    }
}
