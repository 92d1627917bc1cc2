using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Collects the closed shells of one procedural model. A shell is added vertex by vertex and
/// triangle by triangle, then <see cref="FinishShell"/> turns its winding outward (or inward for a
/// hollow), gives it smooth normals of its own and paints it. Shells never share vertices, so a
/// model made of closed shells is closed, and a cut through it caps every shell it crosses.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> surface = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];
    private int shellVertexStart;
    private int shellIndexStart;

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    public int AddVertex(Vector3 position, float along, float around)
    {
        positions.Add(position);
        surface.Add(new Vector2(along, around));
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// Ends the shell begun after the previous one. A hollow (<paramref name="hollow"/>) is a cavity
    /// inside another shell: it winds inward, so it takes volume away and a cut shows it as a hole
    /// whose walls have the hollow's colour.
    /// </summary>
    public void FinishShell(bool hollow, SurfacePainter paint)
    {
        if (SignedVolume() < 0f != hollow) FlipShell();
        for (var i = shellVertexStart; i < positions.Count; i++) normals.Add(Vector3.Zero);
        for (var i = shellIndexStart; i < indices.Count; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = shellVertexStart; i < positions.Count; i++)
        {
            var n = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
            normals[i] = n;
            colors.Add(paint(new SurfacePoint(positions[i], n, surface[i].X, surface[i].Y)));
        }
        shellVertexStart = positions.Count;
        shellIndexStart = indices.Count;
    }

    /// <summary>Moves every finished shell by <paramref name="placement"/> (a rigid motion, so normals stay unit).</summary>
    public void Transform(Matrix4x4 placement)
    {
        for (var i = 0; i < positions.Count; i++) positions[i] = Vector3.Transform(positions[i], placement);
        for (var i = 0; i < normals.Count; i++) normals[i] = Vector3.Normalize(Vector3.TransformNormal(normals[i], placement));
    }

    /// <summary>Lowest point of everything added so far, in model space.</summary>
    public float MinY()
    {
        var min = float.MaxValue;
        foreach (var p in positions) min = MathF.Min(min, p.Y);
        return min;
    }

    public Mesh Build(string name)
    {
        if (positions.Count != colors.Count) throw new InvalidOperationException($"'{name}' has a shell that was never finished");
        var mesh = new Mesh(name)
        {
            Normals = normals.ToArray(),
            Uvs = surface.ToArray(),
            Colors = colors.ToArray(),
        };
        mesh.SetTriangles(indices.ToArray());
        mesh.Positions = positions.ToArray();
        return mesh;
    }

    private float SignedVolume()
    {
        var origin = positions[shellVertexStart];
        var sum = 0f;
        for (var i = shellIndexStart; i < indices.Count; i += 3)
            sum += Vector3.Dot(positions[indices[i]] - origin, Vector3.Cross(positions[indices[i + 1]] - origin, positions[indices[i + 2]] - origin));
        return sum;
    }

    private void FlipShell()
    {
        for (var i = shellIndexStart; i < indices.Count; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
    }
}
