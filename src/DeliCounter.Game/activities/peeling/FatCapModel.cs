using System.Collections.Concurrent;
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A steak's fat cap as a piece of its own: a soft band of fat hugging the steak's front edge, built from the
/// same measurements as the steak (<see cref="SteakShape"/>), in steak space (y up from the board, the cap
/// toward +z, its loose end on the right). Besides the band at rest it gives the poses the peel passes
/// through, as blend shapes of one mesh: the loose end flapping up, and the band folded back on itself from
/// the right, a little more at each stage, the peeled part lifted up and pulled to the left. The band and its
/// eleven poses take milliseconds to build, in the frame the step starts, so each model builds them once and
/// every cap it dresses gets a copy of the band at rest with the shared poses (blending never edits them).
/// </summary>
internal sealed class FatCapModel
{
    public const string FlapShape = "Flap";

    /// <summary>Poses between lying flat and peeled right off; the peel blends from one to the next.</summary>
    public const int PeelStages = 10;

    /// <summary>Samples along the band: a few millimetres apart, so the fold stays round.</summary>
    private const int PathPoints = 56;

    private const int RingSegments = 12;

    /// <summary>The fold's radius as a share of half the band's thickness: well over 1, so the inside of the fold stays open.</summary>
    private const float FoldPerHalfWidth = 1.5f;

    /// <summary>Peeled fat rises this much per metre it has come away, and leans out towards the player: pulled up, not dragged over the board.</summary>
    private const float LiftPerMetre = 0.55f;
    private const float LeanPerMetre = 0.2f;

    /// <summary>How far the peeled strip turns its face up towards the player, radians.</summary>
    private const float FaceUpTilt = 1f;

    /// <summary>The flap bends up the last few centimetres of the loose end.</summary>
    private const float FlapLength = 0.045f;
    private const float FlapRise = 0.024f;
    private const float FlapLean = 0.012f;

    /// <summary>Share of the band's width sunk into the meat's side, so no gap shows between them.</summary>
    private const float Sink = 0.42f;

    private readonly Vector3[] rest = new Vector3[PathPoints];
    private readonly Vector3[] outward = new Vector3[PathPoints];
    private readonly float[] along = new float[PathPoints];
    private readonly float halfHeight;
    private readonly float halfWidth;
    private readonly float foldRadius;
    private readonly int seed;
    private readonly Lazy<(Mesh AtRest, BlendShape[] Poses)> built;

    private static readonly ConcurrentDictionary<FoodIdType, FatCapModel> Models = new();

    /// <summary>The cap of <paramref name="steak"/>, kept for the whole process.</summary>
    public static FatCapModel For(FoodIdType steak) => Models.GetOrAdd(steak, static food => new FatCapModel(SteakLooks.For(food)));

    public FatCapModel(SteakLook look)
    {
        built = new Lazy<(Mesh, BlendShape[])>(BuildPoses);
        var shape = new SteakShape(look);
        seed = look.Seed;
        halfHeight = look.Thickness * 0.52f;
        // A little thicker than the cap painted on the whole steak: a layer worth peeling, that reads from across the counter.
        halfWidth = look.FatCapWidth * 0.65f;
        foldRadius = halfWidth * FoldPerHalfWidth;
        var spread = look.FatCapSpread * 0.9f;
        for (var i = 0; i < PathPoints; i++)
        {
            // From the left end of the front edge to the right: the angle falls from beyond π/2 to below it.
            var angle = MathF.PI * 0.5f + spread * (1f - 2f * i / (PathPoints - 1f));
            var radius = shape.Radius(angle) + halfWidth * (1f - 2f * Sink);
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            rest[i] = direction * radius + new Vector3(0f, halfHeight * 0.96f, 0f);
            outward[i] = direction;
            along[i] = i == 0 ? 0f : along[i - 1] + Vector3.Distance(rest[i - 1], rest[i]);
        }
    }

    /// <summary>Length of the band along the steak's edge, metres.</summary>
    public float Length => along[^1];

    /// <summary>The band's middle line at rest, left end first (steak space).</summary>
    public IReadOnlyList<Vector3> RestPath => rest;

    /// <summary>The band at rest, carrying the flap and every peel stage as blend shapes.</summary>
    public SkinnedMeshRenderer AddTo(SceneObject fatCap)
    {
        var (atRest, poses) = built.Value;
        var skin = fatCap.AddComponent<SkinnedMeshRenderer>();
        skin.Mesh = atRest.Clone();
        foreach (var pose in poses) skin.AddBlendShape(pose);
        return skin;
    }

    private (Mesh AtRest, BlendShape[] Poses) BuildPoses()
    {
        var mesh = Build("fat cap", Lying(rest));
        var poses = new BlendShape[PeelStages + 1];
        poses[0] = BlendShape.FromTarget(FlapShape, mesh, Build("fat cap flapped", Lying(Flapped())));
        for (var stage = 1; stage <= PeelStages; stage++)
            poses[stage] = BlendShape.FromTarget(PeelShape(stage), mesh, Build($"fat cap peeled {stage}", Peeled(stage / (float)PeelStages)));
        return (mesh, poses);
    }

    public static string PeelShape(int stage) => $"Peel {stage}";

