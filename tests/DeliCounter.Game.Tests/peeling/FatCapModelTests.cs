/*
 * Checks the geometry of the peelable fat cap by posing it through blend shape weights and
 * comparing vertices with their rest positions. One test walks through the peel stages of each
 * steak and looks for open edges, folds and lost progress; the other makes sure that caps made
 * from one model do not share mesh data. Both measure peeling with Moved, which compares vertices
 * by index and so needs both arrays in the same order.
 */
using System.Numerics;
using DeliCounter.Game.Tests.Models;

namespace DeliCounter.Game.Tests.peeling;

/// <summary>The peelable fat cap of every steak that has one: a closed band whose peel stages fold it back cleanly, more of it each time.</summary>
public class FatCapModelTests
{
    [Theory]
    [InlineData(FoodIdType.MeatRibEye)]
    [InlineData(FoodIdType.MeatTBone)]
    [InlineData(FoodIdType.MeatTomahawk)]
    [InlineData(FoodIdType.MeatRump)]
    public void Each_peel_stage_lifts_more_of_the_band_off_the_steak_without_creasing_it(FoodIdType steak)
    {
        var host = TestWorld.Create();
        var skin = new FatCapModel(SteakLooks.For(steak)).AddTo(host.Scene.CreateObject("Fat Cap"));
        Assert.Empty(MeshChecks.OpenEdges(skin.Mesh!));

        var rest = skin.Mesh!.Positions;
        var lifted = 0;
        for (var stage = 1; stage <= FatCapModel.PeelStages; stage++)
        {
            // Weights stay set between stages, so all the others are cleared to pose one stage
            // alone at 100.
            for (var other = 1; other <= FatCapModel.PeelStages; other++) skin.SetBlendShapeWeight(FatCapModel.PeelShape(other), other == stage ? 100f : 0f);
            var peeled = skin.MeshToDraw!;
            Assert.All(peeled.Positions, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z)));
            Assert.Empty(MeshChecks.FoldedTriangles(peeled));
            var moved = Moved(rest, peeled.Positions);
            // Strictly greater: a stage that moves just as many vertices as the one before fails.
            Assert.True(moved > lifted, $"stage {stage} has more of the band off the steak than the one before");
            lifted = moved;
        }
    }

    [Fact]
    public void Two_caps_of_one_steak_peel_apart_and_the_next_cap_still_lies_at_rest()
    {
        var host = TestWorld.Create();
        var model = FatCapModel.For(FoodIdType.MeatRibEye);
        var first = model.AddTo(host.Scene.CreateObject("First Cap"));
        var second = model.AddTo(host.Scene.CreateObject("Second Cap"));
        // Copied, so that the reference cannot change along with a mesh.
        var rest = second.Mesh!.Positions.ToArray();

        first.SetBlendShapeWeight(FatCapModel.PeelShape(FatCapModel.PeelStages), 100f);
        // Edits the first cap's own vertices, not just its pose; the second cap and a third made
        // afterwards must show no trace of it.
        first.Mesh!.Positions[0] += Vector3.UnitY;
        first.Mesh.MarkChanged();
        var third = model.AddTo(host.Scene.CreateObject("Third Cap"));

        Assert.True(Moved(rest, first.MeshToDraw!.Positions) > rest.Length / 4, "the first cap peels");
        Assert.Equal(rest, second.MeshToDraw!.Positions);
        Assert.Equal(rest, third.MeshToDraw!.Positions);
    }

    /// <summary>Vertices more than a millimetre from where they lie at rest.</summary>
    private static int Moved(Vector3[] rest, Vector3[] posed)
    {
        var moved = 0;
        for (var i = 0; i < rest.Length; i++)
            if (Vector3.Distance(rest[i], posed[i]) > 1e-3f) moved++;
        return moved;
    }
}
