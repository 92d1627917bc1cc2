/*
 * Follows single strokes of the mini-game knife by holding the finger for a set number of frames
 * and sampling the knife or the carriage in each of them. Every test first waits with
 * UntilKnifeReady, since a press counts once the knife is registering taps. The strokes cover a
 * full press, the block's standstill while it is being cut, and a press given up above the food.
 */
namespace DeliCounter.Game.Tests.minigame;

public class KnifeStrokeTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void Held_all_the_way_the_knife_stops_at_the_bottom_drops_one_slice_and_rises_by_itself_wherever_the_set_stands(float setRaisedBy)
    {
        // Raising the whole set by 5 shows that the knife's heights do not depend on where the set
        // stands in the world.
        var world = MiniGameWorld.Create(w => w.MiniGame.miniGameRoot!.Transform.Position += new System.Numerics.Vector3(0f, setRaisedBy, 0f));
        world.UntilKnifeReady();
        var knife = world.Knife;
        var knifeHeightsAtFall = new List<float>();
        world.MiniGame.OnSliceFall += () => knifeHeightsAtFall.Add(knife.currentHeight);
        var lowest = float.MaxValue;
        var risingWhileHeld = false;

        // Long enough to reach the bottom and rise part of the way, too short to come back for a second stroke.
        world.Hold(80, () =>
        {
            if (knife.currentHeight < lowest) lowest = knife.currentHeight;
            // Counts as rising only after the bottom was reached, so the height on the way down
            // cannot set the flag.
            if (lowest <= knife.minHeight && knife.currentHeight > knife.minHeight) risingWhileHeld = true;
        });

        Assert.Equal(knife.minHeight, lowest, 5);
        Assert.True(risingWhileHeld, "the knife rises by itself from the bottom though the finger is still down");
        var atFall = Assert.Single(knifeHeightsAtFall);
        // The slice comes loose in the last part of the stroke, between dropHeight and the bottom,
        // not when the knife is back up.
        Assert.InRange(atFall, knife.minHeight, world.Slices.dropHeight);
        Assert.True(world.Host.StepUntil(() => knife.isRegisteringTap, 120), "back at the top it listens again");
    }

    [Fact]
    public void The_block_does_not_move_while_the_knife_is_in_it()
    {
        var world = MiniGameWorld.Create();
        world.UntilKnifeReady();
        var carriage = world.Carriage;
        var knife = world.Knife;
        var framesInside = 0;
        var movedInside = false;
        var last = carriage.LocalPosition.X;

        world.Hold(240, () =>
        {
            var now = carriage.LocalPosition.X;
            if (knife.isSlicing)
            {
                framesInside++;
                movedInside |= now != last;
            }
            // Updated on frames outside the food too, so the first frame inside is compared with
            // the one just before it.
            last = now;
        });

        // Guards the next assertion, which would pass without proof if the knife had hardly been
        // in the block.
        Assert.True(framesInside > 10);
        Assert.False(movedInside);
    }

    [Fact]
    public void Released_in_the_air_the_knife_rises_without_a_cut_and_no_slice_is_counted()
    {
        var world = MiniGameWorld.Create();
        world.UntilKnifeReady();
        var fallen = 0;
        world.MiniGame.OnSliceFall += () => fallen++;
        var block = world.Slices.block;
        var knife = world.Knife;

        world.Hold(3);
        // Confirms that three frames are short enough; had the knife touched the food, the rest
        // would test a different case.
        Assert.True(knife.currentHeight > world.Slices.FoodTop, "the press ended above the food");
        Assert.True(world.Host.StepUntil(() => knife.currentHeight >= knife.maxHeight && knife.isRegisteringTap, 120), "the knife is back up");
        // Waits a second longer so that a slice falling late would still be counted.
        world.Host.StepSeconds(1f);

        Assert.Equal(0, fallen);
        Assert.Same(block, world.Slices.block);
        Assert.False(world.Slices.inProgress);
    }
}
