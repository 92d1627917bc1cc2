using System.Numerics;

namespace DeliCounter.Engine.Tests.Slicing;

/// <summary>Closed meshes with outward winding, seams (split vertices) where faces meet, UVs, normals and colours.</summary>
internal static class TestShapes
{
    /// <summary>An axis-aligned box; each face is a grid of <paramref name="divisions"/>² quads.</summary>
    public static Mesh Box(Vector3 size, int divisions = 1, Vector3 center = default)
    {
        var builder = new ShapeBuilder();
        var half = size * 0.5f;
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in normals)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var halfU = Vector3.Dot(Vector3.Abs(u), half);
            var halfV = Vector3.Dot(Vector3.Abs(v), half);
            var corner = center + normal * Vector3.Dot(Vector3.Abs(normal), half) - u * halfU - v * halfV;
            builder.Grid(corner, u * halfU * 2f, v * halfV * 2f, normal, divisions, new Color(0.5f + normal.X * 0.5f, 0.5f + normal.Y * 0.5f, 0.5f + normal.Z * 0.5f));
        }
        return builder.Build("box");
    }

    /// <summary>A latitude-longitude sphere with a seam at longitude 0 and one pole vertex per column.</summary>
    public static Mesh UvSphere(float radius, int segments, int rings)
    {
        var builder = new ShapeBuilder();
        for (var i = 0; i <= rings; i++)
        for (var j = 0; j <= segments; j++)
        {
            var theta = MathF.PI * i / rings;
            var phi = 2f * MathF.PI * j / segments;
            var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
            builder.Vertex(n * radius, n, new Vector2((float)j / segments, (float)i / rings), Color.White);
        }
        var row = segments + 1;
        for (var i = 0; i < rings; i++)
        for (var j = 0; j < segments; j++)
        {
            int a = i * row + j, b = a + 1, c = a + row, d = c + 1;
            if (i > 0) builder.Triangle(a, b, c);
            if (i < rings - 1) builder.Triangle(b, d, c);
        }
        return builder.Build("sphere");
    }

    /// <summary>A ring around the Y axis: <paramref name="major"/> to the tube's centre, tube radius <paramref name="minor"/>.</summary>
    public static Mesh Torus(float major, float minor, int segments, int sides)
    {
        var builder = new ShapeBuilder();
        for (var i = 0; i <= segments; i++)
        for (var j = 0; j <= sides; j++)
        {
            var phi = 2f * MathF.PI * i / segments;
            var theta = 2f * MathF.PI * j / sides;
            var around = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            var n = around * MathF.Cos(theta) + Vector3.UnitY * MathF.Sin(theta);
            builder.Vertex(around * major + n * minor, n, new Vector2((float)i / segments, (float)j / sides), Color.White);
        }
        var row = sides + 1;
        for (var i = 0; i < segments; i++)
        for (var j = 0; j < sides; j++)
        {
            int a = i * row + j, b = a + 1, c = a + row, d = c + 1;
            builder.Triangle(a, b, c);
            builder.Triangle(b, d, c);
        }
        return builder.Build("torus");
    }

    /// <summary>An L-shaped outline (area 3) extruded along Y: the cross-section is concave.</summary>
    public static Mesh LPrism(float height)
    {
        Vector2[] outline = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        return Prism([outline], [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5], height, "L prism");
    }

    /// <summary>A 4 × 4 square with a 2 × 2 square hole through it (area 12), extruded along Y.</summary>
    public static Mesh Frame(float height)
    {
        Vector2[] outer = [new(-2, -2), new(2, -2), new(2, 2), new(-2, 2)];
        Vector2[] hole = [new(-1, -1), new(-1, 1), new(1, 1), new(1, -1)];
        // Points 0-3 outer, 4-7 hole, as listed.
        int[] faces = [0, 1, 7, 0, 7, 4, 1, 2, 6, 1, 6, 7, 2, 3, 5, 2, 5, 6, 3, 0, 4, 3, 4, 5];
        return Prism([outer, hole], faces, height, "frame");
    }

    /// <summary>
    /// A comb extruded along Y: a 2n × 1 back with n square teeth on top (area 3n). The back's lower
    /// edge and right end carry extra collinear points so the faces can be split into unit squares.
    /// </summary>
    public static Mesh Comb(int teeth, float height)
    {
        var outline = new List<Vector2>();
        var width = 2 * teeth;
        for (var x = 0; x <= width; x++) outline.Add(new Vector2(x, 0));
        outline.Add(new Vector2(width, 1));
        for (var k = teeth - 1; k >= 0; k--)
        {
            outline.Add(new Vector2(2 * k + 2, 2));
            outline.Add(new Vector2(2 * k + 1, 2));
            outline.Add(new Vector2(2 * k + 1, 1));
            outline.Add(new Vector2(2 * k, 1));
        }
        outline.RemoveAt(outline.Count - 1);
        outline.Add(new Vector2(0, 1));
        var faces = new List<int>();
        int At(float x, float y) => outline.FindIndex(p => p == new Vector2(x, y));
        void Square(float x, float y) => faces.AddRange([At(x, y), At(x + 1, y), At(x + 1, y + 1), At(x, y), At(x + 1, y + 1), At(x, y + 1)]);
        for (var x = 0; x < width; x++) Square(x, 0);
        for (var k = 0; k < teeth; k++) Square(2 * k + 1, 1);
        return Prism([[.. outline]], [.. faces], height, "comb");
    }

    /// <summary>
    /// Extrudes outlines in the (a, b) plane along +Y, point (a, b) at (a, y, −b) so that
    /// counter-clockwise in (a, b) faces +Y. Outer outlines run counter-clockwise, holes clockwise;
    /// <paramref name="faceTriangles"/> index the outlines' points in order, counter-clockwise.
    /// </summary>
    public static Mesh Prism(Vector2[][] outlines, int[] faceTriangles, float height, string name)
    {
        var builder = new ShapeBuilder();
        var points = new List<Vector2>();
        foreach (var loop in outlines) points.AddRange(loop);
        foreach (var (y, up) in new[] { (height, true), (0f, false) })
        {
            var first = builder.VertexCount;
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            foreach (var p in points) builder.Vertex(new Vector3(p.X, y, -p.Y), normal, p, Color.White);
            for (var i = 0; i < faceTriangles.Length; i += 3)
            {
                int a = first + faceTriangles[i], b = first + faceTriangles[i + 1], c = first + faceTriangles[i + 2];
                if (up) builder.Triangle(a, b, c);
                else builder.Triangle(a, c, b);
            }
        }
        foreach (var loop in outlines)
        for (var i = 0; i < loop.Length; i++)
        {
            var p = loop[i];
            var q = loop[(i + 1) % loop.Length];
            var along = q - p;
            var normal = Vector3.Normalize(new Vector3(along.Y, 0f, along.X));
            var bottomP = new Vector3(p.X, 0f, -p.Y);
            var bottomQ = new Vector3(q.X, 0f, -q.Y);
            builder.Grid(bottomP, bottomQ - bottomP, Vector3.UnitY * height, normal, 1, Color.White);
        }
        return builder.Build(name);
    }

    /// <summary>
    /// Splits one triangle at the midpoint m of its edge b→c and closes the T-junction with the
    /// zero-area triangle (m, b, c); also adds two triangles collapsed onto one corner.
    /// </summary>
    public static Mesh WithSlivers(Mesh closed, int triangle)
    {
        var positions = closed.Positions.ToList();
        var normals = closed.Normals.ToList();
        var uvs = closed.Uvs.ToList();
        var colors = closed.Colors.ToList();
        var indices = closed.Indices.ToList();
        int a = indices[triangle * 3], b = indices[triangle * 3 + 1], c = indices[triangle * 3 + 2];
        var m = positions.Count;
        positions.Add((positions[b] + positions[c]) * 0.5f);
        normals.Add(normals[b]);
        uvs.Add((uvs[b] + uvs[c]) * 0.5f);
        colors.Add(colors[b]);
        indices.RemoveRange(triangle * 3, 3);
        indices.AddRange([a, b, m, a, m, c, m, b, c, a, a, b, c, c, c]);
        var mesh = new Mesh(closed.Name + " with slivers")
        {
            Positions = [.. positions],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Colors = [.. colors],
        };
        mesh.SetTriangles([.. indices]);
        return mesh;
    }

    private sealed class ShapeBuilder
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<Color> colors = [];
        private readonly List<int> indices = [];

        public int VertexCount => positions.Count;

        public void Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
        {
            positions.Add(position);
            normals.Add(normal);
            uvs.Add(uv);
            colors.Add(color);
        }

        public void Triangle(int a, int b, int c) => indices.AddRange([a, b, c]);

        /// <summary>A flat grid from <paramref name="corner"/> spanning two edges; edge u × edge v must point along <paramref name="normal"/>.</summary>
        public void Grid(Vector3 corner, Vector3 edgeU, Vector3 edgeV, Vector3 normal, int divisions, Color color)
        {
            var first = VertexCount;
            for (var i = 0; i <= divisions; i++)
            for (var j = 0; j <= divisions; j++)
            {
                float s = (float)i / divisions, t = (float)j / divisions;
                Vertex(corner + edgeU * s + edgeV * t, normal, new Vector2(s, t), color);
            }
            var row = divisions + 1;
            for (var i = 0; i < divisions; i++)
            for (var j = 0; j < divisions; j++)
            {
                int a = first + i * row + j, b = a + row, c = b + 1, d = a + 1;
                Triangle(a, b, c);
                Triangle(a, c, d);
            }
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh(name)
            {
                Positions = [.. positions],
                Normals = [.. normals],
                Uvs = [.. uvs],
                Colors = [.. colors],
            };
            mesh.SetTriangles([.. indices]);
            return mesh;
        }
    }
}
