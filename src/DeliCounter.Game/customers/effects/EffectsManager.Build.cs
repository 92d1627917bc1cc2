/*
 * Creates the shop's particle emitters and sorts them into the arrays that the play methods read.
 * Build makes one root object plus the shared meshes and materials, then calls a recipe method for
 * each emitter. The recipes start from Emitter, which makes the holder object, and then set the
 * numbers of their look; SmallBurst starts from a finished Confetti and overrides part of it.
 * Nothing is played here: PlayAll starts an array's emitters later, and KeepInView may move the
 * emoji ones first.
 */
using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class EffectsManager
{
    /// <summary>
    /// Used in neighbouring pairs: 0 and 1 for the left popper, 2 and 3 for the right popper and
    /// the small burst, 4 and 5 for the shower. Reordering the list changes which colours fly
    /// together, and shortening it breaks the shower's fixed indexes.
    /// </summary>
    private static readonly Color[] ConfettiColors =
        [Color.FromHex("#FF5E7E"), Color.FromHex("#FFD23F"), Color.FromHex("#3BCEAC"), Color.FromHex("#4D9DE0"), Color.FromHex("#A06CD5"), Color.FromHex("#FF9F1C")];

    private static readonly Color SparkleGold = Color.FromHex("#FFE9A8");

    /// <summary>Where the emojis rise from: beside the waiting customer's head, on the player's left.</summary>
    private static readonly Vector3 EmojiSpot = ShopBuilder.CustomerSpot + new Vector3(-0.34f, 1.55f, 0.1f);

    /// <summary>Places every effect of the shop and returns the manager that plays them.</summary>
    public static EffectsManager Build(Scene scene)
    {
        var root = scene.CreateObject("Effects");
        var effects = root.AddComponent<EffectsManager>();
        // This mesh and the material below are shared by both poppers, the shower and the small
        // burst, so a change to either shows in all four.
        var confettiPiece = Primitives.Box(new Vector3(1f, 0.06f, 0.55f), name: "confetti");
        var confettiMaterial = new Material("Confetti", Color.White) { Glossiness = 0.5f };
        var sparkleMaterial = new Material("Sparkle", Color.White, ShaderKind.Transparent) { MainTexture = EmojiFaceTextures.Instance.Sparkle };
        // The poppers mirror each other: they stand at x -0.62 and 0.62 and lean towards the
        // middle (x 0.32 and -0.32), so their blasts cross over the counter.
        effects.confettiParticleSystems =
        [
            Confetti(scene, root, "ConfettiLeft", new Vector3(-0.62f, 0.95f, 0.85f), new Vector3(0.32f, 1f, -0.3f), 0, confettiPiece, confettiMaterial),
            Confetti(scene, root, "ConfettiRight", new Vector3(0.62f, 0.95f, 0.85f), new Vector3(-0.32f, 1f, -0.3f), 2, confettiPiece, confettiMaterial),
            Shower(scene, root, confettiPiece, confettiMaterial),
        ];
        effects.sparklesParticleSystems =
        [
            Sparkles(scene, root, "SparklesCustomer", ShopBuilder.CustomerSpot + new Vector3(0f, 1.45f, 0.1f), 0.55f, 26, sparkleMaterial),
            Sparkles(scene, root, "SparklesCounter", new Vector3(0f, ShopBuilder.CounterTopHeight + 0.12f, 0.35f), 0.45f, 18, sparkleMaterial),
        ];
        effects.subtleCelebrationParticleSystems =
        [
            SmallBurst(scene, root, "SubtleConfetti", new Vector3(0f, ShopBuilder.CounterTopHeight + 0.1f, 0.3f), confettiPiece, confettiMaterial),
            Sparkles(scene, root, "SubtleSparkles", new Vector3(0f, ShopBuilder.CounterTopHeight + 0.15f, 0.3f), 0.25f, 8, sparkleMaterial),
        ];
        effects.subtleBoxCelebrationParticleSystems =
            [Sparkles(scene, root, "BoxSparkles", new Vector3(0.45f, ShopBuilder.CounterTopHeight + 0.15f, 0.3f), 0.2f, 12, sparkleMaterial)];
        var faces = EmojiFaceTextures.Instance;
        effects.excitedEmojiParticleSystems = [Emoji(scene, root, faces, ReactionFace.Excited, 4, large: true)];
        effects.happyEmojiParticleSystems = [Emoji(scene, root, faces, ReactionFace.Happy, 3, large: true)];
        effects.neutralEmojiParticleSystems = [Emoji(scene, root, faces, ReactionFace.Neutral, 2, large: true)];
        // The upset and the two subtle kinds take their face from ReactionFaces.ForEmoji, so a
        // change to that mapping changes what these emitters show; the other kinds name their face
        // directly.
        effects.upsetEmojiParticleSystems = [Emoji(scene, root, faces, ReactionFaces.ForEmoji(EmojiType.Upset), 3, large: true)];
        effects.angryEmojiParticleSystems = [Emoji(scene, root, faces, ReactionFace.Angry, 3, large: true)];
        // The subtle kinds send up a single, smaller face, where the full reactions send two to
        // four large ones.
        effects.subtleEmojiParticleSystems = [Emoji(scene, root, faces, ReactionFaces.ForEmoji(EmojiType.Subtle), 1, large: false)];
        effects.subtleUpsetEmojiParticleSystems = [Emoji(scene, root, faces, ReactionFaces.ForEmoji(EmojiType.SubtleAngry), 1, large: false)];
        return effects;
    }

    /// <summary>
    /// Gives each recipe a holder under the root, placed in world space, with a short 0.1 second
    /// cycle that suits a single burst. Shower and Sparkles also emit at a rate, so they set a
    /// longer duration.
    /// </summary>
    private static ParticleEmitter Emitter(Scene scene, SceneObject root, string name, Vector3 position)
    {
        var holder = scene.CreateObject(name, root);
        holder.Transform.Position = position;
        var emitter = holder.AddComponent<ParticleEmitter>();
        emitter.Duration = 0.1f;
        return emitter;
    }

    /// <summary>A party popper at a corner of the counter: a quick upward blast that flutters down.</summary>
    internal static ParticleEmitter Confetti(Scene scene, SceneObject root, string name, Vector3 position, Vector3 direction, int palette, Mesh piece, Material material)
    {
        var emitter = Emitter(scene, root, name, position);
        emitter.Direction = direction;
        emitter.ShapeAngle = 16f;
        emitter.StartBurst = 55;
        emitter.StartSpeed = new FloatRange(3.2f, 4.6f);
        emitter.GravityModifier = 0.45f;
        emitter.StartLifetime = new FloatRange(1.8f, 2.6f);
        emitter.StartSize = new FloatRange(0.035f, 0.055f);
        emitter.StartRotation = new FloatRange(0f, 360f);
        emitter.AngularSpeed = new FloatRange(-540f, 540f);
        // Takes the colour at the palette index and the one after it, so palette must lie between
        // 0 and 4; 2 gives the third and fourth colours.
        emitter.StartColor = ConfettiColors[palette];
        emitter.StartColorAlternative = ConfettiColors[palette + 1];
        // Only the second list has keys: pieces stay opaque for 80% of their life, then fade out.
        // One that lives 2.6 seconds starts fading at about 2.1.
        emitter.ColorOverLife = new ColorGradient([], [new(0f, 1f), new(0.8f, 1f), new(1f, 0f)]);
        emitter.RenderMode = ParticleRenderMode.Mesh;
        emitter.Mesh = piece;
        emitter.Material = material;
        return emitter;
    }

    /// <summary>Confetti raining over the whole view from above it.</summary>
    private static ParticleEmitter Shower(Scene scene, SceneObject root, Mesh piece, Material material)
    {
        var emitter = Emitter(scene, root, "ConfettiShower", new Vector3(0f, 2.5f, 0.1f));
        emitter.Direction = -Vector3.UnitY;
        emitter.ShapeRadius = 0.7f;
        emitter.ShapeAngle = 35f;
        // Over 0.6 seconds the rate of 70 adds about 42 pieces to the opening burst of 20, so
        // roughly 62 fall per play.
        emitter.Duration = 0.6f;
        emitter.RatePerSecond = 70f;
        emitter.StartBurst = 20;
        emitter.StartSpeed = new FloatRange(0.3f, 0.9f);
        emitter.GravityModifier = 0.12f;
        emitter.StartLifetime = new FloatRange(2.2f, 3f);
        emitter.StartSize = new FloatRange(0.03f, 0.05f);
        emitter.StartRotation = new FloatRange(0f, 360f);
        emitter.AngularSpeed = new FloatRange(-400f, 400f);
        emitter.StartColor = ConfettiColors[4];
        emitter.StartColorAlternative = ConfettiColors[5];
        emitter.ColorOverLife = new ColorGradient([], [new(0f, 1f), new(0.85f, 1f), new(1f, 0f)]);
        emitter.RenderMode = ParticleRenderMode.Mesh;
        emitter.Mesh = piece;
        emitter.Material = material;
        return emitter;
    }

    /// <summary>
    /// Overrides only the spread, count, speed, gravity, lifetime and size. Spin, fade, colours,
    /// mesh and material stay as Confetti set them, so edits there reach this burst too.
    /// </summary>
    private static ParticleEmitter SmallBurst(Scene scene, SceneObject root, string name, Vector3 position, Mesh piece, Material material)
    {
        var emitter = Confetti(scene, root, name, position, Vector3.UnitY, 2, piece, material);
        emitter.ShapeAngle = 40f;
        emitter.StartBurst = 14;
        emitter.StartSpeed = new FloatRange(1.3f, 2.1f);
        emitter.GravityModifier = 0.6f;
        emitter.StartLifetime = new FloatRange(0.8f, 1.2f);
        emitter.StartSize = new FloatRange(0.025f, 0.04f);
        return emitter;
    }

    /// <summary>Twinkling stars that pop out of a ball around a point, grow and fade.</summary>
    internal static ParticleEmitter Sparkles(Scene scene, SceneObject root, string name, Vector3 position, float radius, int count, Material material)
    {
        var emitter = Emitter(scene, root, name, position);
        emitter.Shape = EmissionShape.Sphere;
        emitter.ShapeRadius = radius;
        emitter.Duration = 0.35f;
        emitter.StartBurst = count;
        // Ties the trickle to the burst: over the 0.35 second cycle it adds about half of count
        // again, so 26 gives 39 per second and some 14 more stars.
        emitter.RatePerSecond = count * 1.5f;
        emitter.StartSpeed = new FloatRange(0.1f, 0.4f);
        emitter.StartLifetime = new FloatRange(0.5f, 0.9f);
        emitter.StartSize = new FloatRange(0.06f, 0.13f);
        emitter.StartRotation = new FloatRange(0f, 45f);
        emitter.StartColor = SparkleGold;
        emitter.StartColorAlternative = Color.White;
        // The stars vanish by shrinking, since no colour fade is set: they reach full size at 30%
        // of their life and are back to nothing at its end.
        emitter.SizeOverLife = new ParticleCurve(new(0f, 0f), new(0.3f, 1f), new(1f, 0f));
        emitter.Material = material;
        return emitter;
    }

    /// <summary>Faces that pop out above the customer, overshoot their size a little and float up as they fade.</summary>
    internal static ParticleEmitter Emoji(Scene scene, SceneObject root, EmojiFaceTextures faces, ReactionFace face, int count, bool large)
    {
        var emitter = Emitter(scene, root, $"Emoji{face}", EmojiSpot);
        // KeepInView works out the room a flight needs from the angle, radius, speed, lifetime,
        // size and gravity set here, so changing them also moves where faces start on screen. The
        // top speed alone gives a climb of 0.5 × 1.4 = 0.7 metres, before the lift of the negative
        // gravity.
        emitter.Direction = Vector3.UnitY;
        emitter.ShapeAngle = 40f;
        emitter.ShapeRadius = 0.08f;
        emitter.StartBurst = count;
        emitter.StartSpeed = new FloatRange(0.3f, 0.5f);
        emitter.StartLifetime = new FloatRange(1.1f, 1.4f);
        emitter.StartSize = large ? new FloatRange(0.13f, 0.18f) : new FloatRange(0.09f, 0.12f);
        emitter.StartRotation = new FloatRange(-15f, 15f);
        emitter.GravityModifier = -0.02f;
        // The peak of 1.15 must match EmojiPopGrowth, which KeepInView uses for the largest face:
        // 0.18 grows to about 0.21. A higher peak here alone would eat into the margin kept at the
        // screen's edges.
        emitter.SizeOverLife = new ParticleCurve(new(0f, 0.2f), new(0.15f, 1.15f), new(0.3f, 1f), new(1f, 0.9f));
        emitter.ColorOverLife = new ColorGradient([], [new(0f, 1f), new(0.75f, 1f), new(1f, 0f)]);
        emitter.Material = faces.FaceMaterial(face);
        return emitter;
    }
}
