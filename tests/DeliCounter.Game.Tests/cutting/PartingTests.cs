/*
 * Cuts a 40-weight piece off a food and follows the two pieces through the frames after the cut. A
 * handler on the knife's OnCut event records the state at the moment of the cut, so it has to be
 * attached before CutOff is called. The watch callback then samples later frames, and CutOff
 * returns only once the board is still, so checks after it see the finished parting. Gaps are
 * compared with the one at the cut, because the centres of two halves are apart from the start.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.cutting;

/// <summary>What a cut looks like: the pieces move apart, a stiff food's wobble, a soft food's slice curling off the knife.</summary>
public class PartingTests
{
    [Theory]
    [InlineData(1, FoodIdType.MeatTomahawk)]
    [InlineData(4, FoodIdType.CheeseCheddar)]
    public void After_a_cut_the_pieces_stand_clearly_apart(int level, FoodIdType food)
    {
        var game = CuttingGame.AtLevel(level);
        var whole = game.ChooseFood(food);
        var gapAtCut = 0f;
        game.Scene.FindObjectOfType<KnifeBlade>()!.OnCut += cut => gapAtCut = CentreGap(cut.negative!, cut.positive!);

        game.CutOff(whole, 40f);

        var pieces = game.Pieces();
        Assert.Equal(2, pieces.Count);
        // Only the growth of the gap counts. If each piece moves one PartDistance the gap grows by
        // two, which lies inside the range of 1.6 to 3.
        Assert.InRange(CentreGap(pieces[0].SceneObject, pieces[1].SceneObject) - gapAtCut, 1.6f * FoodSlicerSystem.PartDistance, 3f * FoodSlicerSystem.PartDistance);
    }

    [Fact]
    public void A_stiff_food_parts_at_once_and_both_pieces_wobble_without_curling()
    {
        var game = CuttingGame.AtLevel(4);
        var whole = game.ChooseFood(FoodIdType.CheeseCheddar);
        var framesAfterCut = -1;
        // The largest int stands for "not parted yet", so pieces that never part fail the range
        // check at the end.
        var partedBy = int.MaxValue;
        var wobble = 0f;
        var curled = false;
        var cutAt = Vector3.Zero;
        game.Scene.FindObjectOfType<KnifeBlade>()!.OnCut += cut =>
        {
            framesAfterCut = 0;
            cutAt = WorldBounds.Of(cut.positive!).Center;
        };

        game.CutOff(whole, 40f, watch: () =>
        {
            // The callback also runs on frames before the knife has cut; those are skipped, and
            // the first counted frame is 1.
            if (framesAfterCut < 0) return;
            framesAfterCut++;
            foreach (var piece in game.Pieces())
            {
                // An even scale gives a ratio of 1 and no wobble; 1.05 wide by 0.95 high gives
                // 1.05 / 0.95 - 1, about 0.105. The largest value over both pieces is kept.
                wobble = MathF.Max(wobble, MathF.Abs(piece.Transform.LocalScale.X / piece.Transform.LocalScale.Y - 1f));
                curled |= piece.GetComponent<MeshRenderer>()!.Materials.Any(m => m.Shader == ShaderKind.Curl);
            }
            // The pieces are looked up anew each frame, so the positive one is recognised as the
            // piece nearest to where its centre was at the cut.
            var positive = game.Pieces().OrderBy(p => Vector3.Distance(WorldBounds.Of(p.SceneObject).Center, cutAt)).First();
            if (partedBy == int.MaxValue && Vector3.Distance(WorldBounds.Of(positive.SceneObject).Center, cutAt) > FoodSlicerSystem.PartDistance * 0.9f) partedBy = framesAfterCut;
        });

        Assert.InRange(partedBy, 1, 30);
        Assert.InRange(wobble, 0.02f, 0.2f);
        Assert.False(curled);
    }

    [Fact]
    public void A_soft_foods_slice_curls_off_the_knife_springs_back_and_only_then_the_pieces_part()
    {
        var game = CuttingGame.AtLevel(1);
        var whole = game.ChooseFood(FoodIdType.MeatTomahawk);
        SceneObject? slice = null;
        SceneObject? block = null;
        var awayFromBlock = Vector3.Zero;
        game.Scene.FindObjectOfType<KnifeBlade>()!.OnCut += cut =>
        {
            (slice, block) = (cut.positive, cut.negative);
            awayFromBlock = WorldBounds.Of(cut.positive!).Center - WorldBounds.Of(cut.negative!).Center;
        };
        var slicer = whole.GetComponent<FoodSlicerSystem>()!;
        Assert.True(slicer.isTiltShaderActive);
        var pointY = new List<float>();
        var gaps = new List<float>();
        var roll = Vector4.Zero;

        game.CutOff(whole, 40f, watch: () =>
        {
            // Nothing is sampled until OnCut has set both pieces, so index 0 of both lists is the
            // first watched frame after the cut.
            if (slice is not { IsAlive: true } || block is null) return;
            var materials = slice.GetComponent<MeshRenderer>()!.Materials;
            // A frame without the curl shader is stored as -1, which makes the index of the first
            // negative entry the number of curling frames.
            pointY.Add(materials[0].Shader == ShaderKind.Curl ? materials[0].GetFloat(FoodSlicerSystem.PointY) : -1f);
            // The last curling direction is kept here because the curl material is gone by the
            // time it is checked.
            if (materials[0].Shader == ShaderKind.Curl) roll = materials[0].GetVector(FoodSlicerSystem.RollDirection);
            gaps.Add(CentreGap(block, slice));
        });

        // Up to its most, back to where it started, then the food's own materials again.
        Assert.Equal(slicer.tiltMinAngleForSlice, pointY[0], 2);
        Assert.Equal(slicer.tiltMaxAngleForSlice, pointY.Max(), 2);
        var curlFrames = pointY.FindIndex(y => y < 0f);
        // The curl must last about as long as its way out and back together, less 0.1 s of slack,
        // and must be over by the time the pieces part.
        Assert.InRange(curlFrames * game.Host.FrameSeconds, slicer.timeForSliceToReachMaxRotation + slicer.timeToGetBackInShape - 0.1f, slicer.delayOfSeparationOfSlice);
        var material = slice!.GetComponent<MeshRenderer>()!.Materials[0];
        Assert.NotEqual(ShaderKind.Curl, material.Shader);
        // While it curls the pieces stay together; they part after the delay.
        var partFrame = (int)(slicer.delayOfSeparationOfSlice / game.Host.FrameSeconds);
        // Looks five frames ahead of the parting: a delay of 1 s at 1/60 s a frame would give
        // frame 60 and sample 55.
        Assert.InRange(gaps[partFrame - 5] - gaps[0], -0.005f, 0.005f);
        Assert.True(gaps[^1] - gaps[0] > 1.6f * FoodSlicerSystem.PartDistance);
        // The freed part rolls across the cut, away from the block.
        var rollInWorld = Vector3.Transform(new Vector3(roll.X, 0f, roll.Z), slice.Transform.Rotation);
        // The roll is given in the slice's own space, hence the rotation into world space above. A
        // dot product over 0.95 allows about 18 degrees between the two directions.
        Assert.True(Vector3.Dot(Vector3.Normalize(rollInWorld), Vector3.Normalize(awayFromBlock with { Y = 0f })) > 0.95f);
    }

    /// <summary>
    /// Height is left out, so a piece that drops or settles lower does not count as having moved
    /// apart.
    /// </summary>
    private static float CentreGap(SceneObject a, SceneObject b)
    {
        var gap = WorldBounds.Of(a).Center - WorldBounds.Of(b).Center;
        gap.Y = 0f;
        return gap.Length();
    }
}
