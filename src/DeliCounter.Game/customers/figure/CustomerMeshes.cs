using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The rounded shapes a customer is made of that the engine's primitives leave out: capsules for
/// limbs and bodies, cones for hats and horns, and the flat card the emoji is shown on.
/// </summary>
public static class CustomerMeshes
{
    /// <summary>A capsule along Y, <paramref name="height"/> from end to end (at least the diameter).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int capRings = 6, string name = "capsule")
    {
        var halfStraight = MathF.Max(height * 0.5f - radius, 0f);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        // Rings from the top pole to the bottom pole; the two equator rings sit at either end of the straight part.
        var rings = capRings * 2 + 1;
        for (var ring = 0; ring <= rings; ring++)
        {
            var upperHalf = ring <= capRings;
            var polar = upperHalf ? MathF.PI * 0.5f * ring / capRings : MathF.PI * 0.5f * (1f + (ring - capRings - 1f) / capRings);
            var offset = upperHalf ? halfStraight : -halfStraight;
            for (var segment = 0; segment <= segments; segment++)
            {
                var azimuth = MathF.Tau * segment / segments;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), -MathF.Sin(polar) * MathF.Sin(azimuth));
                positions.Add(normal * radius + new Vector3(0f, offset, 0f));
                normals.Add(normal);
                uvs.Add(new Vector2((float)segment / segments, (float)ring / rings));
            }
        }
        var indices = new List<int>();
        var stride = segments + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var segment = 0; segment < segments; segment++)
            {
                var a = ring * stride + segment;
                var b = a + stride;
                indices.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        }
        return Build(name, positions, normals, uvs, indices);
    }

    /// <summary>A cone along Y with its base at y = 0 and its tip at <paramref name="height"/>, base closed.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16, string name = "cone")
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var slope = radius / height;
        for (var i = 0; i <= segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            var around = new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle));
            var normal = Vector3.Normalize(around + new Vector3(0f, slope, 0f));
            positions.Add(around * radius);
            positions.Add(new Vector3(0f, height, 0f));
            normals.Add(normal);
            normals.Add(normal);
            uvs.Add(new Vector2((float)i / segments, 1f));
            uvs.Add(new Vector2((float)i / segments, 0f));
        }
        for (var i = 0; i < segments; i++)
        {
            var a = i * 2;
            indices.AddRange([a, a + 2, a + 1]);
        }
        var centre = positions.Count;
        positions.Add(Vector3.Zero);
        normals.Add(-Vector3.UnitY);
        uvs.Add(new Vector2(0.5f, 0.5f));
        for (var i = 0; i <= segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            positions.Add(new Vector3(MathF.Cos(angle) * radius, 0f, -MathF.Sin(angle) * radius));
            normals.Add(-Vector3.UnitY);
            uvs.Add(new Vector2(0.5f + MathF.Cos(angle) * 0.5f, 0.5f + MathF.Sin(angle) * 0.5f));
        }
        for (var i = 0; i < segments; i++) indices.AddRange([centre, centre + 2 + i, centre + 1 + i]);
        return Build(name, positions, normals, uvs, indices);
    }

    /// <summary>
    /// A flat card in the XY plane whose picture faces its forward (−Z): seen from there, the
    /// texture's left edge is on the card's +X side and its top row at +Y.
    /// </summary>
    public static Mesh Card(float width, float height, string name = "card")
    {
        var w = width * 0.5f;
        var h = height * 0.5f;
        var mesh = new Mesh(name)
        {
            Positions = [new(w, h, 0f), new(-w, h, 0f), new(-w, -h, 0f), new(w, -h, 0f)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Uvs = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
        };
        mesh.SetTriangles([0, 2, 1, 0, 3, 2]);
        return mesh;
    }

    private static Mesh Build(string name, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices)
    {
        var mesh = new Mesh(name) { Positions = positions.ToArray(), Normals = normals.ToArray(), Uvs = uvs.ToArray() };
        mesh.SetTriangles(indices.ToArray());
        return mesh;
    }
}
