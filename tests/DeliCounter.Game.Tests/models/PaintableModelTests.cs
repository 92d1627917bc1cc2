using System.Numerics;

namespace DeliCounter.Game.Tests.Models;

/// <summary>Models that get painted (a fish being scaled) need UVs on which a painted share means what it shows.</summary>
public class PaintableModelTests
{
    /// <summary>The paint mask's resolution in the game.</summary>
    private const int Resolution = PaintableMesh.DefaultResolution;

    public static TheoryData<FoodIdType> Fish()
    {
        var data = new TheoryData<FoodIdType>();
        for (var food = FoodIdType.FishTuna; food <= FoodIdType.FishRainbowTrout; food++) data.Add(food);
        return data;
    }

    [Theory]
    [MemberData(nameof(Fish))]
    public void Every_fish_gives_each_texel_of_its_paint_mask_one_place_on_its_skin(FoodIdType fish)
    {
        var mesh = FoodModels.BuildMesh(fish);

        Assert.All(mesh.Uvs, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"{fish} has a UV outside the texture: {uv}"));
        var report = UvCoverage.MeasureLayout(mesh, Resolution, Resolution);
        Assert.True(report.OverlappedTexels == 0, $"{fish}: {report.OverlappedTexels} of {report.CoveredTexels} texels serve two places");
        // Seen from above a fish's ridges are steep, so their triangles get fewer texels than the flank, but never none.
        Assert.True(report.SmallestAreaRatio > 0.1f, $"{fish}: triangle {report.SmallestAreaTriangle} has {report.SmallestAreaRatio:0.###} of its share of texels");
        // Islands packed loosely would leave a scraped flank blurry.
        Assert.True(report.CoveredTexels > Resolution * Resolution / 3, $"{fish} uses only {report.CoveredTexels} texels");
    }

    [Fact]
    public void The_atlas_splits_seams_without_changing_how_the_model_looks()
    {
        var builder = new MeshBuilder();
        Blob.Ellipsoid(builder, new Vector3(0f, 0.05f, 0f), new Vector3(0.08f, 0.05f, 0.03f), 8, 12, (in SurfacePoint p) => new Color(p.Along, p.Around, 0.5f));
        Slab.Add(builder, new SlabShape(Slab.RoundedRectangle(0.04f, 0.02f, 0.01f), 0.004f, 0.002f, Grid: 4), Matrix4x4.CreateTranslation(0.12f, 0f, 0f),
            (in SurfacePoint p) => new Color(p.Position.X * 5f, 0.2f, p.Along));
        var before = builder.Build("test model");

        var after = UvAtlas.ProjectSides(before, Vector3.UnitX, Vector3.UnitZ);

        Assert.Equal(before.TriangleCount, after.TriangleCount);
        Assert.True(after.VertexCount > before.VertexCount, "the seams between the upper and lower faces were not split");
        for (var i = 0; i < before.Indices.Length; i++)
        {
            int was = before.Indices[i], now = after.Indices[i];
            Assert.Equal(before.Positions[was], after.Positions[now]);
            Assert.Equal(before.Normals[was], after.Normals[now]);
            Assert.Equal(before.Colors[was], after.Colors[now]);
        }
        var report = UvCoverage.MeasureLayout(after, Resolution, Resolution);
        Assert.Equal(0, report.OverlappedTexels);
        Assert.True(report.SmallestAreaRatio > 0.05f, $"triangle {report.SmallestAreaTriangle} has {report.SmallestAreaRatio:0.###} of its share of texels");
    }

    /// <summary>
    /// The scaler paints where its rays meet the fish; the painted fish casts them in pieces for speed, and must
    /// meet the skin where a cast against every triangle does, over the fins lying on the flank and at the rim too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fish))]
    public void A_scaled_fish_meets_the_scalers_rays_where_a_cast_against_every_triangle_does(FoodIdType fish)
    {
        var renderer = GameHost.WithScene(_ => { }).Scene.CreateObject(fish.ToString()).AddComponent<MeshRenderer>();
        renderer.Mesh = FoodModels.BuildMesh(fish);
        renderer.Transform.LocalScale = new Vector3(0.8f);
        var paintable = renderer.SceneObject.AddComponent<PaintableMesh>();
        var bounds = renderer.Mesh.Bounds;
        var hits = 0;
        for (var x = 0; x <= 60; x++)
        for (var z = 0; z <= 30; z++)
        {
            var over = Vector3.Lerp(bounds.Min, bounds.Max, new Vector3(x / 60f, 1f, z / 30f)) * 0.8f + new Vector3(0f, 0.1f, 0f);
            // Straight down, as the scaler's blade, and leaning, as a ray between two of its frames may.
            foreach (var ray in new[] { new Ray(over, -Vector3.UnitY), new Ray(over, new Vector3(0.3f, -1f, -0.2f)) })
            {
                var expected = MeshRaycast.Raycast(renderer, ray, 0.5f, out var expectedHit);
                Assert.Equal(expected, paintable.Raycast(ray, 0.5f, out var hit));
                Assert.Equal(expectedHit, hit);
                if (expected) hits++;
            }
        }
        Assert.True(hits > 1000, $"only {hits} rays met the {fish}");
    }
}
