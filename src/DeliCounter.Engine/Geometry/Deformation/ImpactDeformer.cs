using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Dents the mesh of the <see cref="MeshRenderer"/> on the same object where it is struck. On
/// first use it gives the renderer its own copy of the mesh, so shared meshes stay untouched,
/// and remembers that copy's rest shape. Radius, depths and displacement are world units as the
/// object is placed at the moment of the impact.
/// </summary>
public sealed class ImpactDeformer : Component
{
    private MeshRenderer? renderer;
    private Mesh? deformed;
    private Vector3[] restPositions = [];
    private Vector3[] restNormals = [];
    private float[] displacement = [];
    private double displacementSum;

    /// <summary>How far from the struck point vertices move, in world units.</summary>
    public float Radius { get; set; } = 0.05f;

    /// <summary>The furthest any vertex may end up from its rest position, in world units, however often it is struck.</summary>
    public float MaxDepth { get; set; } = 0.02f;

    /// <summary>World units a vertex at the centre moves per unit of impact force.</summary>
    public float Strength { get; set; } = 0.1f;

    public ImpactFalloff Falloff { get; set; } = ImpactFalloff.Smooth;

    public MeshRenderer Renderer =>
        renderer is { IsAlive: true } ? renderer
        : renderer = GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"'{Name}' deforms a mesh but has no MeshRenderer");

    /// <summary>The renderer's own dented copy, or null before the first impact.</summary>
    public Mesh? DeformedMesh => deformed;

    /// <summary>Mean distance of the vertices from their rest positions, in world units: 0 untouched, growing with every dent up to <see cref="MaxDepth"/>.</summary>
    public float TotalDeformation => displacement.Length == 0 ? 0f : (float)(displacementSum / displacement.Length);

    /// <summary>
    /// Pushes the vertices within <see cref="Radius"/> of <paramref name="worldPoint"/> along
    /// <paramref name="worldDirection"/> by force × <see cref="Strength"/>, faded by
    /// <see cref="Falloff"/>, then recomputes normals. Returns how many vertices moved.
    /// </summary>
    public int Impact(Vector3 worldPoint, Vector3 worldDirection, float force)
    {
        if (!(force > 0f) || !(Radius > 0f) || worldDirection.LengthSquared() < 1e-12f) return 0;
        var mesh = EnsureOwnMesh();
        var localToWorld = Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(localToWorld, out var worldToLocal)) return 0;

        var push = Vector3.Normalize(worldDirection) * (force * Strength);
        var maxDepth = MathF.Max(MaxDepth, 0f);
        var positions = mesh.Positions;
        var moved = 0;
        for (var i = 0; i < positions.Length; i++)
        {
            var current = Vector3.Transform(positions[i], localToWorld);
            var weight = ImpactFalloffCurve.Evaluate(Falloff, Vector3.Distance(current, worldPoint) / Radius);
            if (weight <= 0f) continue;
            var rest = Vector3.Transform(restPositions[i], localToWorld);
            var offset = current - rest + push * weight;
            var depth = offset.Length();
            if (depth > maxDepth)
            {
                offset *= maxDepth / depth;
                depth = maxDepth;
            }
            positions[i] = restPositions[i] + Vector3.TransformNormal(offset, worldToLocal);
            displacementSum += depth - displacement[i];
            displacement[i] = depth;
            moved++;
        }
        // A blow lands once a swing, not once a frame, so the fresh normals array this makes is affordable.
        if (moved > 0) mesh.RecalculateNormals();
        return moved;
    }

    /// <summary>Puts the mesh back in its rest shape.</summary>
    public void Reset()
    {
        if (deformed is null) return;
        Array.Copy(restPositions, deformed.Positions, restPositions.Length);
        deformed.Normals = (Vector3[])restNormals.Clone();
        Array.Clear(displacement);
        displacementSum = 0;
    }

    /// <summary>The renderer's own copy; taken again if something else has since given the renderer a different mesh.</summary>
    private Mesh EnsureOwnMesh()
    {
        var current = Renderer.Mesh ?? throw new InvalidOperationException($"'{Name}' has no mesh to deform");
        if (ReferenceEquals(current, deformed)) return current;
        deformed = current.Clone(current.Name + " (dented)");
        Renderer.Mesh = deformed;
        restPositions = (Vector3[])deformed.Positions.Clone();
        restNormals = (Vector3[])deformed.Normals.Clone();
        displacement = new float[restPositions.Length];
        displacementSum = 0;
        return deformed;
    }
}
