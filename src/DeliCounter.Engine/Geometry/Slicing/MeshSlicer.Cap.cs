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
            int c0 = CapVertices(triangles[i], frame), c1 = CapVertices(triangles[i + 1], frame), c2 = CapVertices(triangles[i + 2], frame);
            positive.AddTriangle(capVertex[c0], capVertex[c2], capVertex[c1]);
            negative.AddTriangle(capVertex[c0 + 1], capVertex[c1 + 1], capVertex[c2 + 1]);
        }
    }

    /// <summary>
    /// Where an outline node's cap vertices are kept in <see cref="capVertex"/>: the positive piece's
    /// there, the negative piece's after it. Both are made at the node's first use; they differ only
    /// in which way the normal faces.
    /// </summary>
    private int CapVertices(int node, in CapFrame frame)
    {
        var pair = node * 2;
        if (capVertex[pair] >= 0) return pair;
        var position = outline.Position(node);
        var world = Vector3.Transform(position, frame.LocalToWorld);
        var uv = new Vector2(Vector3.Dot(world, frame.U), Vector3.Dot(world, frame.V));
        capVertex[pair] = positive.AddCapVertex(position, -localNormal, uv);
        capVertex[pair + 1] = negative.AddCapVertex(position, localNormal, uv);
        return pair;
    }

    /// <summary>World placement and the world axes cap UVs are measured along.</summary>
    private readonly record struct CapFrame(Matrix4x4 LocalToWorld, Vector3 U, Vector3 V);
}
