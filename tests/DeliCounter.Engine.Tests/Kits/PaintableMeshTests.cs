/*
 * Checks how PaintableMesh draws strokes into its mask and counts painted texels. Paintable wraps
 * a mesh in a 128 by 128 surface; the tests paint through UV points or through world rays, then
 * read back the mask, the counters or the dirty rows. Radii are chosen in texels and divided by
 * Resolution, because the paint calls take them in UV units. On a plain unit grid a ray down at
 * (x, z) lands on UV (x + 0.5, z + 0.5).
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Kits;

public class PaintableMeshTests
{
    private const int Resolution = 128;
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Blue = new(0, 0, 255);

    private static PaintableMesh Paintable(Mesh mesh)
    {
        var renderer = KitFixtures.RendererWith(KitFixtures.EmptyScene(), mesh);
        var paintable = renderer.SceneObject.AddComponent<PaintableMesh>();
        paintable.SetResolution(Resolution, Resolution);
        return paintable;
    }

    /// <summary>
    /// Truncation picks the texel that contains the UV, so coordinates must stay below 1: at
    /// exactly 1 the index would be 128, one past the last texel. The colour has to match exactly.
    /// </summary>
    private static bool IsPainted(PaintableMesh paintable, Vector2 uv, Color32 color) =>
        paintable.Mask.GetPixel((int)(uv.X * Resolution), (int)(uv.Y * Resolution)) == color;

    [Theory]
    [InlineData(4f)]
    [InlineData(8f)]
    [InlineData(20f)]
    public void A_single_stamp_paints_about_pi_r_squared_texels(float radiusTexels)
    {
        var paintable = Paintable(KitFixtures.Grid(1f, 4));

        // The radius goes in as UV: 4 texels become 4 / 128 = 0.03125. The expected area is then
        // about 50 texels, give or take 4.
        paintable.Paint(new Vector2(0.5f, 0.5f), radiusTexels / Resolution, Red);

        var area = MathF.PI * radiusTexels * radiusTexels;
        // Counting texel centres inside a circle misses its area by at most about a texel per unit of rim.
        Assert.InRange(paintable.PaintedTexelCount, area - radiusTexels, area + radiusTexels);
        // The grid's UVs fill the whole texture, so all 128 × 128 = 16384 texels are covered and
        // the fraction is measured against that number.
        Assert.Equal(Resolution * Resolution, paintable.CoveredTexelCount);
        Assert.Equal(paintable.PaintedTexelCount / (float)(Resolution * Resolution), paintable.PaintedFraction, 6);
    }

    [Fact]
    public void A_long_stroke_leaves_no_gaps_and_covers_its_swept_area()
    {
        var paintable = Paintable(KitFixtures.Grid(1f, 4));
        var from = new Vector2(0.1f, 0.2f);
        var to = new Vector2(0.9f, 0.7f);
        const float radiusTexels = 2f;

        paintable.Paint(from, to, radiusTexels / Resolution, Red);

        // The stroke is about 121 texels long, so 200 steps sample it roughly every 0.6 texel,
        // finer than a one-texel gap.
        for (var i = 0; i <= 200; i++)
            Assert.True(IsPainted(paintable, Vector2.Lerp(from, to, i / 200f), Red), $"gap at step {i}");
        var lengthTexels = Vector2.Distance(from, to) * Resolution;
        // The swept shape is a rectangle as long as the stroke plus half a disc at both ends:
        // about 483 + 12.6 = 496 texels.
        var sweptArea = 2f * radiusTexels * lengthTexels + MathF.PI * radiusTexels * radiusTexels;
        Assert.InRange(paintable.PaintedTexelCount, sweptArea * 0.95f, sweptArea * 1.05f);
    }

    [Fact]
    public void Painting_the_same_spot_again_recolours_it_without_counting_it_twice()
    {
        var paintable = Paintable(KitFixtures.Grid(1f, 4));
        var spot = new Vector2(0.3f, 0.6f);
        paintable.Paint(spot, 0.05f, Red);
        var once = paintable.PaintedTexelCount;

        // Once with the same colour and once with another: neither may raise the count, but the
        // second must replace the colour.
        paintable.Paint(spot, 0.05f, Red);
        paintable.Paint(spot, 0.05f, Blue);

        Assert.True(once > 0);
        Assert.Equal(once, paintable.PaintedTexelCount);
        Assert.True(IsPainted(paintable, spot, Blue));
    }

    [Fact]
    public void Only_texels_the_uv_islands_use_count_towards_the_painted_share()
    {
        // The mesh uses the top-left quarter of the texture.
        var paintable = Paintable(KitFixtures.Grid(1f, 4, uvScale: 0.5f));

        // A radius of 1 reaches past the corners, which are about 0.71 from the centre, so the
        // whole mask is painted. The count still stops at the 4096 texels the mesh uses.
        paintable.Paint(new Vector2(0.5f, 0.5f), 1f, Red);

        Assert.Equal(Resolution * Resolution / 4, paintable.CoveredTexelCount);
        Assert.Equal(paintable.CoveredTexelCount, paintable.PaintedTexelCount);
        Assert.Equal(1f, paintable.PaintedFraction);
        Assert.True(IsPainted(paintable, new Vector2(0.9f, 0.9f), Red), "paint outside the islands is still drawn");
    }

    [Fact]
    public void Clearing_unpaints_every_texel()
    {
        var paintable = Paintable(KitFixtures.Grid(1f, 4));
        paintable.Paint(new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f), 0.1f, Red);

        paintable.Clear();

        Assert.Equal(0, paintable.PaintedTexelCount);
        Assert.Equal(0f, paintable.PaintedFraction);
        Assert.False(IsPainted(paintable, new Vector2(0.5f, 0.5f), Red));
        // Painting the cleared spot again must count, which fails if the texels are still
        // remembered as painted.
        paintable.Paint(new Vector2(0.5f, 0.5f), 0.05f, Red);
        Assert.True(paintable.PaintedTexelCount > 0);
    }

    [Fact]
    public void A_stroke_marks_only_the_rows_it_touched_for_upload()
    {
        var paintable = Paintable(KitFixtures.Grid(1f, 4));
        // Rows marked while the surface was being set up would otherwise widen the range the
        // stroke is checked against.
        paintable.Mask.ClearDirtyRows();

        paintable.Paint(new Vector2(0.5f, 0.25f), 4f / Resolution, Red);

        // The stamp is centred at 0.25 × 128 = 32 with a radius of 4. Rows 28 to 35 have texel
        // centres within reach, so the end value 36 is one past the last touched row.
        Assert.Equal(32 - 4, paintable.Mask.DirtyRowStart);
        Assert.Equal(32 + 4, paintable.Mask.DirtyRowEnd);
    }

    [Fact]
    public void Painting_between_two_rays_follows_the_surface_across_triangles()
    {
        var paintable = Paintable(KitFixtures.Grid(1f, 4));

        // The rays land on UV (0.2, 0.5) and (0.8, 0.6). The grid's cells are 0.25 wide, so the
        // stroke between them crosses several triangles.
        Assert.True(paintable.PaintAlongRay(KitFixtures.Down(-0.3f, 0f), KitFixtures.Down(0.3f, 0.1f), 5f, 2f / Resolution, Red));

        for (var i = 0; i <= 100; i++)
            Assert.True(IsPainted(paintable, Vector2.Lerp(new Vector2(0.2f, 0.5f), new Vector2(0.8f, 0.6f), i / 100f), Red), $"gap at step {i}");
    }

    [Fact]
    public void When_one_ray_misses_only_the_other_end_is_stamped()
    {
        var paintable = Paintable(KitFixtures.Grid(1f, 4));
        const float radiusTexels = 6f;

        Assert.True(paintable.PaintAlongRay(KitFixtures.Down(2f, 0f), KitFixtures.Down(0f, 0f), 5f, radiusTexels / Resolution, Red));

        Assert.True(IsPainted(paintable, new Vector2(0.5f, 0.5f), Red));
        var stamp = MathF.PI * radiusTexels * radiusTexels;
        // The count matches one disc of radius 6, about 113 texels, so nothing was drawn from the
        // mesh's edge towards the hit.
        Assert.InRange(paintable.PaintedTexelCount, stamp - radiusTexels, stamp + radiusTexels);
        // With both rays off the mesh the call reports false.
        Assert.False(paintable.PaintAlongRay(KitFixtures.Down(2f, 0f), KitFixtures.Down(-2f, 0f), 5f, 0.05f, Blue));
    }

    [Fact]
    public void A_stroke_over_a_uv_seam_does_not_smear_across_the_texture_between_islands()
    {
        // Two squares side by side in the world; the left one maps to U 0..0.25, the right one to U 0.75..1.
        var left = KitFixtures.Grid(1f, 4);
        var right = KitFixtures.Grid(1f, 4);
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (var i = 0; i < left.VertexCount; i++)
        {
            // Shifting the squares by half their width makes them meet at x = 0. Their edge
            // vertices are not shared, so the same world line can carry two different UVs.
            positions.Add(left.Positions[i] - new Vector3(0.5f, 0f, 0f));
            uvs.Add(new Vector2(left.Uvs[i].X * 0.25f, left.Uvs[i].Y));
        }
        for (var i = 0; i < right.VertexCount; i++)
        {
            positions.Add(right.Positions[i] + new Vector3(0.5f, 0f, 0f));
            uvs.Add(new Vector2(0.75f + right.Uvs[i].X * 0.25f, right.Uvs[i].Y));
        }
        var indices = new List<int>(left.Indices);
        // The right square's indices move up by the left one's vertex count to reach its own
        // vertices.
        foreach (var index in right.Indices) indices.Add(index + left.VertexCount);
        var mesh = new Mesh("two islands") { Positions = [.. positions], Uvs = [.. uvs] };
        mesh.SetTriangles([.. indices]);
        var paintable = Paintable(mesh);

        // The ends land at U 0.15 on the left island and 0.85 on the right. A straight line in UV
        // space would cross the empty middle; following the surface gives 0.15 to 0.25 and then
        // 0.75 to 0.85.
        paintable.PaintAlongRay(KitFixtures.Down(-0.4f, 0f), KitFixtures.Down(0.4f, 0f), 5f, 2f / Resolution, Red);

        Assert.True(IsPainted(paintable, new Vector2(0.2f, 0.5f), Red));
        Assert.True(IsPainted(paintable, new Vector2(0.24f, 0.5f), Red));
        Assert.True(IsPainted(paintable, new Vector2(0.76f, 0.5f), Red));
        Assert.True(IsPainted(paintable, new Vector2(0.8f, 0.5f), Red));
        // Starting at 0.3 leaves room for the brush, whose radius of about 0.016 may spill
        // slightly past an island's edge.
        for (var u = 0.3f; u < 0.7f; u += 0.01f)
            Assert.False(IsPainted(paintable, new Vector2(u, 0.5f), Red), $"smeared at u = {u}");
    }
}
