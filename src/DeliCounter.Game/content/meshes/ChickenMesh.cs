using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Raw chicken. The whole bird and the pieces a butcher cuts from it (leg, breast, wing), each resting on y = 0,
/// and the parts the chicken activities move: the body, its two halves, each limb whole, and the bird rigged for its
/// limbs to bend, all placed in the board frame of <see cref="ChickenPose"/> so that together they make the folded bird.
/// </summary>
internal static class ChickenMesh
{
    public static readonly Color Skin = Color.FromHex("#F5CDB4");
    private static readonly Color SkinPink = Color.FromHex("#EFAE9E");
    private static readonly Color Knuckle = Color.FromHex("#FBF3E8");

    /// <summary>Segments of a limb: thigh or upper wing, drumstick or forearm, and a wing's tip.</summary>
    private static int SegmentCount(ChickenBodyPart limb) => ChickenPose.IsLeg(limb) ? 2 : 3;

    /// <summary>Bones of <see cref="Rigged"/>: the body, then root, middle and end of each limb in <see cref="ChickenPose.Limbs"/> order.</summary>
    public const int RiggedBoneCount = 13;

    /// <summary>The share of a segment's length over which it bends with the bone before it, like skin over a joint.</summary>
    private const float JointBlendShare = 0.3f;

    public static int RootBone(int limbIndex) => 1 + 3 * limbIndex;

    /// <summary>
    /// The folded bird as one mesh for a rig, in the board frame, with the bone each vertex follows: the body
    /// follows bone 0; each limb segment follows its own joint's bone and, near a joint, up to half of the
    /// bone before it (and the one after it), so the skin stretches over hips, knees, shoulders and elbows instead of
    /// opening a gap.
    /// </summary>
    public static (Mesh Mesh, BoneWeight[] Weights) Rigged(string name)
    {
        var builder = new MeshBuilder();
        AddBody(builder);
        var parts = new List<(int Start, int End, int Bone, bool HasNext, Vector3 From, Vector3 To)>();
        for (var limbIndex = 0; limbIndex < ChickenPose.Limbs.Length; limbIndex++)
        {
            var limb = ChickenPose.Limbs[limbIndex];
            var joints = ChickenPose.Folded(limb);
            Vector3[] chain = [joints.Root, joints.Mid, joints.End, joints.Tip];
            for (var segment = 0; segment < SegmentCount(limb); segment++)
            {
                var start = builder.VertexCount;
                AddSegment(builder, limb, joints, segment);
                parts.Add((start, builder.VertexCount, RootBone(limbIndex) + segment, segment + 1 < SegmentCount(limb), chain[segment], chain[segment + 1]));
            }
        }
        var mesh = builder.Build(name);
        var weights = new BoneWeight[mesh.VertexCount];
        Array.Fill(weights, BoneWeight.Single(0));
        foreach (var (start, end, bone, hasNext, from, to) in parts)
        {
            // The bone before a limb's first segment is the body; before the others, the previous segment's. Each
            // side of a joint goes halfway to the other at the joint itself, so the two meet there.
            var parent = (bone - 1) % 3 == 0 ? 0 : bone - 1;
            var axis = to - from;
            for (var v = start; v < end; v++)
            {
                var along = Vector3.Dot(mesh.Positions[v] - from, axis) / axis.LengthSquared();
                weights[v] = along < 0.5f || !hasNext
                    ? BoneWeight.Blend(bone, parent, 0.5f * (1f - Paint.Step(0f, JointBlendShare, along)))
                    : BoneWeight.Blend(bone, bone + 1, 0.5f * Paint.Step(1f - JointBlendShare, 1f, along));
            }
        }
        return (mesh, weights);
    }

    /// <summary>The whole bird breast up, its neck towards −x and its drumsticks trussed towards +x.</summary>
    public static Mesh Whole(string name)
    {
        var builder = new MeshBuilder();
        AddBody(builder);
        foreach (var limb in ChickenPose.Limbs)
        {
            for (var segment = 0; segment < SegmentCount(limb); segment++) AddSegment(builder, limb, ChickenPose.Folded(limb), segment);
        }
        builder.Transform(Matrix4x4.CreateRotationY(MathF.PI * 0.5f));
        builder.Transform(Matrix4x4.CreateTranslation(0f, -builder.MinY(), 0f));
        return builder.Build(name);
    }

    /// <summary>The body without its limbs, in the board frame.</summary>
    private static Mesh Body(string name)
    {
        var builder = new MeshBuilder();
        AddBody(builder);
        return builder.Build(name);
    }

