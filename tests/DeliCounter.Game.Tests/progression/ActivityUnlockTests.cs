/*
 * Checks how activities unlock as levels pass, from the bare progress fraction up to the saved
 * flags. World builds a test scene holding the unlock manager and the progress display, and most
 * tests then call ShowUnlockIfAny with a finished level and read back the returned entry, the fill
 * and the preferences. The manager and the current game world are reached through statics, so
 * World has to run before a test touches either. The fill moves by tween, so a test calls Settle
 * before it reads the fill.
 */
using DeliCounter.Game.Progression;

namespace DeliCounter.Game.Tests.progression;

public class ActivityUnlockTests
{
    private static UnlockItemData Entry(string id, int level, bool unlocked = false) =>
        new() { identifier = id, name = id, unLockAtLevel = level, isUnlocked = unlocked };

    /// <summary>The unlock list manager over <paramref name="entries"/>, loaded as the level source loads it, with the progress display built.</summary>
    private static ActivityUnlockUiHandler World(PreferenceStore? prefs, params UnlockItemData[] entries)
    {
        var host = TestWorld.Create(prefs: prefs);
        TestWorld.AddManagers(host.Scene, typeof(ToolUnlockingManager));
        var unlocking = ToolUnlockingManager.Instance;
        // The list is replaced before IniializeDatabase runs, so the database is set up over the
        // test's entries. The handler is built after that, over a manager that is already filled.
        unlocking.lockItems = new Progression.ToolType { unlockItemData = [.. entries] };
        unlocking.IniializeDatabase();
        var canvas = host.Scene.CreateCanvas("Screens");
        var root = host.Scene.CreateUiElement("LevelComplete", canvas.SceneObject).SceneObject;
        var handler = ActivityUnlockUiHandler.Build(host.Scene, root, root);
        host.Step();
        return handler;
    }

    /// <summary>Lets the silhouette's fill tween run out.</summary>
    private static void Settle(ActivityUnlockUiHandler handler) => GameWorld.Current.Scene!.Tweens.Kill(handler.silhouetteIcon!, complete: true);

    /// <summary>
    /// Worked rows: level 4 between 2 and 6 is (4 - 2) / (6 - 2) = 0.5, and a null last level
    /// counts from 0, so 5 / 10 = 0.5. A way of zero (31 to 31) or one running backwards (14 to 13)
    /// counts as complete. Two thirds is expected as 0.67; the gap to 0.6667 exceeds the 0.001
    /// tolerance, so that row holds only if Fraction rounds to hundredths.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 6, 0.5f)]
    [InlineData(5, null, 10, 0.5f)]
    [InlineData(31, 31, 31, 1f)]
    [InlineData(12, 14, 13, 1f)]
    [InlineData(4, 4, 7, 0f)]
    [InlineData(6, 4, 7, 0.67f)]
    public void Progress_is_the_share_of_the_way_between_two_unlock_levels_and_a_zero_or_missing_way_never_divides_by_zero(int level, int? last, int next, float expected)
    {
        var progress = UnlockProgress.Fraction(level, last, next);
        // Float division by zero throws nothing but yields NaN or infinity, so finiteness is
        // checked explicitly.
        Assert.True(float.IsFinite(progress));
        Assert.Equal(expected, progress, 0.001f);
    }

    [Fact]
    public void With_unlocks_at_2_and_6_level_4_fills_the_silhouette_halfway_and_level_6_reveals_the_activity()
    {
        var handler = World(null, Entry("first", 2, unlocked: true), Entry("second", 6));

        Assert.Null(handler.ShowUnlockIfAny(4));
        Settle(handler);
        Assert.Equal(0.5f, handler.Fill, 0.001f);
        Assert.Equal("50%", handler.unlockPercentage!.Value);

        // Fill ends at 0 while the text reads 100%, so the two are not the same number. The
        // halfway step above can't show this, since 0.5 fits either direction.
        Assert.Equal("second", handler.ShowUnlockIfAny(6)?.identifier);
        Settle(handler);
        Assert.Equal(0f, handler.Fill);
        Assert.Equal("100%", handler.unlockPercentage.Value);
        Assert.Equal(1, GameWorld.Current.Prefs.GetInt("second"));
    }

    [Fact]
    public void Before_any_activity_is_unlocked_the_way_to_the_first_counts_from_level_0()
    {
        var handler = World(null, Entry("first", 10));
        Assert.Null(ToolUnlockingManager.Instance.FindLastUnlockedTool());

        Assert.Null(handler.ShowUnlockIfAny(5));
        Settle(handler);
        Assert.Equal(0.5f, handler.Fill, 0.001f);
    }

    [Fact]
    public void Every_activity_due_is_unlocked_including_ones_sharing_the_level_and_ones_missed_before()
    {
        var handler = World(null, Entry("missed", 20), Entry("unfolding", 31), Entry("marination", 31), Entry("frying", 33));

        // At level 31 three entries are due: the one for 20 that was passed over and both for 31.
        // The call returns the first, while LastRevealed holds the whole batch in list order.
        Assert.Equal("missed", handler.ShowUnlockIfAny(31)?.identifier);
        Assert.Equal(["missed", "unfolding", "marination"], handler.LastRevealed.Select(item => item.identifier));
        Assert.Equal("frying", handler.ShowUnlockIfAny(33)?.identifier);
        var prefs = GameWorld.Current.Prefs;
        foreach (var id in new[] { "missed", "unfolding", "marination", "frying" }) Assert.Equal(1, prefs.GetInt(id));
        // With the last entry unlocked at 33 there is nothing left to progress towards, so the
        // upcoming group is hidden.
        Assert.Null(handler.ShowUnlockIfAny(34));
        Assert.False(handler.upcomingGroup!.ActiveSelf);
    }

    [Fact]
    public void An_activity_added_after_the_player_started_reads_unlocked_once_its_level_has_passed_and_a_saved_flag_still_wins()
    {
        // The level and the saved flag go into the store before World sets up the database. With
        // level 20 saved, 13 has passed and 25 has not, and a stored 0 outranks the passed level.
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, 20);
        prefs.SetInt("saved_locked", 0);
        World(prefs, Entry("passed", 13), Entry("ahead", 25), Entry("saved_locked", 13), Entry("this_level", 20));

        var unlocking = ToolUnlockingManager.Instance;
        Assert.True(unlocking.CheckIfToolIsUnlocked("passed"));
        Assert.False(unlocking.CheckIfToolIsUnlocked("ahead"));
        Assert.False(unlocking.CheckIfToolIsUnlocked("saved_locked"));
        // The comparison is strict: an entry for level 20 is still locked while the player is on
        // level 20.
        Assert.False(unlocking.CheckIfToolIsUnlocked("this_level"));
    }
}
