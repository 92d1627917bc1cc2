using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Kits;

/// <summary>
/// A paint stroke goes where its rays hit, so the pieces a painted mesh is cast in must find exactly the hit a
/// cast against every triangle finds: the same triangle, point, UV and distance, bit for bit, or a stroke paints elsewhere.
/// </summary>
public class ChunkedRaycastTests
{
    public static TheoryData<string> Meshes() => ["sphere", "grid listed twice", "single triangle", "no triangles"];

    private static Mesh Build(string name) => name switch
    {
        // Thousands of triangles, many pieces, every ray direction.
        "sphere" => Primitives.Sphere(0.5f, 48, 32),
        // Every triangle has a twin at the very same place: a tie the whole-mesh cast settles by taking the later one.
        "grid listed twice" => Twice(KitFixtures.Grid(1f, 12)),
        "single triangle" => Triangle(),
        "no triangles" => new Mesh("empty"),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such test mesh"),
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Every_ray_finds_the_hit_a_cast_against_every_triangle_finds(string meshName)
    {
        var mesh = Build(meshName);
        var chunked = ChunkedRaycast.Build(mesh);
        var placed = Matrix4x4.CreateScale(1.5f, 0.8f, 1.2f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, -0.3f, 0.2f) * Matrix4x4.CreateTranslation(0.3f, 1f, -0.2f);
        var random = new System.Random(11);
        var hits = 0;
        foreach (var ray in RaysAt(placed, random))
        {
            var expected = MeshRaycast.Raycast(mesh, placed, ray, 3f, out var expectedHit);

            Assert.Equal(expected, chunked.Raycast(placed, ray, 3f, out var hit));
            Assert.Equal(expectedHit, hit);
            if (expected) hits++;
        }
        if (mesh.TriangleCount > 0) Assert.True(hits > 100, $"only {hits} rays met the {meshName}: the test shows little");
    }

    [Fact]
    public void A_painted_mesh_that_changes_shape_or_is_replaced_is_cast_as_it_is_now()
    {
        var grid = KitFixtures.Grid(1f, 8);
        var renderer = KitFixtures.RendererWith(KitFixtures.EmptyScene(), grid);
        var paintable = renderer.SceneObject.AddComponent<PaintableMesh>();
        var down = KitFixtures.Down(0.1f, 0.2f, 2f);
        Assert.True(paintable.Raycast(down, 5f, out var flat));
        Assert.Equal(2f, flat.Distance, 5);

        grid.Positions = [.. grid.Positions.Select(p => p + new Vector3(0f, 0.5f, 0f))];
        Assert.True(paintable.Raycast(down, 5f, out var raised));
        Assert.Equal(1.5f, raised.Distance, 5);

        renderer.Mesh = KitFixtures.Grid(0.1f, 2);
        Assert.False(paintable.Raycast(down, 5f, out _));
    }

    /// <summary>Rays from all round the placed mesh toward points near its middle, and straight down through grid lines and corners, where two triangles share the hit.</summary>
    private static IEnumerable<Ray> RaysAt(Matrix4x4 placed, System.Random random)
    {
        var centre = Vector3.Transform(Vector3.Zero, placed);
        for (var i = 0; i < 600; i++)
        {
            var from = centre + RandomDirection(random) * 1.5f;
            var toward = centre + RandomDirection(random) * (float)random.NextDouble() * 0.6f;
            yield return new Ray(from, toward - from);
        }
        for (var x = -6; x <= 6; x++)
        for (var z = -6; z <= 6; z++)
        {
            var above = Vector3.Transform(new Vector3(x / 12f, 0f, z / 12f), placed) + Vector3.UnitY;
            yield return new Ray(above, -Vector3.UnitY);
        }
    }

    private static Vector3 RandomDirection(System.Random random)
    {
        var v = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitY;
    }

    private static Mesh Twice(Mesh mesh)
    {
        var twice = new Mesh(mesh.Name + " twice") { Positions = mesh.Positions, Uvs = mesh.Uvs };
        twice.SetTriangles([.. mesh.Indices, .. mesh.Indices]);
        return twice;
    }

    private static Mesh Triangle()
    {
        var mesh = new Mesh("triangle")
        {
            Positions = [new(-0.4f, 0f, -0.4f), new(0.4f, 0.1f, -0.3f), new(0f, -0.1f, 0.5f)],
            Uvs = [new(0f, 0f), new(1f, 0f), new(0.5f, 1f)],
        };
        mesh.SetTriangles([0, 1, 2]);
        return mesh;
    }
}
