using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// A named target shape stored as per-vertex offsets from a base <see cref="Mesh"/>, in the mesh's
/// local space. At weight 100 every vertex moves by its full delta. Normal deltas are optional;
/// without them the blended mesh keeps the base normals.
/// </summary>
public sealed class BlendShape
{
    private readonly Vector3[] positionDeltas;
    private readonly Vector3[] normalDeltas;

    public BlendShape(string name, Vector3[] positionDeltas, Vector3[]? normalDeltas = null)
    {
        if (normalDeltas is not null && normalDeltas.Length != positionDeltas.Length)
            throw new ArgumentException($"blend shape '{name}' has {positionDeltas.Length} position deltas but {normalDeltas.Length} normal deltas", nameof(normalDeltas));
        Name = name;
        this.positionDeltas = positionDeltas;
        this.normalDeltas = normalDeltas ?? [];
    }

    public string Name { get; }
    public int VertexCount => positionDeltas.Length;
    public ReadOnlySpan<Vector3> PositionDeltas => positionDeltas;

    /// <summary>Empty when the shape leaves normals alone.</summary>
    public ReadOnlySpan<Vector3> NormalDeltas => normalDeltas;

    public bool HasNormalDeltas => normalDeltas.Length > 0;

    /// <summary>
    /// The shape that turns <paramref name="baseMesh"/> into <paramref name="target"/>: both must have
    /// the same vertices in the same order, as procedural models built twice with different parameters do.
    /// </summary>
    public static BlendShape FromTarget(string name, Mesh baseMesh, Mesh target)
    {
        if (target.VertexCount != baseMesh.VertexCount)
            throw new ArgumentException($"target '{target.Name}' has {target.VertexCount} vertices, base '{baseMesh.Name}' has {baseMesh.VertexCount}", nameof(target));
        var positions = new Vector3[baseMesh.VertexCount];
        for (var i = 0; i < positions.Length; i++) positions[i] = target.Positions[i] - baseMesh.Positions[i];
        if (baseMesh.Normals.Length != baseMesh.VertexCount || target.Normals.Length != target.VertexCount)
            return new BlendShape(name, positions);
        var normals = new Vector3[baseMesh.VertexCount];
        for (var i = 0; i < normals.Length; i++) normals[i] = target.Normals[i] - baseMesh.Normals[i];
        return new BlendShape(name, positions, normals);
    }
}
