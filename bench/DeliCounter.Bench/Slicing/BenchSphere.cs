using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Bench;

/// <summary>
/// A closed sphere made by pushing a subdivided cube out to radius 1: six grids of n × n quads,
/// each face with its own vertices (seams along the cube's edges), normals and UVs, 12 n² triangles.
/// </summary>
internal static class BenchSphere
{
    public static Mesh Build(int divisions)
    {
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        Span<Vector3> faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in faces)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var first = positions.Count;
            for (var i = 0; i <= divisions; i++)
            for (var j = 0; j <= divisions; j++)
            {
                float s = (float)i / divisions, t = (float)j / divisions;
                positions.Add(Vector3.Normalize(normal + u * (2f * s - 1f) + v * (2f * t - 1f)));
                uvs.Add(new Vector2(s, t));
            }
            var row = divisions + 1;
            for (var i = 0; i < divisions; i++)
            for (var j = 0; j < divisions; j++)
            {
                int a = first + i * row + j, b = a + row, c = b + 1, d = a + 1;
                indices.AddRange([a, b, c, a, c, d]);
            }
        }
        var mesh = new Mesh("bench sphere") { Positions = [.. positions], Uvs = [.. uvs] };
        mesh.Normals = [.. positions];
        mesh.SetTriangles([.. indices]);
        return mesh;
    }

    /// <summary>A plane through the sphere a little off its centre, tilted so it meets edges at all angles.</summary>
    public static WorldPlane CutPlane => new(new Vector3(0.1f, 0.05f, -0.08f), new Vector3(0.3f, 1f, 0.2f));
}
