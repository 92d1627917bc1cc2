/*
 * Checks MeshRaycast against flat grids whose hit distance, UV and triangle can be worked out by
 * hand. Each test puts a mesh on a renderer through KitFixtures, casts one or more world-space
 * rays and inspects the result or the hit. On an untransformed unit grid a point (x, z) maps to UV
 * (x + 0.5, z + 0.5), which is where the expected values come from. The remaining cases cover the
 * object's transform, misses, overlapping layers and allocation.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Kits;

public class MeshRaycastTests
{
    /// <summary>
    /// The first point lies on the diagonal shared by the two triangles, the second on the quad's
    /// outer edge where v is 0, and the third inside the second triangle. Edges must therefore
    /// count as hits.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(-0.25f, -0.5f, 0.25f, 0f)]
    [InlineData(0.4f, 0.3f, 0.9f, 0.8f)]
    public void A_ray_down_onto_a_unit_quad_finds_the_uv_under_it(float x, float z, float u, float v)
    {
        var renderer = KitFixtures.RendererWith(KitFixtures.EmptyScene(), KitFixtures.Grid(1f, 1));

        Assert.True(MeshRaycast.Raycast(renderer, KitFixtures.Down(x, z, 2f), 10f, out var hit));

        Assert.Equal(2f, hit.Distance, 4);
        Assert.Equal(u, hit.Uv.X, 4);
        Assert.Equal(v, hit.Uv.Y, 4);
        Assert.Equal(new Vector3(x, 0f, z), hit.Point);
        Assert.Equal(1f, Vector3.Dot(hit.Normal, Vector3.UnitY), 4);
        Assert.Equal(1f, hit.Barycentric.X + hit.Barycentric.Y + hit.Barycentric.Z, 5);
        // Only the range is checked, because on the shared diagonal either triangle is a correct
        // answer.
        Assert.InRange(hit.TriangleIndex, 0, 1);
    }

    [Fact]
    public void The_objects_transform_places_the_mesh_in_the_world()
    {
        var renderer = KitFixtures.RendererWith(KitFixtures.EmptyScene(), KitFixtures.Grid(1f, 4));
        // Stood upright facing +Z, stretched twice as wide and moved away from the origin.
        renderer.Transform.Position = new Vector3(3f, 1f, 0f);
        renderer.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Scale applies before the turn and the move: local x 0.45 becomes 0.9 and then 3.9. UVs
        // stay tied to the mesh, so the stretch does not alter them.
        renderer.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        // The quarter turn about X takes local +Z to world −Y, so local (0.45, 0, 0.25), at
        // u = 0.95 and v = 0.75, lands on world (3.9, 0.75, 0).
        var ray = new Ray(new Vector3(3.9f, 0.75f, 5f), -Vector3.UnitZ);
        Assert.True(MeshRaycast.Raycast(renderer, ray, 10f, out var hit));

        // The upright mesh lies in the world plane z = 0 and the ray starts at z = 5.
        Assert.Equal(5f, hit.Distance, 4);
        Assert.Equal(0.95f, hit.Uv.X, 4);
        Assert.Equal(0.75f, hit.Uv.Y, 4);
        Assert.Equal(1f, Vector3.Dot(hit.Normal, Vector3.UnitZ), 4);
    }

    /// <summary>
    /// The quad ends at x = 0.5, so 0.6 passes beside it. In the second case the ray starts 1 above
    /// the surface and may travel only 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, 10f)]   // beside the quad
    [InlineData(0f, 0f, 0.5f)]    // too short to reach it
    public void A_ray_that_passes_by_or_falls_short_misses(float x, float z, float maxDistance)
    {
        var renderer = KitFixtures.RendererWith(KitFixtures.EmptyScene(), KitFixtures.Grid(1f, 2));
        Assert.False(MeshRaycast.Raycast(renderer, KitFixtures.Down(x, z), maxDistance, out _));
    }

    [Fact]
    public void The_closest_of_two_stacked_surfaces_is_hit_from_either_side()
    {
        var mesh = KitFixtures.Grid(1f, 1);
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        // Duplicate the quad 0.5 higher as a second layer.
        var stacked = new Vector3[positions.Length * 2];
        for (var i = 0; i < positions.Length; i++)
        {
            stacked[i] = positions[i];
            stacked[i + positions.Length] = positions[i] + new Vector3(0f, 0.5f, 0f);
        }
        var doubled = new int[indices.Length * 2];
        for (var i = 0; i < indices.Length; i++)
        {
            doubled[i] = indices[i];
            // The copied triangles must point at the copied vertices, which start after the
            // originals. Triangles 0 and 1 are thus the lower layer, 2 and 3 the upper.
            doubled[i + indices.Length] = indices[i] + positions.Length;
        }
        var layered = new Mesh("layers") { Positions = stacked, Uvs = [.. mesh.Uvs, .. mesh.Uvs] };
        layered.SetTriangles(doubled);
        var renderer = KitFixtures.RendererWith(KitFixtures.EmptyScene(), layered);

        Assert.True(MeshRaycast.Raycast(renderer, KitFixtures.Down(0.1f, 0.1f, 2f), 10f, out var fromAbove));
        // This ray meets the lower layer from behind, so the cast has to accept back faces.
        Assert.True(MeshRaycast.Raycast(renderer, new Ray(new Vector3(0.1f, -2f, 0.1f), Vector3.UnitY), 10f, out var fromBelow));

        // From y = 2 down to the layer at 0.5 is 1.5; from y = −2 up to the layer at 0 is 2. The
        // nearer layer comes last in the index list for one ray and first for the other, so
        // returning the first triangle found would fail.
        Assert.Equal(1.5f, fromAbove.Distance, 4);
        Assert.True(fromAbove.TriangleIndex >= 2);
        Assert.Equal(2f, fromBelow.Distance, 4);
        Assert.True(fromBelow.TriangleIndex < 2);
    }

    [Fact]
    public void A_cast_allocates_nothing()
    {
        // Mesh, renderer and ray are built before the measurement, leaving just the casts inside
        // it.
        var renderer = KitFixtures.RendererWith(KitFixtures.EmptyScene(), KitFixtures.Grid(1f, 8));
        var ray = KitFixtures.Down(0.1f, 0.2f);

        var allocated = AllocationMeter.BytesAllocatedBy(() =>
        {
            for (var i = 0; i < 100; i++) MeshRaycast.Raycast(renderer, ray, 10f, out _);
        });

        Assert.Equal(0, allocated);
    }
}
