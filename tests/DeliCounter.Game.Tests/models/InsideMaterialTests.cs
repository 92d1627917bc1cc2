/*
 * Checks the material FoodModels.InsideMaterial gives for a food's cut face, and the scene object
 * that FoodModels.Build makes. The colour theories group foods by the look of their flesh and test
 * how the channels relate, not exact values, so a shade can be tuned within those bounds. The last
 * two tests cover separate materials per call and the built object's parent, name and mesh.
 */
namespace DeliCounter.Game.Tests.Models;

public class InsideMaterialTests
{
    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0; alpha plays no part.
    /// </summary>
    private static float Luminance(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    [Theory]
    [InlineData(FoodIdType.MeatRibEye)]
    [InlineData(FoodIdType.MeatTomahawk)]
    [InlineData(FoodIdType.MeatFilletMignon)]
    [InlineData(FoodIdType.MeatTBone)]
    [InlineData(FoodIdType.MeatFlank)]
    [InlineData(FoodIdType.MeatRump)]
    [InlineData(FoodIdType.WholeMeat)]
    [InlineData(FoodIdType.FishTuna)]
    [InlineData(FoodIdType.Watermelon)]
    public void Red_flesh_is_cut_red(FoodIdType food)
    {
        var color = FoodModels.InsideMaterial(food).Color;

        // Both comparisons are strict: red 0.6 with green 0.25 passes, while red 0.6 with green
        // 0.3 fails.
        Assert.True(color.R > 2f * color.G && color.R > 2f * color.B, $"{food} cuts as {color}");
    }

    [Theory]
    [InlineData(FoodIdType.CheeseCheddar)]
    [InlineData(FoodIdType.CheeseSwiss)]
    [InlineData(FoodIdType.CheeseParmesan)]
    public void A_cheese_wheel_is_paler_inside_than_its_rind(FoodIdType food)
    {
        var rind = FoodModels.BuildMesh(food).Colors;
        // The mean is taken over vertices, not area, so finely divided parts of the rind weigh
        // more.
        var average = rind.Average(Luminance);

        // With a rind averaging 0.70, the paste must be brighter than 0.78.
        Assert.True(Luminance(FoodModels.InsideMaterial(food).Color) > average + 0.08f, $"{food}: paste no paler than its rind ({average})");
    }

    [Theory]
    [InlineData(FoodIdType.CheeseFeta, 0.9f)]
    [InlineData(FoodIdType.CheeseCottage, 0.9f)]
    [InlineData(FoodIdType.FishTilapia, 0.85f)]
    [InlineData(FoodIdType.FishRedSnapper, 0.85f)]
    [InlineData(FoodIdType.FishMillet, 0.85f)]
    [InlineData(FoodIdType.Apple, 0.85f)]
    public void White_and_cream_insides_stay_light(FoodIdType food, float lightest)
    {
        var color = FoodModels.InsideMaterial(food).Color;

        // Green may fall 5% below the limit, so 0.9 allows green down to 0.855. Blue is not
        // tested, which leaves room for cream.
        Assert.True(color.R >= lightest && color.G >= lightest * 0.95f, $"{food} cuts as {color}");
    }

    [Theory]
    [InlineData(FoodIdType.FishSalmon)]
    [InlineData(FoodIdType.FishRainbowTrout)]
    [InlineData(FoodIdType.Chicken)]
    [InlineData(FoodIdType.ChestPiece)]
    public void Pink_flesh_is_warm_and_light(FoodIdType food)
    {
        var color = FoodModels.InsideMaterial(food).Color;

        // The falling order from red to blue makes the colour warm. Green above 0.5 keeps it
        // light, since red must be higher still.
        Assert.True(color.R > color.G && color.G > color.B && color.G > 0.5f, $"{food} cuts as {color}");
    }

    [Fact]
    public void Each_call_makes_its_own_lit_material()
    {
        var first = FoodModels.InsideMaterial(FoodIdType.MeatRibEye);
        var second = FoodModels.InsideMaterial(FoodIdType.MeatRibEye);

        // Separate instances let one food's material be changed without recolouring another's.
        Assert.NotSame(first, second);
        Assert.Equal(ShaderKind.Lit, first.Shader);
        Assert.Equal(first.Color, second.Color);
    }

    [Fact]
    public void A_built_food_holds_its_mesh_on_a_renderer_under_its_parent()
    {
        SceneObject? counter = null, steak = null;
        GameHost.WithScene(scene =>
        {
            counter = scene.CreateObject("Counter");
            steak = FoodModels.Build(scene, counter, FoodIdType.MeatTBone, "Steak");
        });

        var renderer = steak!.GetComponent<MeshRenderer>();
        Assert.NotNull(renderer?.Mesh);
        Assert.Equal("Steak", steak.Name);
        Assert.Same(counter!.Transform, steak.Transform.Parent);
        Assert.Single(renderer.Materials);
        Assert.Equal(1, renderer.Mesh.SubMeshCount);
    }
}
