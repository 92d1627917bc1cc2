using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// A <see cref="MeshRenderer"/> whose mesh can be morphed by named <see cref="BlendShape"/>s with
/// weights from 0 to 100. Blending runs on the CPU into a private copy of <see cref="MeshRenderer.Mesh"/>,
/// and only when a weight or the base mesh changed since the last blend, so the copy's
/// <see cref="Mesh.Version"/> (and the App's upload) moves only then. With every weight at 0 the
/// base mesh itself is drawn.
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    public const float MaxWeight = 100f;

    private readonly List<BlendShape> shapes = [];
    private readonly List<float> weights = [];
    private Mesh? blended;
    private Mesh? blendedFrom;
    private int blendedFromVersion;
    private bool weightsChanged = true;

    public int BlendShapeCount => shapes.Count;

    public BlendShape GetBlendShape(int index) => shapes[CheckIndex(index)];

    /// <summary>Adds a shape at weight 0 and returns its index; names are unique per renderer.</summary>
    public int AddBlendShape(BlendShape shape)
    {
        if (GetBlendShapeIndex(shape.Name) >= 0)
            throw new ArgumentException($"'{SceneObjectOrNull?.Name}' already has a blend shape named '{shape.Name}'", nameof(shape));
        if (Mesh is { } mesh && shape.VertexCount != mesh.VertexCount)
            throw new ArgumentException($"blend shape '{shape.Name}' has {shape.VertexCount} deltas but mesh '{mesh.Name}' has {mesh.VertexCount} vertices", nameof(shape));
        shapes.Add(shape);
        weights.Add(0f);
        return shapes.Count - 1;
    }

    /// <summary>The index of the shape called <paramref name="name"/>, or −1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].Name == name) return i;
        }
        return -1;
    }

    public float GetBlendShapeWeight(int index) => weights[CheckIndex(index)];

    public float GetBlendShapeWeight(string name) => weights[IndexOf(name)];

    /// <summary>Sets a weight, clamped to 0..100; setting the weight it already has costs nothing.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        CheckIndex(index);
        if (float.IsNaN(weight)) throw new ArgumentOutOfRangeException(nameof(weight), weight, $"blend shape '{shapes[index].Name}' weight is not a number");
        weight = Math.Clamp(weight, 0f, MaxWeight);
        if (weights[index] == weight) return;
        weights[index] = weight;
        weightsChanged = true;
    }

    public void SetBlendShapeWeight(string name, float weight) => SetBlendShapeWeight(IndexOf(name), weight);

    /// <summary>The base mesh with the current weights applied; the base mesh itself when no weight is above 0.</summary>
    public override Mesh? MeshToDraw
    {
        get
        {
            var source = Mesh;
            if (source is null || !AnyWeight()) return source;
            if (weightsChanged || !ReferenceEquals(source, blendedFrom) || source.Version != blendedFromVersion) Blend(source);
            return blended;
        }
    }

    private bool AnyWeight()
    {
        foreach (var weight in weights)
        {
            if (weight > 0f) return true;
        }
        return false;
    }

    private void Blend(Mesh source)
    {
        foreach (var shape in shapes)
        {
            if (shape.VertexCount != source.VertexCount)
                throw new InvalidOperationException($"blend shape '{shape.Name}' has {shape.VertexCount} deltas but mesh '{source.Name}' now has {source.VertexCount} vertices");
        }

        // A new copy only when the base mesh changed its layout; in-place edits reuse the arrays.
        if (blended is null || !SameLayout(blended, source)) blended = source.Clone(source.Name + " (blended)");
        else CopyUnblended(source, blended);

        BlendPositions(source.Positions, blended.Positions);
        if (source.Normals.Length == source.VertexCount) BlendNormals(source.Normals, blended.Normals);
        blended.MarkChanged();

        blendedFrom = source;
        blendedFromVersion = source.Version;
        weightsChanged = false;
    }

    private void BlendPositions(Vector3[] basePositions, Vector3[] result)
    {
        basePositions.AsSpan().CopyTo(result);
        for (var s = 0; s < shapes.Count; s++)
        {
            var k = weights[s] / MaxWeight;
            if (k <= 0f) continue;
            var deltas = shapes[s].PositionDeltas;
            for (var i = 0; i < result.Length; i++) result[i] += deltas[i] * k;
        }
    }

    private void BlendNormals(Vector3[] baseNormals, Vector3[] result)
    {
        baseNormals.AsSpan().CopyTo(result);
        var moved = false;
        for (var s = 0; s < shapes.Count; s++)
        {
            var k = weights[s] / MaxWeight;
            if (k <= 0f || !shapes[s].HasNormalDeltas) continue;
            var deltas = shapes[s].NormalDeltas;
            for (var i = 0; i < result.Length; i++) result[i] += deltas[i] * k;
            moved = true;
        }
        if (!moved) return;
        for (var i = 0; i < result.Length; i++)
        {
            if (result[i].LengthSquared() > 0f) result[i] = Vector3.Normalize(result[i]);
        }
    }

    private static bool SameLayout(Mesh copy, Mesh source)
    {
        if (copy.VertexCount != source.VertexCount || copy.Normals.Length != source.Normals.Length ||
            copy.Uvs.Length != source.Uvs.Length || copy.Colors.Length != source.Colors.Length ||
            copy.Indices.Length != source.Indices.Length || copy.SubMeshCount != source.SubMeshCount)
            return false;
        for (var i = 0; i < source.SubMeshCount; i++)
        {
            if (copy.SubMeshes[i] != source.SubMeshes[i]) return false;
        }
        return true;
    }

    private static void CopyUnblended(Mesh source, Mesh copy)
    {
        source.Uvs.AsSpan().CopyTo(copy.Uvs);
        source.Colors.AsSpan().CopyTo(copy.Colors);
        source.Indices.AsSpan().CopyTo(copy.Indices);
    }

    private int CheckIndex(int index)
    {
        if ((uint)index >= (uint)shapes.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{SceneObjectOrNull?.Name}' has {shapes.Count} blend shapes");
        return index;
    }

    private int IndexOf(string name)
    {
        var index = GetBlendShapeIndex(name);
        return index >= 0 ? index : throw new ArgumentException($"'{SceneObjectOrNull?.Name}' has no blend shape named '{name}'", nameof(name));
    }
}
