using System.Numerics;

namespace DeliCounter.Engine;

public sealed partial class MeshSlicer
{
    /// <summary>
    /// Adds the triangulated cross-section to both pieces: as it comes (facing along the normal) on
    /// the negative piece, flipped on the positive one. Each outline node becomes one cap vertex
    /// per piece, so cap and sides meet at the same points without sharing normals.
    /// </summary>
    private void AddCaps(int capSubMesh, Matrix4x4 localToWorld, Vector3 worldNormal)
    {
        var triangles = triangulator.Triangles;
        if (triangles.IsEmpty) return;
        var nodes = outline.NodeCount;
        if (capVertex.Length < nodes * 2) capVertex = new int[Math.Max(nodes * 2, capVertex.Length * 2)];
        Array.Fill(capVertex, -1, 0, nodes * 2);
        var uAxis = Vector3.Normalize(MathF.Abs(worldNormal.Y) < 0.9f
            ? Vector3.Cross(Vector3.UnitY, worldNormal)
            : Vector3.Cross(Vector3.UnitX, worldNormal));
        var vAxis = Vector3.Cross(worldNormal, uAxis);
        var frame = new CapFrame(localToWorld, uAxis, vAxis);
        positive.UseSubMesh(capSubMesh);
        negative.UseSubMesh(capSubMesh);
        for (var i = 0; i < triangles.Length; i += 3)
        {
            int n0 = triangles[i], n1 = triangles[i + 1], n2 = triangles[i + 2];
            positive.AddTriangle(CapVertex(n0, 0, frame), CapVertex(n2, 0, frame), CapVertex(n1, 0, frame));
            negative.AddTriangle(CapVertex(n0, 1, frame), CapVertex(n1, 1, frame), CapVertex(n2, 1, frame));
        }
    }

    /// <summary>The cap vertex of an outline node on one piece (0 positive, 1 negative).</summary>
    private int CapVertex(int node, int side, in CapFrame frame)
    {
        ref var slot = ref capVertex[node * 2 + side];
        if (slot >= 0) return slot;
        var position = outline.Position(node);
        var world = Vector3.Transform(position, frame.LocalToWorld);
        var uv = new Vector2(Vector3.Dot(world, frame.U), Vector3.Dot(world, frame.V));
        var piece = side == 0 ? positive : negative;
        slot = piece.AddCapVertex(position, side == 0 ? -localNormal : localNormal, uv);
        return slot;
    }

    /// <summary>World placement and the world axes cap UVs are measured along.</summary>
    private readonly record struct CapFrame(Matrix4x4 LocalToWorld, Vector3 U, Vector3 V);
}
