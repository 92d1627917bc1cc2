using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Bench;

/// <summary>
/// What a cut is measured against: copying one mesh's vertex and index arrays into arrays allocated
/// once, here, so the copy is the memory traffic alone and not the allocator's (a 10 000-triangle
/// index array would land on the large-object heap on every clone).
/// </summary>
internal sealed class MeshDataCopy(Mesh mesh)
{
    private readonly Vector3[] positions = new Vector3[mesh.Positions.Length];
    private readonly Vector3[] normals = new Vector3[mesh.Normals.Length];
    private readonly Vector2[] uvs = new Vector2[mesh.Uvs.Length];
    private readonly Color[] colors = new Color[mesh.Colors.Length];
    private readonly int[] indices = new int[mesh.Indices.Length];

    public int Copy()
    {
        mesh.Positions.CopyTo(positions, 0);
        mesh.Normals.CopyTo(normals, 0);
        mesh.Uvs.CopyTo(uvs, 0);
        mesh.Colors.CopyTo(colors, 0);
        mesh.Indices.CopyTo(indices, 0);
        return positions.Length + indices.Length;
    }
}
