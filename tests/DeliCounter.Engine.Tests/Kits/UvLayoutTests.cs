using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Kits;

public class UvLayoutTests
{
    private const int Resolution = 64;

    /// <summary>Two copies of a grid, one above the other, the upper one's UVs moved by <paramref name="uvShift"/>.</summary>
    private static Mesh StackedGrids(float uvScale, Vector2 uvShift)
    {
        var lower = KitFixtures.Grid(1f, 4, uvScale);
        var count = lower.VertexCount;
        var positions = new Vector3[count * 2];
        var uvs = new Vector2[count * 2];
        for (var i = 0; i < count; i++)
        {
            positions[i] = lower.Positions[i];
            positions[count + i] = lower.Positions[i] + Vector3.UnitY;
            uvs[i] = lower.Uvs[i];
            uvs[count + i] = lower.Uvs[i] + uvShift;
        }
        var indices = new int[lower.Indices.Length * 2];
        for (var i = 0; i < lower.Indices.Length; i++)
        {
            indices[i] = lower.Indices[i];
            indices[lower.Indices.Length + i] = lower.Indices[i] + count;
        }
        var mesh = new Mesh("stacked") { Positions = positions, Uvs = uvs };
        mesh.SetTriangles(indices);
        return mesh;
    }

    [Fact]
    public void A_grid_mapped_once_onto_the_whole_texture_has_no_overlap_and_even_texels()
    {
        var report = UvCoverage.MeasureLayout(KitFixtures.Grid(1f, 8), Resolution, Resolution);

        Assert.Equal(Resolution * Resolution, report.CoveredTexels);
        // Texel centres on the edges between the grid's own triangles belong to no one twice.
        Assert.Equal(0, report.OverlappedTexels);
        Assert.Equal(1f, report.SmallestAreaRatio, 3);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 0f)]
    public void Two_shells_sharing_texels_are_counted_where_their_islands_cross(float shiftU, float overlapOfEachIsland)
    {
        // Each island is half the texture wide; moving one by shiftU leaves (0.5 − shiftU) of it on the other.
        var report = UvCoverage.MeasureLayout(StackedGrids(0.5f, new Vector2(shiftU, 0f)), Resolution, Resolution);

        var island = Resolution / 2 * (Resolution / 2);
        Assert.Equal((int)(island * overlapOfEachIsland), report.OverlappedTexels);
        Assert.Equal((int)(island * (2f - overlapOfEachIsland)), report.CoveredTexels);
    }

    [Fact]
    public void A_triangle_squeezed_to_a_line_in_uv_reads_as_degenerate()
    {
        var mesh = KitFixtures.Grid(1f, 2);
        var uvs = mesh.Uvs;
        // Triangle 3 is (b, c, d) of the second cell; put d on the line through b and c.
        int b = mesh.Indices[9], c = mesh.Indices[10], d = mesh.Indices[11];
        uvs[d] = (uvs[b] + uvs[c]) * 0.5f;
        mesh.MarkChanged();

        var report = UvCoverage.MeasureLayout(mesh, Resolution, Resolution);

        Assert.Equal(3, report.SmallestAreaTriangle);
        Assert.Equal(0f, report.SmallestAreaRatio, 6);
    }

    [Fact]
    public void A_mesh_without_uvs_covers_nothing()
    {
        var mesh = KitFixtures.Grid(1f, 2);
        mesh.Uvs = [];

        var report = UvCoverage.MeasureLayout(mesh, Resolution, Resolution);

        Assert.Equal(new UvLayoutReport(0, 0, 0f, -1), report);
        Assert.Equal(0f, report.OverlapShare);
    }
}