    /// <summary>
    /// One half of the body split down the breastbone (<see cref="ChickenBodyPart.LeftChest"/> or
    /// <see cref="ChickenBodyPart.RightChest"/>), in the board frame, with its cut face in a second submesh.
    /// </summary>
    public static Mesh BodyHalf(ChickenBodyPart half, string name)
    {
        var side = ChickenPose.Side(half);
        var cut = MeshSlicer.Shared.Slice(Body(name), Matrix4x4.Identity, new WorldPlane(Vector3.Zero, Vector3.UnitX));
        var mesh = (side > 0f ? cut.Positive : cut.Negative) ?? throw new InvalidOperationException("the breastbone plane always splits the body");
        mesh.Name = name;
        return mesh;
    }

    /// <summary>A whole limb folded against the body, in the board frame: what one chop cuts loose.</summary>
    public static Mesh Limb(ChickenBodyPart limb, string name)
    {
        var builder = new MeshBuilder();
        for (var segment = 0; segment < SegmentCount(limb); segment++) AddSegment(builder, limb, ChickenPose.Folded(limb), segment);
        return builder.Build(name);
    }

    /// <summary>A leg lying on the board: the plump thigh at +x, the drumstick ending in its bare knuckle at −x.</summary>
    public static Mesh Leg(string name)
    {
        var builder = new MeshBuilder();
        var hip = new Vector3(0.075f, 0f, 0f);
        var knee = new Vector3(0.005f, 0f, 0.014f);
        var ankle = new Vector3(-0.085f, 0f, 0f);
        AddThigh(builder, hip, knee);
        AddDrumstick(builder, knee, ankle);
        builder.Transform(Matrix4x4.CreateTranslation(0f, -builder.MinY(), 0f));
        return builder.Build(name);
    }

    public static Mesh Breast(string name)
    {
        var builder = new MeshBuilder();
        var outline = Outline.Through(new Vector2(0.08f, 0f), new Vector2(0.05f, 0.038f), new Vector2(-0.02f, 0.048f), new Vector2(-0.075f, 0.025f),
            new Vector2(-0.082f, -0.01f), new Vector2(-0.04f, -0.042f), new Vector2(0.03f, -0.04f));
        const float height = 0.04f;
        Slab.Add(builder, new SlabShape(outline, height, 0.012f, Grid: 12, EdgeSteps: 3, BottomRings: 1), Matrix4x4.Identity, SkinPainter,
            warp: p =>
            {
                // Plump in the middle, thin toward the pointed end.
                var dome = 0.55f + 0.45f * MathF.Cos(Math.Clamp(new Vector2(p.X / 0.085f + 0.15f, p.Z / 0.05f).Length(), 0f, 1f) * MathF.PI * 0.5f);
                return p with { Y = p.Y * dome * (1f - 0.25f * Paint.Step(0f, 0.08f, p.X)) };
            });
        return builder.Build(name);
    }

    /// <summary>A wing lying on the board in its zigzag: drumette, flat and tip.</summary>
    public static Mesh Wing(string name)
    {
        var builder = new MeshBuilder();
        var joints = new LimbJoints(new(-0.065f, 0f, 0.01f), new(-0.01f, 0f, -0.012f), new(0.045f, 0f, 0.006f), new(0.08f, 0f, -0.004f));
        for (var segment = 0; segment < 3; segment++) AddSegment(builder, ChickenBodyPart.LeftArm, joints, segment);
        builder.Transform(Matrix4x4.CreateTranslation(0f, -builder.MinY(), 0f));
        return builder.Build(name);
    }

