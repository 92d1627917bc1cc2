/*
 * Checks how an ImpactDeformer dents a mesh: depth limit, reach, direction, copy-on-dent, the
 * running total and the version counter. Tests get a fresh slab from Slab, strike it through
 * Impact and compare DeformedMesh with the undented grid that Slab hands back. WorldDisplacement
 * does that comparison for single vertices. The tuning in Slab matters to the numbers below: a
 * blow of force 0.1 sinks 0.01, while force 1 asks for 0.1 and runs into the 0.03 limit.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Kits;

public class ImpactDeformerTests
{
    /// <summary>
    /// The grid is 1 wide with 20 cells, so vertices sit 0.05 apart on y = 0 and a dent of radius
    /// 0.2 spans four of them each way. The grid is also returned through the out parameter because
    /// the renderer's Mesh no longer refers to it after a blow.
    /// </summary>
    private static ImpactDeformer Slab(out Mesh original, ImpactFalloff falloff = ImpactFalloff.Smooth)
    {
        original = KitFixtures.Grid(1f, 20);
        var renderer = KitFixtures.RendererWith(KitFixtures.EmptyScene(), original, "meat");
        var deformer = renderer.SceneObject.AddComponent<ImpactDeformer>();
        deformer.Radius = 0.2f;
        deformer.MaxDepth = 0.03f;
        deformer.Strength = 0.1f;
        deformer.Falloff = falloff;
        return deformer;
    }

    /// <summary>
    /// Both positions go through the same transform, so the object's position cancels out while its
    /// scale and rotation stay in. The result is in world units, which is what lets it be compared
    /// with MaxDepth on a scaled object.
    /// </summary>
    private static Vector3 WorldDisplacement(ImpactDeformer deformer, Mesh rest, int vertex) =>
        deformer.Transform.TransformPoint(deformer.DeformedMesh!.Positions[vertex]) - deformer.Transform.TransformPoint(rest.Positions[vertex]);

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void However_often_it_is_struck_no_vertex_sinks_deeper_than_the_limit(float objectScale)
    {
        var deformer = Slab(out var rest);
        deformer.Transform.LocalScale = new Vector3(objectScale);
        deformer.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        // The blow follows the tilted slab's own down, since world down would strike it at an
        // angle.
        var down = -deformer.Transform.Up;

        // The 40 blows cycle through 15 nearby points (five in x, three in z), so their dents
        // overlap and the same vertices are hit again and again at full force.
        for (var i = 0; i < 40; i++)
            deformer.Impact(deformer.Transform.TransformPoint(new Vector3(0.02f * (i % 5), 0f, -0.02f * (i % 3))), down, 1f);

        var deepest = 0f;
        for (var v = 0; v < rest.VertexCount; v++)
        {
            var depth = WorldDisplacement(deformer, rest, v).Length();
            Assert.True(depth <= deformer.MaxDepth + 1e-5f, $"vertex {v} sank {depth}");
            deepest = MathF.Max(deepest, depth);
        }
        // Staying under the limit is not enough: a deformer that barely moved would pass the loop,
        // so the deepest vertex must actually reach MaxDepth.
        Assert.Equal(deformer.MaxDepth, deepest, 4);
    }

    [Theory]
    [InlineData(ImpactFalloff.Linear)]
    [InlineData(ImpactFalloff.Smooth)]
    [InlineData(ImpactFalloff.Dome)]
    public void A_dent_moves_only_the_vertices_within_its_radius_and_along_the_blow(ImpactFalloff falloff)
    {
        var deformer = Slab(out var rest, falloff);
        var centre = new Vector3(0.1f, 0f, -0.05f);

        // Force 0.1 keeps the dent at 0.01, below MaxDepth, so the falloff shape is not flattened
        // by the limit.
        var moved = deformer.Impact(centre, -Vector3.UnitY, 0.1f);

        // Squared distances on this grid are whole multiples of 0.05², so the near-rim band can
        // only catch the four vertices exactly four steps away along an axis. Rounding decides
        // which side of 0.2 those fall on.
        int wellInside = 0, nearRim = 0;
        for (var v = 0; v < rest.VertexCount; v++)
        {
            var distance = Vector3.Distance(rest.Positions[v], centre);
            var offset = WorldDisplacement(deformer, rest, v);
            Assert.Equal(0f, offset.X, 6);
            Assert.Equal(0f, offset.Z, 6);
            if (distance >= deformer.Radius) Assert.Equal(Vector3.Zero, offset);
            else if (distance < deformer.Radius * 0.95f)
            {
                wellInside++;
                Assert.True(offset.Y < 0f, $"vertex {v} at {distance} did not sink");
            }
            else nearRim++;
        }
        // At the rim the falloff reaches 0, so a vertex right on it may report a move too small to see.
        Assert.InRange(moved, wellInside, wellInside + nearRim);
        // The centre vertex takes the full blow: force × strength.
        var centreVertex = Array.FindIndex(rest.Positions, p => Vector3.Distance(p, centre) < 1e-4f);
        Assert.Equal(-0.01f, WorldDisplacement(deformer, rest, centreVertex).Y, 5);
    }

    [Fact]
    public void The_deformer_dents_its_own_copy_and_leaves_the_shared_mesh_alone()
    {
        var deformer = Slab(out var shared);
        // A clone is needed because comparing the live array with itself would pass even if the
        // blow had changed it.
        var sharedPositions = (Vector3[])shared.Positions.Clone();

        deformer.Impact(Vector3.Zero, -Vector3.UnitY, 1f);

        Assert.NotSame(shared, deformer.Renderer.Mesh);
        Assert.Same(deformer.DeformedMesh, deformer.Renderer.Mesh);
        Assert.Equal(sharedPositions, shared.Positions);
        var centre = Array.FindIndex(shared.Positions, p => p == Vector3.Zero);
        var nearRim = Array.FindIndex(shared.Positions, p => Vector3.Distance(p, new Vector3(0.1f, 0f, 0f)) < 1e-4f);
        // The slopes around the dent's centre cancel out, so its normal still points straight up;
        // halfway to the rim the surface tilts and Y drops below 1.
        Assert.Equal(1f, deformer.DeformedMesh!.Normals[centre].Y, 4);
        Assert.True(deformer.DeformedMesh.Normals[nearRim].Y < 0.999f, "normals follow the dent's slope");
    }

    [Fact]
    public void Total_deformation_starts_at_zero_grows_with_each_dent_and_reset_returns_to_rest()
    {
        var deformer = Slab(out var rest);
        Assert.Equal(0f, deformer.TotalDeformation);

        deformer.Impact(new Vector3(-0.2f, 0f, 0f), -Vector3.UnitY, 0.1f);
        var afterOne = deformer.TotalDeformation;
        // The centres are about 0.46 apart, more than two radii, so the second dent does not
        // overlap the first.
        deformer.Impact(new Vector3(0.25f, 0f, 0.1f), -Vector3.UnitY, 0.1f);
        var afterTwo = deformer.TotalDeformation;

        var sum = 0f;
        for (var v = 0; v < rest.VertexCount; v++) sum += WorldDisplacement(deformer, rest, v).Length();
        Assert.True(afterOne > 0f);
        Assert.True(afterTwo > afterOne);
        // The total is the mean displacement over the whole mesh, with untouched vertices counted
        // as zero.
        Assert.Equal(sum / rest.VertexCount, afterTwo, 6);

        var versionBefore = deformer.DeformedMesh!.Version;
        deformer.Reset();

        Assert.Equal(0f, deformer.TotalDeformation);
        Assert.Equal(rest.Positions, deformer.DeformedMesh.Positions);
        Assert.Equal(rest.Normals, deformer.DeformedMesh.Normals);
        // Reset changes vertices too, so the version has to rise rather than return to its old
        // value.
        Assert.True(deformer.DeformedMesh.Version > versionBefore);
    }

    [Fact]
    public void A_blow_bumps_the_mesh_version_so_the_renderer_uploads_it()
    {
        var deformer = Slab(out _);
        deformer.Impact(new Vector3(0.3f, 0f, 0.3f), -Vector3.UnitY, 0.1f);
        // Read after a first blow, so that setting up the deformed copy cannot account for the
        // rise. The second blow brings the depth to 0.02, still under the limit, so vertices
        // really move.
        var version = deformer.DeformedMesh!.Version;

        deformer.Impact(new Vector3(0.3f, 0f, 0.3f), -Vector3.UnitY, 0.1f);
        Assert.True(deformer.DeformedMesh.Version > version);

        version = deformer.DeformedMesh.Version;
        // The point lies far outside the slab, which ends at 0.5, so no vertex moves and the
        // version must stay put.
        Assert.Equal(0, deformer.Impact(new Vector3(5f, 0f, 5f), -Vector3.UnitY, 0.1f));
        Assert.Equal(version, deformer.DeformedMesh.Version);
    }
}