    /// <summary>
    /// The band peeled back by <paramref name="progress"/> (0 to 1) of its length from the right: up to the fold it
    /// lies where it was; past it, it turns half round a vertical fold and runs back to the left, rising, and
    /// turns its face up towards the player as a strip held by its end does.
    /// </summary>
    private Pose Peeled(float progress)
    {
        var front = Length * (1f - Math.Clamp(progress, 0f, 1f));
        var (foldPoint, tangent) = PointAt(front);
        var normal = Vector3.Normalize(Vector3.Cross(tangent, Vector3.UnitY));
        var axis = foldPoint + normal * foldRadius;
        var turn = MathF.PI * foldRadius;
        var pose = Lying(new Vector3[PathPoints]);
        for (var i = 0; i < PathPoints; i++)
        {
            var past = along[i] - front;
            if (past <= 0f)
            {
                pose.Line[i] = rest[i];
                continue;
            }
            var folded = past <= turn
                ? axis + foldRadius * (tangent * MathF.Sin(past / foldRadius) - normal * MathF.Cos(past / foldRadius))
                : axis + normal * foldRadius - tangent * (past - turn);
            var pulled = past * Paint.Step(0f, turn, past);
            pose.Line[i] = folded + Vector3.UnitY * (LiftPerMetre * pulled) + normal * (LeanPerMetre * pulled);
            pose.Tilt[i] = FaceUpTilt * Paint.Step(0f, 2f * turn, past);
            pose.Lean[i] = normal;
        }
        return pose;
    }

    /// <summary>A pose along <paramref name="line"/> with every ring upright.</summary>
    private static Pose Lying(Vector3[] line) => new(line, new float[PathPoints], new Vector3[PathPoints]);

    /// <summary>The loose end bent up and out a little: where to take hold.</summary>
    private Vector3[] Flapped()
    {
        var path = new Vector3[PathPoints];
        for (var i = 0; i < PathPoints; i++)
        {
            var bend = MathF.Max(0f, along[i] - (Length - FlapLength)) / FlapLength;
            path[i] = rest[i] + Vector3.UnitY * (FlapRise * bend * bend) + outward[i] * (FlapLean * bend * bend);
        }
        return path;
    }

    /// <summary>The point of the rest path <paramref name="distance"/> metres from its left end, and the way it runs there.</summary>
    private (Vector3 Point, Vector3 Tangent) PointAt(float distance)
    {
        var i = 1;
        while (i < PathPoints - 1 && along[i] < distance) i++;
        var span = along[i] - along[i - 1];
        var t = span > 0f ? Math.Clamp((distance - along[i - 1]) / span, 0f, 1f) : 0f;
        return (Vector3.Lerp(rest[i - 1], rest[i], t), Vector3.Normalize(rest[i] - rest[i - 1]));
    }

    /// <summary>
    /// Rings along the pose's line: tall across the band's height, thin across its width, turned about the line
    /// by the pose's tilt; the ends close in shallow points.
    /// </summary>
    private Mesh Build(string name, Pose pose)
    {
        var sections = new TubeSection[PathPoints];
        for (var i = 0; i < PathPoints; i++)
        {
            var tangent = Vector3.Normalize(pose.Line[Math.Min(i + 1, PathPoints - 1)] - pose.Line[Math.Max(i - 1, 0)]);
            var up = Vector3.UnitY * MathF.Cos(pose.Tilt[i]) + pose.Lean[i] * MathF.Sin(pose.Tilt[i]);
            var across = Vector3.Normalize(up - Vector3.Dot(up, tangent) * tangent);
            var taper = Taper(i / (PathPoints - 1f));
            sections[i] = new TubeSection(pose.Line[i], across, halfHeight * (0.8f + 0.2f * taper), Vector3.Cross(tangent, across), halfWidth * taper);
        }
        var builder = new MeshBuilder();
        Tube.Add(builder, sections, RingSegments, EndPole(pose.Line, 0, 1), EndPole(pose.Line, PathPoints - 1, PathPoints - 2), FatColor, ripple: Lumps);
        return builder.Build(name);
    }

    private Vector3 EndPole(Vector3[] line, int end, int next) => line[end] + Vector3.Normalize(line[end] - line[next]) * halfWidth;

    /// <summary>One pose of the band: its middle line, and how far each ring is turned towards its lean (radians).</summary>
    private readonly record struct Pose(Vector3[] Line, float[] Tilt, Vector3[] Lean);

    /// <summary>The band thins towards its ends, as a trimmed cap does.</summary>
    private static float Taper(float t) => 0.45f + 0.55f * MathF.Sqrt(MathF.Max(MathF.Sin(MathF.PI * t), 0f));

    /// <summary>Fat is soft and uneven: its surface swells a little here and there.</summary>
    private float Lumps(float t, float angle) => 1f + 0.08f * (Noise.Value(new Vector3(t * 14f, MathF.Cos(angle) * 2f, MathF.Sin(angle) * 2f), seed + 5) - 0.5f);

    private Color FatColor(in SurfacePoint p)
    {
        var mottle = Noise.Fractal(p.Position * 70f, 3, seed + 13);
        // A thin pink seam where the fat met the meat, the rest creamy with a warmer streak.
        var seam = Paint.Step(0.25f, 0.9f, -Vector3.Dot(p.Normal, Vector3.Normalize(p.Position with { Y = 0f })));
        var fat = Paint.Mix(SteakMesh.Fat, Paint.Shade(SteakMesh.Fat, 0.9f), mottle);
        return Paint.Mix(fat, Color.FromHex("#EFC3B4"), seam * 0.55f);
    }
}
