using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

/// <summary>
/// Scratch arrays for turning a <see cref="Mesh"/> into GPU buffers: defaults for attributes a mesh
/// leaves empty, 16-bit indices, and expanded copies for meshes too big for 16-bit indices. They grow
/// to the largest mesh seen and are reused, so uploads allocate only while growing.
/// </summary>
internal sealed class MeshStaging
{
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Color[] colors = [];
    private ushort[] shortIndices = [];
    private Vector3[] expandedPositions = [];
    private Vector3[] expandedNormals = [];
    private Vector2[] expandedUvs = [];
    private Color[] expandedColors = [];

    /// <summary>The attributes of <paramref name="mesh"/> in drawing order; for expanded meshes, one vertex per index.</summary>
    public MeshAttributes Prepare(Mesh mesh, bool expand)
    {
        var count = mesh.VertexCount;
        ReadOnlySpan<Vector3> n = mesh.Normals.Length == count ? mesh.Normals : Defaults(ref normals, count, Vector3.UnitY);
        ReadOnlySpan<Vector2> uv = mesh.Uvs.Length == count ? mesh.Uvs : Defaults(ref uvs, count, Vector2.Zero);
        ReadOnlySpan<Color> c = mesh.Colors.Length == count ? mesh.Colors : Defaults(ref colors, count, Color.White);
        if (!expand) return new MeshAttributes(mesh.Positions, n, uv, c, ShortIndices(mesh.Indices));

        var indices = mesh.Indices;
        return new MeshAttributes(
            Gather(mesh.Positions, indices, ref expandedPositions),
            Gather(n, indices, ref expandedNormals),
            Gather(uv, indices, ref expandedUvs),
            Gather(c, indices, ref expandedColors),
            ReadOnlySpan<ushort>.Empty);
    }

    private ReadOnlySpan<ushort> ShortIndices(int[] indices)
    {
        Grow(ref shortIndices, indices.Length);
        for (var i = 0; i < indices.Length; i++) shortIndices[i] = (ushort)indices[i];
        return shortIndices.AsSpan(0, indices.Length);
    }

    private static ReadOnlySpan<T> Defaults<T>(ref T[] buffer, int count, T value)
    {
        Grow(ref buffer, count);
        buffer.AsSpan(0, count).Fill(value);
        return buffer.AsSpan(0, count);
    }

    private static ReadOnlySpan<T> Gather<T>(ReadOnlySpan<T> source, int[] indices, ref T[] buffer)
    {
        Grow(ref buffer, indices.Length);
        for (var i = 0; i < indices.Length; i++) buffer[i] = source[indices[i]];
        return buffer.AsSpan(0, indices.Length);
    }

    private static void Grow<T>(ref T[] buffer, int count)
    {
        if (buffer.Length < count) buffer = new T[Math.Max(count, buffer.Length * 2)];
    }
}

/// <summary>Vertex attributes ready to upload; <see cref="Indices"/> is empty for expanded meshes.</summary>
internal readonly ref struct MeshAttributes(
    ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
    ReadOnlySpan<Color> colors, ReadOnlySpan<ushort> indices)
{
    public readonly ReadOnlySpan<Vector3> Positions = positions;
    public readonly ReadOnlySpan<Vector3> Normals = normals;
    public readonly ReadOnlySpan<Vector2> Uvs = uvs;
    public readonly ReadOnlySpan<Color> Colors = colors;
    public readonly ReadOnlySpan<ushort> Indices = indices;
}
