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
            for (var other = 1; other <= FatCapModel.PeelStages; other++) skin.SetBlendShapeWeight(FatCapModel.PeelShape(other), other == stage ? 100f : 0f);
            var peeled = skin.MeshToDraw!;
            Assert.All(peeled.Positions, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z)));
            Assert.Empty(MeshChecks.FoldedTriangles(peeled));
            var moved = Moved(rest, peeled.Positions);
            Assert.True(moved > lifted, $"stage {stage} has more of the band off the steak than the one before");
            lifted = moved;
        }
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
