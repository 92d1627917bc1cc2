using System.Numerics;
using DeliCounter.Engine.Tests.Slicing;

namespace DeliCounter.Game.Tests.Models;

public class FoodCutSequenceTests
{
    public static TheoryData<FoodIdType, int> FoodsAndSeeds()
    {
        var data = new TheoryData<FoodIdType, int>();
        foreach (var food in Enum.GetValues<FoodIdType>())
        {
            if (food == FoodIdType.NA) continue;
            for (var seed = 1; seed <= 3; seed++) data.Add(food, seed);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FoodsAndSeeds))]
    public void Thirty_cuts_in_a_row_leave_every_piece_of_the_food_closed(FoodIdType food, int seed) =>
        CutSequence.AssertEveryPieceClosed(FoodModels.BuildMesh(food), seed, food.ToString(), allowPinchedEdges: IsBuiltOfOverlappingParts(food));

    /// <summary>Fins sunk into a fish's body; a chicken's thighs, drumsticks and wings into its body.</summary>
    private static bool IsBuiltOfOverlappingParts(FoodIdType food) =>
        food is >= FoodIdType.FishTuna and <= FoodIdType.FishRainbowTrout or >= FoodIdType.Chicken and <= FoodIdType.WingPiece;

    /// <summary>
    /// The second cut used to cross edges of the first that were shorter than the weld distance,
    /// giving two vertices one cut point: a collapsed triangle and an edge shared by four.
    /// </summary>
    [Fact]
    public void The_tomahawks_second_cut_across_the_first_leaves_both_pieces_closed()
    {
        var slicer = new MeshSlicer();
        var first = slicer.Slice(FoodModels.BuildMesh(FoodIdType.MeatTomahawk), Matrix4x4.Identity,
            new WorldPlane(new Vector3(0.060221538f, 0.024047688f, -0.0065739336f), new Vector3(0.9756678f, 0.07805342f, 0.20489022f)));
        var tolerance = MeshSlicer.WeldTolerance(first.Positive!);

        var second = slicer.Slice(first.Positive!, Matrix4x4.Identity,
            new WorldPlane(new Vector3(0.08551646f, 0.01885446f, -0.079684265f), new Vector3(0.996514f, 0.07690874f, -0.032323677f)), capSubMesh: first.Positive!.SubMeshCount - 1);

        Assert.True(second.Cut);
        CutSequence.AssertClosed(second.Positive!, tolerance, "positive piece");
        CutSequence.AssertClosed(second.Negative!, tolerance, "negative piece");
    }
}