    /// <summary>
    /// The body on its back: full over the breast with a shallow groove along the breastbone, flatter where it lies,
    /// narrowing to the neck, with the flap of neck skin and the tail's little knob.
    /// </summary>
    private static void AddBody(MeshBuilder builder)
    {
        // The blob's poles run neck (−z) to tail (+z); its own z becomes up.
        var placement = Matrix4x4.CreateScale(ChickenPose.BodyRadii.X, ChickenPose.BodyRadii.Z, ChickenPose.BodyRadii.Y)
            * Matrix4x4.CreateRotationX(-MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(ChickenPose.BodyCentre);
        Blob.Add(builder, placement, 16, 20, (polar, azimuth) =>
        {
            var across = MathF.Sin(polar) * MathF.Cos(azimuth);
            var up = MathF.Sin(polar) * MathF.Sin(azimuth);
            var breast = 1f + 0.1f * MathF.Max(up, 0f) - 0.12f * MathF.Max(-up, 0f) * MathF.Max(-up, 0f);
            var keel = 1f - 0.05f * MathF.Max(up, 0f) * MathF.Exp(-across * across / 0.01f);
            var neck = 1f - 0.18f * MathF.Exp(-polar * polar / 0.25f);
            var tail = 1f - 0.1f * MathF.Exp(-(MathF.PI - polar) * (MathF.PI - polar) / 0.3f);
            return breast * keel * neck * tail;
        }, SkinPainter);
        Tube.Sweep(builder, Tube.Curve(new Vector3(0f, 0.06f, -0.08f), new Vector3(0f, 0.058f, -0.1f), new Vector3(0f, 0.05f, -0.118f), 4),
            t => new Vector2(0.017f * (1f - 0.25f * t), 0.024f * (1f - 0.15f * t)), 8, Vector3.UnitY, SkinPainter);
        Blob.Ellipsoid(builder, new Vector3(0f, 0.085f, 0.097f), new Vector3(0.018f, 0.012f, 0.014f), 5, 8, SkinPainter);
    }

    private static void AddSegment(MeshBuilder builder, ChickenBodyPart limb, LimbJoints joints, int segment)
    {
        var side = ChickenPose.Side(limb);
        if (ChickenPose.IsLeg(limb))
        {
            if (segment == 0) AddThigh(builder, joints.Root, joints.Mid);
            else AddDrumstick(builder, joints.Mid, joints.End);
            return;
        }
        var outward = new Vector3(side, 0f, 0f);
        switch (segment)
        {
            case 0:
                // The drumette: round, plump near the body.
                Tube.Sweep(builder, Tube.Curve(joints.Root, Vector3.Lerp(joints.Root, joints.Mid, 0.5f) + 0.004f * outward, joints.Mid, 4),
                    t => new Vector2(0.016f - 0.004f * t, 0.018f - 0.006f * t), 8, Vector3.UnitY, SkinPainter);
                break;
            case 1:
                // The flat: wide and thin, lying along the side.
                Tube.Sweep(builder, Tube.Curve(joints.Mid, Vector3.Lerp(joints.Mid, joints.End, 0.5f) + 0.006f * outward, joints.End, 4),
                    t => new Vector2(0.009f, 0.013f + 0.008f * MathF.Sin(MathF.PI * t)), 8, Vector3.UnitY, SkinPainter);
                break;
            default:
                Tube.Sweep(builder, Tube.Curve(joints.End, Vector3.Lerp(joints.End, joints.Tip, 0.5f), joints.Tip, 3),
                    t => new Vector2(0.007f - 0.003f * t, 0.012f - 0.007f * t), 6, Vector3.UnitY, SkinPainter);
                break;
        }
    }

    /// <summary>The thigh: a round, plump piece from the hip to the knee.</summary>
    private static void AddThigh(MeshBuilder builder, Vector3 hip, Vector3 knee) =>
        Tube.Sweep(builder, Tube.Curve(hip, Vector3.Lerp(hip, knee, 0.5f) + new Vector3(0f, 0.006f, 0f), knee, 5),
            t => new Vector2(0.027f - 0.006f * t, 0.032f - 0.01f * t) * (0.92f + 0.12f * MathF.Sin(MathF.PI * MathF.Min(t * 1.6f, 1f))), 10,
            Vector3.UnitY, SkinPainter);

    /// <summary>A drumstick from its meaty end at the knee to the ankle, with bare bone showing at the knuckle.</summary>
    private static void AddDrumstick(MeshBuilder builder, Vector3 knee, Vector3 ankle)
    {
        var path = Tube.Curve(knee, Vector3.Lerp(knee, ankle, 0.5f) + new Vector3(0f, 0.008f, 0f), ankle, 6);
        Tube.Sweep(builder, path, t =>
        {
            var meat = 0.01f + 0.015f * MathF.Cos(MathF.PI * 0.5f * MathF.Min(t / 0.72f, 1f));
            var knob = 0.0045f * Paint.Step(0.85f, 1f, t);
            return new Vector2(meat + knob);
        }, 10, Vector3.UnitY, (in SurfacePoint p) =>
        {
            var bone = 1f - Paint.Step(0.014f, 0.022f, Vector3.Distance(p.Position, ankle));
            return Paint.Mix(SkinPainter(p), Knuckle, bone);
        });
    }

    /// <summary>Pale raw skin, pinker where it is thin, with the fine bumps of the feather follicles.</summary>
    private static Color SkinPainter(in SurfacePoint p)
    {
        var blotch = Noise.Fractal(p.Position * 35f, 2, 61);
        var pores = Noise.Spots(p.Position * 220f, 0.25f, 0.5f, 62);
        var color = Paint.Mix(Skin, SkinPink, Paint.Step(0.35f, 0.75f, blotch));
        return Paint.Shade(color, 1f - 0.05f * pores + 0.05f * Paint.Step(0.6f, 1f, p.Normal.Y));
    }
}
