/*
 * Builds a particle emitter that throws spinning paper upward in a cone from a fixed world point.
 * Create only configures it and hands it back; the pieces are released when DemoActions calls
 * Burst on it.
 */
using System.Numerics;
using DeliCounter.Engine;
using DeliCounter.Game;

namespace DeliCounter.App.Demo;

/// <summary>A burst of paper confetti over the board, fired by the demo's button.</summary>
internal static class DemoConfetti
{
    public static ParticleEmitter Create(Scene scene, Vector3 worldPosition)
    {
        var obj = scene.CreateObject("Confetti");
        obj.Transform.Position = worldPosition;
        var emitter = obj.AddComponent<ParticleEmitter>();
        // Room for two full pops of 120 in the air together, with 60 to spare.
        emitter.MaxParticles = 300;
        emitter.Shape = EmissionShape.Cone;
        emitter.Direction = Vector3.UnitY;
        emitter.ShapeAngle = 40f;
        emitter.ShapeRadius = 0.3f;
        emitter.StartSpeed = new FloatRange(3.5f, 6f);
        emitter.StartLifetime = new FloatRange(1.4f, 2.2f);
        emitter.StartSize = new FloatRange(0.06f, 0.11f);
        emitter.StartRotation = new FloatRange(0f, 360f);
        emitter.AngularSpeed = new FloatRange(-540f, 540f);
        emitter.GravityModifier = 0.7f;
        emitter.StartColor = GameUi.Tomato;
        emitter.StartColorAlternative = GameUi.Honey;
        // The colour keys stay white, so only alpha changes: a piece living 2 s is opaque until
        // 1.5 s, then fades out.
        emitter.ColorOverLife = new ColorGradient(
            [new ColorGradient.ColorKey(0f, Color.White), new ColorGradient.ColorKey(1f, Color.White)],
            [new ColorGradient.AlphaKey(0f, 1f), new ColorGradient.AlphaKey(0.75f, 1f), new ColorGradient.AlphaKey(1f, 0f)]);
        return emitter;
    }
}
