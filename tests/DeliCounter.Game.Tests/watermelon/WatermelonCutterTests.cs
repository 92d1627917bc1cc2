/*
 * Exercises the cutter in a fresh WatermelonGame per test, started with the cutter already in
 * play. The gesture tests press and move a finger in screen pixels, where a smaller Y pushes the
 * cutter in, and pass the point each gesture returns on to the next. The tray and win tests call
 * CutCube directly instead, so they can choose which cubes are cut and how many. Effects and the
 * end of the activity take time, so those tests step the host before checking them.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.watermelon;

/// <summary>The grid cutter in the player's hand: lanes, pushing in, emptying the tray, the rind, and the win.</summary>
public class WatermelonCutterTests
{
    [Fact]
    public void At_the_bottom_edge_a_sideways_swipe_snaps_to_a_lane_pushed_in_every_swipe_moves_it_in_and_back_at_the_edge_it_slides_again()
    {
        var game = WatermelonGame.Start(atCutter: true);
        var cutter = game.Cutter;
        var laneXs = cutter.AllLinesParent.Select(lane => lane.Position.X).ToList();
        var startX = cutter.toolXDestinationPosition.X;
        var at = game.PressAndMove(game.OnCutter, game.OnCutter + new Vector2(60f, 0f));
        // Gives the cutter time to travel: the destination is set by the swipe, but the transform
        // is compared with it only after this hold.
        game.Hold(at, 0.3f);
        Assert.True(cutter.toolXDestinationPosition.X > startX, "a swipe to the right moves the cutter right");
        // An exact match, so the destination must be a lane's own X and not merely close to one.
        Assert.Contains(cutter.toolXDestinationPosition.X, laneXs);
        Assert.Equal(cutter.toolXDestinationPosition.X, cutter.Transform.Position.X, 4);
        Assert.Equal(WatermelonCubingMode.CubeCuttingLeftRight, game.Mode);

        at = game.PressAndMove(at, at - new Vector2(0f, 0.06f * game.PixelsPerMetreZ));
        Assert.Equal(WatermelonCubingMode.CubeCuttingUpDown, game.Mode);
        var pushedX = cutter.toolXDestinationPosition.X;
        var pushedZ = cutter.Transform.LocalPosition.Z;
        // Mostly sideways, 120 pixels against 10 upwards, yet X must stay exactly where it was
        // while Z still grows.
        at = game.PressAndMove(at, at + new Vector2(-120f, -10f));
        Assert.Equal(pushedX, cutter.toolXDestinationPosition.X);
        Assert.True(cutter.Transform.LocalPosition.Z > pushedZ, "once pushed in, even a sideways swipe moves the cutter in");

        // Straight back down, finger kept down so the tray is not emptied: at the edge sideways swipes count again.
        game.Lift(at);
        // Pulls down by 0.4 m, far more than the 0.06 m push and the short swipe put in, so the
        // cutter ends at the edge.
        at = game.PressAndMove(game.OnCutter, game.OnCutter + new Vector2(0f, 0.4f * game.PixelsPerMetreZ));
        Assert.Equal(WatermelonCubingMode.CubeCuttingLeftRight, game.Mode);
        Assert.True(cutter.CheckIfToolCanMoveInXDirection());
    }

    [Theory]
    [InlineData(0.04f, true, false)]
    [InlineData(0.065f, true, true)]
    [InlineData(0.065f, false, false)]
    public void Pulling_down_from_the_highest_point_empties_the_tray_only_past_five_percent_of_the_screen_and_only_with_a_cube_on_it(
        float pullShare, bool cutACube, bool emptied)
    {
        var game = WatermelonGame.Start(atCutter: true);
        Vector2 top;
        if (cutACube) top = game.PushUntilCut(1);
        else
        {
            // Pushed up, but the blade stays short of the first cube.
            top = game.PressAndMove(game.OnCutter, game.OnCutter - new Vector2(0f, 0.015f * game.PixelsPerMetreZ));
            // Confirms the premise of the case without a cube: the finger has a highest point to
            // pull down from, but nothing is on the tray.
            Assert.Equal(0, game.Cutter.totalCuttedCubesCount);
        }
        // The pull starts at the finger's highest point, so its whole length counts: 0.04 of the
        // screen height stays under the five percent limit and 0.065 passes it.
        game.PressAndMove(top, top + new Vector2(0f, pullShare * game.ScreenHeight));
        Assert.Equal(emptied, game.Mode == WatermelonCubingMode.CubeCuttingDisposeAnimation);
        // The one cube remains only in the 0.04 case; with 0.065 the tray has been emptied, and in
        // the last case nothing was ever cut.
        Assert.Equal(emptied || !cutACube ? 0 : 1, game.Cutter.cuttedCubesOnToolCount);
    }

    [Theory]
    [InlineData(true, "SubtleAngry")]
    [InlineData(false, "Subtle")]
    public void A_tray_holding_a_rind_cube_makes_the_customer_frown_even_when_clean_cubes_were_cut_after_it(bool withRind, string emoji)
    {
        var game = WatermelonGame.Start(atCutter: true);
        var cutter = game.Cutter;
        var clean = game.CubesInCutterLane(cube => !cube.IsDirty);
        var rind = game.Scene.FindObjectsOfType<WatermelonCube>().First(cube => cube.kind == WatermelonCubeKind.Dirty);
        // The rind goes on first so that two clean cubes follow it; the frown then shows that
        // later clean cuts do not wipe out the memory of the rind.
        if (withRind) cutter.CutCube(rind);
        cutter.CutCube(clean[0]);
        cutter.CutCube(clean[1]);
        var effects = EffectsManager.Instance;
        var frown = effects.EmojiSystems(EffectsManager.EmojiType.SubtleAngry);
        var smile = effects.EmojiSystems(EffectsManager.EmojiType.Subtle);
        // Earlier reactions (the block turning up) are over before this tray's.
        foreach (var system in frown.Concat(smile)) system.Stop(clear: true);
        cutter.ResetCubeCuttingTray();
        game.Host.StepSeconds(0.3f);
        // Both sets are checked in both cases, so a tray that set off the two reactions together
        // would fail.
        Assert.Equal(emoji == "SubtleAngry", frown.Any(system => system.IsPlaying));
        Assert.Equal(emoji == "Subtle", smile.Any(system => system.IsPlaying));
        Assert.False(cutter.isWhiteCubes, "the next tray starts clean");
    }

    [Fact]
    public void Cubes_cut_with_every_slot_full_still_count_while_the_tray_stays_at_its_last_slot()
    {
        var game = WatermelonGame.Start(atCutter: true);
        var cutter = game.Cutter;
        // Three cubes more than there are slots, so the last three cuts find the tray full.
        var cubes = game.Scene.FindObjectsOfType<WatermelonCube>().Take(cutter.TraySlots.Count + 3).ToList();
        foreach (var cube in cubes) cutter.CutCube(cube);
        Assert.Equal(cubes.Count, cutter.totalCuttedCubesCount);
        Assert.Equal(cutter.TraySlots.Count, cutter.cuttedCubesOnToolCount);
        Assert.All(cutter.TraySlots, slot => Assert.True(slot.SceneObject.ActiveSelf));
        // The tray's cubes are pushed back one step per filled slot; the three extra cuts must add
        // no step, or the destination would lie beyond the last slot.
        Assert.Equal(cutter.cuttedCubesParentStartZPosition - cutter.cubeParentbackwardPushValue * cutter.TraySlots.Count, cutter.cuttedCubesParentLocalDestination.Z, 5);
        Assert.All(cubes, cube => Assert.False(cube.IsOnBlock));
    }

    [Fact]
    public void The_activity_ends_on_the_cube_after_the_win_count_and_once_however_many_cubes_follow()
    {
        var game = WatermelonGame.Start(atCutter: true);
        var cutter = game.Cutter;
        Assert.Equal(WatermelonCutterTool.WinCount(cutter.percentageToWin, cutter.totalCubes), cutter.maxCubeCutsLimitToWin);
        var cubes = game.Scene.FindObjectsOfType<WatermelonCube>();
        Assert.Equal(cutter.totalCubes, cubes.Count);
        // Cuts exactly the limit, which must not end the activity yet. With a limit of 24, cubes 0
        // to 23 go here and the 25th cut, index 24, ends it. The block needs at least three cubes
        // beyond the limit for the cuts below.
        for (var i = 0; i < cutter.maxCubeCutsLimitToWin; i++) cutter.CutCube(cubes[i]);
        // A full second, so that an ending that started late would show up as well.
        game.Host.StepSeconds(1f);
        Assert.False(cutter.isActivityEndStarts);
        Assert.Empty(game.Completed);

        cutter.CutCube(cubes[cutter.maxCubeCutsLimitToWin]);
        Assert.True(cutter.isActivityEndStarts);
        game.Host.StepSeconds(0.3f);
        var effects = EffectsManager.Instance;
        var reactions = effects.EmojiSystems(EffectsManager.EmojiType.SubtleAngry).Concat(effects.EmojiSystems(EffectsManager.EmojiType.Subtle)).ToList();
        // Clears the reactions that are already running, so anything playing after the next two
        // cuts must come from those cuts.
        foreach (var system in reactions) system.Stop(clear: true);
        cutter.CutCube(cubes[cutter.maxCubeCutsLimitToWin + 1]);
        cutter.CutCube(cubes[cutter.maxCubeCutsLimitToWin + 2]);
        game.Host.StepSeconds(0.3f);
        Assert.DoesNotContain(reactions, system => system.IsPlaying);
        game.Host.StepSeconds(1f);
        // Exactly one completion, although two more cubes were cut after the ending had begun.
        Assert.Single(game.Completed);
        Assert.True(game.Activity.isAcitivityEndingInitialize);
    }

    /// <summary>
    /// Half of 55 is 27.5 and gives 27; 33 percent of 10 is 3.3 and gives 3. The data lists the
    /// cube total first, while WinCount takes the percentage first.
    /// </summary>
    [Theory]
    [InlineData(48, 50, 24)]
    [InlineData(55, 50, 27)]
    [InlineData(10, 33, 3)]
    public void The_win_count_is_the_share_of_the_block_truncated(int totalCubes, int percentage, int winCount) =>
        Assert.Equal(winCount, WatermelonCutterTool.WinCount(percentage, totalCubes));
}
