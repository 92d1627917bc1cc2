using System.Numerics;

namespace DeliCounter.Game.Tests.hammering;

/// <summary>
/// The bar follows how much of the meat's top is beaten flat: blows spread over the top fill it in a dozen or two,
/// however many hidden vertices the steak has, while blows on one spot never do.
/// </summary>
public class FlatteningTests
{
    /// <summary>The divider the bar was first given, against the mean displacement over every vertex.</summary>
    private const float MeanOverAllVerticesDivider = 0.014f;

    [Theory]
    [InlineData(FoodIdType.MeatRibEye)]
    [InlineData(FoodIdType.MeatTBone)]
    [InlineData(FoodIdType.MeatFlank)]
    public void Blows_spread_over_the_top_fill_the_bar_long_before_the_mean_over_all_vertices_would(FoodIdType food)
    {
        var (meat, hammer) = Build(food);
        var blows = 0;
        foreach (var spot in Zigzag(meat, columns: 5, rows: 4))
        {
            Strike(meat, spot);
            blows++;
            if (hammer.GetCurrentThresholdValue() > 0.99f) break;
        }
        Assert.True(hammer.GetCurrentThresholdValue() > 0.99f, $"twenty blows over the whole top of {food} leave the bar at {hammer.GetCurrentThresholdValue():0.00}");
        Assert.InRange(blows, 8, 20);
        Assert.True(meat.impactDeformable!.TotalDeformation / MeanOverAllVerticesDivider < 0.5f, "the mean over all vertices would show the flat meat as not half done");
    }

    [Fact]
    public void Blows_on_one_spot_press_it_down_but_never_fill_the_bar()
    {
        var (meat, hammer) = Build(FoodIdType.MeatRibEye);
        var middle = Zigzag(meat, 1, 1).Single();
        for (var blow = 0; blow < 30; blow++) Strike(meat, middle);
        Assert.InRange(hammer.GetCurrentThresholdValue(), 0.05f, 0.3f);
    }

    [Fact]
    public void Only_the_top_counts_and_a_pressed_spot_darkens()
    {
        var (meat, _) = Build(FoodIdType.MeatRibEye);
        var mesh = meat.GetComponent<MeshRenderer>()!.Mesh!;
        var top = Enumerable.Range(0, mesh.VertexCount).Count(i => mesh.Normals[i].Y > 0.8f && mesh.Positions[i].Y > mesh.Bounds.Max.Y * 0.8f);
        Assert.InRange(meat.FaceVertexCount, top * 0.8f, top);
        var middle = Zigzag(meat, 1, 1).Single();
        var before = Brightness(meat, middle);
        Strike(meat, middle);
        Assert.True(Brightness(meat, middle) < before * 0.8f);
    }

    private static (HammeredMeat Meat, Hammer Hammer) Build(FoodIdType food)
    {
        var host = TestWorld.Create();
        var holder = host.Scene.CreateObject("Meat");
        holder.Transform.Position = CuttingLayout.FoodSpot;
        var meat = MeatHammeringTemplate.BuildMeat(host.Scene, holder, food).GetComponent<HammeredMeat>()!;
        var hammer = host.Scene.CreateObject("Hammer").AddComponent<Hammer>();
        hammer.selectedHammeredMeat = meat;
        return (meat, hammer);
    }

    /// <summary>Spots on the top of the meat's box, row by row, inset from its edges by half a cell.</summary>
    private static IEnumerable<Vector3> Zigzag(HammeredMeat meat, int columns, int rows)
    {
        var box = meat.GetComponent<BoxCollider>()!;
        var min = box.Center - box.Size * 0.5f;
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var across = row % 2 == 0 ? column : columns - 1 - column;
            var local = new Vector3(min.X + box.Size.X * (across + 0.5f) / columns, min.Y + box.Size.Y, min.Z + box.Size.Z * (row + 0.5f) / rows);
            yield return meat.Transform.TransformPoint(local);
        }
    }

    private static void Strike(HammeredMeat meat, Vector3 worldPoint) =>
        meat.HammerMeat(new RaycastHit(meat.GetComponent<BoxCollider>()!, worldPoint, Vector3.UnitY, 0.1f));

    /// <summary>The colour of the top vertex nearest a spot, as one number.</summary>
    private static float Brightness(HammeredMeat meat, Vector3 worldPoint)
    {
        var mesh = meat.GetComponent<MeshRenderer>()!.Mesh!;
        var local = meat.Transform.InverseTransformPoint(worldPoint);
        var nearest = Enumerable.Range(0, mesh.VertexCount).Where(i => mesh.Normals[i].Y > 0.5f)
            .MinBy(i => new Vector2(mesh.Positions[i].X - local.X, mesh.Positions[i].Z - local.Z).LengthSquared());
        var color = mesh.Colors[nearest];
        return color.R + color.G + color.B;
    }
}
