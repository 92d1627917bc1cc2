/*
 * Assembles a customer as a tree of scene objects: hips under the root, spine under the hips, head
 * under the spine, with legs on the hips and arms on the spine, so turning a joint carries what
 * hangs from it. Build passes one CustomerRig to BuildHead and BuildMouth, which record the face's
 * moving transforms and rest values, and attaches it to the root at the end. Lit, Joint and Part
 * do the low-level work and also serve CustomerHair and CustomerOutfits, so a change to them
 * reaches hair and costumes too.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds a friendly low-poly customer from capsules, spheres and boxes: about 1.8 m tall with its
/// feet at the origin and its face towards its forward (−Z). Every joint an animation moves is a
/// pivot object of its own, listed in the <see cref="CustomerRig"/> on the root.
/// </summary>
public static class CustomerFigure
{
    /// <summary>
    /// Matches the fixed leg length: the leg pivot sits at 0.82 and the shoe's centre 0.79 below
    /// it, at 0.03. Raising this alone lifts the feet off the floor.
    /// </summary>
    private const float HipHeight = 0.84f;

    private static readonly Color Ink = Color.FromHex("#3A2320");
    private static readonly Color Lips = Color.FromHex("#6E2A2A");
    private static readonly Color CheekPink = Color.FromHex("#FF8C8C");

    /// <summary>The customer's parts: the root, the head and upper body for outfits to dress, and the point where a held box sits.</summary>
    public readonly record struct Parts(SceneObject Root, SceneObject Head, SceneObject Spine, Transform OrderPackagePoint);

    /// <summary>
    /// Positions are relative to the parent joint, so moving a joint here moves its whole branch.
    /// </summary>
    public static Parts Build(Scene scene, string name, CustomerLook look)
    {
        var root = scene.CreateObject(name);
        var rig = new CustomerRig();
        var skin = Lit("Skin", look.Skin, 0.25f);
        var shirt = Lit("Shirt", look.Shirt);
        var trousers = Lit("Trousers", look.Trousers);

        var hips = Joint(scene, root, "Hips", new Vector3(0f, HipHeight, 0f));
        // A height of twice the radius leaves the capsule no straight part, so this is a ball,
        // flattened to 0.6 of its height.
        Part(scene, hips, "Pelvis", CustomerMeshes.Capsule(0.17f, 0.34f), trousers, Vector3.Zero, new Vector3(1f, 0.6f, 0.82f));
        rig.legL = Leg(scene, hips, "LegL", -1f, trousers, Lit("Shoes", look.Shoes, 0.4f));
        rig.legR = Leg(scene, hips, "LegR", 1f, trousers, Lit("Shoes", look.Shoes, 0.4f));

        var spine = Joint(scene, hips, "Spine", new Vector3(0f, 0.02f, 0f));
        // Spans −0.03 to 0.57 above the spine pivot. Its depth is 0.2 × 0.78 = 0.156, which is why
        // the buttons sit about that far forward.
        var body = Part(scene, spine, "Body", CustomerMeshes.Capsule(0.2f, 0.6f), shirt, new Vector3(0f, 0.27f, 0f), new Vector3(1f, 1f, 0.78f));
        // The print goes on the body only; the sleeves share its material and stay plain.
        if (ShirtPatterns.For(look.Pattern) is { } print) body.AddComponent(new MultiActivityMaterialAssigner { baseTexture = print });
        var buttons = Lit("Buttons", look.Shirt * 0.7f);
        Part(scene, spine, "Button1", Primitives.Sphere(0.014f, 8, 6), buttons, new Vector3(0f, 0.34f, -0.153f));
        Part(scene, spine, "Button2", Primitives.Sphere(0.014f, 8, 6), buttons, new Vector3(0f, 0.22f, -0.157f));
        (rig.armL, rig.elbowL) = Arm(scene, spine, "ArmL", -1f, shirt, skin);
        (rig.armR, rig.elbowR) = Arm(scene, spine, "ArmR", 1f, shirt, skin);
        Part(scene, spine, "Neck", Primitives.Cylinder(0.06f, 0.1f, 12), skin, new Vector3(0f, 0.58f, 0f));
        // Hangs from the spine, so a held box leans with the upper body; 0.34 forward keeps it
        // clear of the 0.156-deep chest.
        var orderPoint = Joint(scene, spine, "OrderPackagePoint", new Vector3(0f, 0.3f, -0.34f));

        // The pivot is at the neck, so the head nods from there. Its height is 0.84 + 0.02 + 0.62
        // = 1.48, and the skull's top 0.34 above that, at 1.82.
        var head = Joint(scene, spine, "Head", new Vector3(0f, 0.62f, 0f));
        BuildHead(scene, head, rig, look, skin);

        rig.hips = hips.Transform;
        rig.spine = spine.Transform;
        rig.head = head.Transform;
        // The standing position of the hips, kept so an animation can offset from it and return.
        rig.hipsRest = hips.Transform.LocalPosition;
        // Attached after the joints and rest values are filled in, so whatever finds the rig on
        // the root does not see it half built.
        root.AddComponent(rig);
        return new Parts(root, head, spine, orderPoint.Transform);
    }

    /// <summary>
    /// Offsets here start at the neck pivot, while the skull's centre is 0.17 above it; features
    /// sit near z −0.17 because that is the skull's radius.
    /// </summary>
    private static void BuildHead(Scene scene, SceneObject head, CustomerRig rig, CustomerLook look, Material skin)
    {
        Part(scene, head, "Skull", Primitives.Sphere(0.17f, 20, 14), skin, new Vector3(0f, 0.17f, 0f));
        for (var side = -1; side <= 1; side += 2)
            Part(scene, head, side < 0 ? "EarL" : "EarR", Primitives.Sphere(0.04f, 10, 8), skin, new Vector3(side * 0.167f, 0.16f, 0.01f), new Vector3(0.5f, 1f, 0.8f));
        Part(scene, head, "Nose", Primitives.Sphere(0.026f, 10, 8), Lit("Nose", look.Skin * 0.93f), new Vector3(0f, 0.152f, -0.168f));
        var cheeks = Lit("Cheeks", Color.Lerp(look.Skin, CheekPink, 0.45f));
        Part(scene, head, "CheekL", Primitives.Sphere(0.03f, 10, 8), cheeks, new Vector3(-0.095f, 0.128f, -0.134f), new Vector3(1f, 0.7f, 0.45f));
        Part(scene, head, "CheekR", Primitives.Sphere(0.03f, 10, 8), cheeks, new Vector3(0.095f, 0.128f, -0.134f), new Vector3(1f, 0.7f, 0.45f));

        var ink = Lit("Eyes", Ink, 0.6f);
        // One value both shapes the eyes and is stored as their rest scale, so an eye that has
        // been rescaled can return to its built shape.
        rig.eyeRest = new Vector3(0.85f, 1.2f, 0.55f);
        rig.eyeL = Eye(scene, head, "EyeL", -1f, ink, rig.eyeRest);
        rig.eyeR = Eye(scene, head, "EyeR", 1f, ink, rig.eyeRest);
        var brows = Lit("Brows", look.Hair * 0.55f);
        rig.browL = Part(scene, head, "BrowL", Primitives.Box(new Vector3(0.07f, 0.018f, 0.016f)), brows, new Vector3(-0.066f, 0.258f, -0.147f)).Transform;
        rig.browR = Part(scene, head, "BrowR", Primitives.Box(new Vector3(0.07f, 0.018f, 0.016f)), brows, new Vector3(0.066f, 0.258f, -0.147f)).Transform;
        // Read back after placement, so the stored rest follows the positions given above.
        rig.browLRest = rig.browL.LocalPosition;
        rig.browRRest = rig.browR.LocalPosition;
        BuildMouth(scene, head, rig);
        CustomerHair.Build(scene, head, look);
    }

    /// <summary>
    /// Builds a straight bar whose two ends hang on pivots of their own, plus a dark ellipsoid for
    /// the open mouth, all under one joint that moves them together.
    /// </summary>
    private static void BuildMouth(Scene scene, SceneObject head, CustomerRig rig)
    {
        var lips = Lit("Lips", Lips, 0.5f);
        var mouth = Joint(scene, head, "Mouth", new Vector3(0f, 0.104f, -0.158f));
        Part(scene, mouth, "Middle", Primitives.Box(new Vector3(0.05f, 0.016f, 0.014f)), lips, Vector3.Zero);
        rig.mouthCornerL = MouthCorner(scene, mouth, "CornerL", -1f, lips);
        rig.mouthCornerR = MouthCorner(scene, mouth, "CornerR", 1f, lips);
        // The mesh is a sphere of radius 1, so these scale numbers are directly the opening's
        // half-width, half-height and half-depth in metres.
        rig.mouthOpenRest = new Vector3(0.04f, 0.032f, 0.012f);
        rig.mouthOpen = Part(scene, mouth, "Open", Primitives.Sphere(1f, 12, 8), Lit("MouthInside", Color.FromHex("#4A1E1E")), new Vector3(0f, -0.012f, 0.002f), rig.mouthOpenRest).Transform;
        rig.mouth = mouth.Transform;
    }

    private static Transform MouthCorner(Scene scene, SceneObject mouth, string name, float side, Material lips)
    {
        var corner = Joint(scene, mouth, name, new Vector3(side * 0.024f, 0f, 0.001f));
        // The pivot lies just inside the middle bar's end (0.024 against 0.025), and the segment
        // reaches 0.002 back past it, so the lip stays joined as the corner turns.
        Part(scene, corner, "Segment", Primitives.Box(new Vector3(0.04f, 0.016f, 0.014f)), lips, new Vector3(side * 0.018f, 0f, 0f));
        return corner.Transform;
    }

    private static Transform Eye(Scene scene, SceneObject head, string name, float side, Material ink, Vector3 restScale)
    {
        var eye = Part(scene, head, name, Primitives.Sphere(0.03f, 14, 10), ink, new Vector3(side * 0.062f, 0.195f, -0.156f), restScale);
        // A child of the eye, so it is squashed along with it. The offset has the same sign for
        // both eyes, giving matching highlights.
        Part(scene, eye, "Glint", Primitives.Sphere(0.009f, 6, 4), Lit("Glint", Color.White, 0.8f), new Vector3(0.009f, 0.011f, -0.024f));
        return eye.Transform;
    }

    /// <summary>
    /// A single stiff limb that swings from the hip; there is no knee joint.
    /// </summary>
    private static Transform Leg(Scene scene, SceneObject hips, string name, float side, Material trousers, Material shoes)
    {
        var leg = Joint(scene, hips, name, new Vector3(side * 0.09f, -0.02f, 0f));
        Part(scene, leg, "Limb", CustomerMeshes.Capsule(0.075f, 0.8f), trousers, new Vector3(0f, -0.38f, 0f));
        // The capsule is built upright, and the turn lays it along Z. Scale applies before
        // rotation, so the 0.6 on Z flattens the shoe's height, not its length.
        Part(scene, leg, "Shoe", CustomerMeshes.Capsule(0.06f, 0.22f), shoes, new Vector3(0f, -0.79f, -0.04f), new Vector3(1f, 1f, 0.6f), MathUtil.Euler(90f, 0f, 0f));
        return leg.Transform;
    }

    /// <summary>
    /// The elbow is a child of the shoulder, so a shoulder turn carries the forearm and hand. The
    /// upper arm ends at −0.29, past the elbow at −0.27, and the forearm starts slightly above it;
    /// the overlap hides the seam when the arm bends.
    /// </summary>
    private static (Transform Shoulder, Transform Elbow) Arm(Scene scene, SceneObject spine, string name, float side, Material sleeve, Material skin)
    {
        var shoulder = Joint(scene, spine, name, new Vector3(side * 0.25f, 0.47f, 0f));
        Part(scene, shoulder, "Upper", CustomerMeshes.Capsule(0.064f, 0.32f), sleeve, new Vector3(0f, -0.13f, 0f));
        var elbow = Joint(scene, shoulder, "Elbow", new Vector3(0f, -0.27f, 0f));
        Part(scene, elbow, "Forearm", CustomerMeshes.Capsule(0.052f, 0.27f), skin, new Vector3(0f, -0.11f, 0f));
        Part(scene, elbow, "Hand", Primitives.Sphere(0.06f, 12, 8), skin, new Vector3(0f, -0.25f, 0f));
        return (shoulder.Transform, elbow.Transform);
    }

    /// <summary>
    /// Makes a new material on each call, so parts share one only when handed the same instance.
    /// </summary>
    public static Material Lit(string name, Color color, float gloss = 0.15f) => new(name, color) { Glossiness = gloss };

    /// <summary>
    /// Creates a pivot with no mesh and no scale of its own, so children keep their true size.
    /// </summary>
    public static SceneObject Joint(Scene scene, SceneObject parent, string name, Vector3 localPosition)
    {
        var joint = scene.CreateObject(name, parent);
        joint.Transform.LocalPosition = localPosition;
        return joint;
    }

    /// <summary>
    /// A joint with a mesh on it. Its scale also stretches whatever is parented to it, so a child's
    /// offset must allow for that. Leaving scale or rotation null keeps the new object's own.
    /// </summary>
    public static SceneObject Part(Scene scene, SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3? localScale = null, Quaternion? localRotation = null)
    {
        var part = Joint(scene, parent, name, localPosition);
        if (localScale is { } scale) part.Transform.LocalScale = scale;
        if (localRotation is { } rotation) part.Transform.LocalRotation = rotation;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return part;
    }
}
