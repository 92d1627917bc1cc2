/*
 * Checks that food and box unlock entries load and save their flags through the preference store
 * of the current world, and pins a few enumeration values and animation hashes that other code
 * relies on. Each storage test calls TestWorld.Create first, because GameWorld.Current supplies
 * the Prefs it reads. The helper builds new entries on each call, so a second list in the same
 * test can learn of earlier changes only through the saved keys.
 */
namespace DeliCounter.Game.Tests.core;

public class UnlockListTests
{
    private static FoodItemListData List() => new()
    {
        name = "Meat",
        foodItemsList =
        [
            new FoodListUnlockData { identifier = "food_a", foodItemData = TestWorld.Food(FoodIdType.MeatRibEye), isUnlocked = true },
            new FoodListUnlockData { identifier = "food_b", foodItemData = TestWorld.Food(FoodIdType.MeatTBone), isUnlocked = false },
        ],
        defaultUnlockingState = [true, false],
    };

    [Fact]
    public void The_first_load_writes_the_authored_flags_and_later_loads_read_the_saved_ones()
    {
        TestWorld.Create();
        var prefs = GameWorld.Current.Prefs;
        var list = List();
        list.RefreshData();
        Assert.Equal(1, prefs.GetInt("food_a", -1));
        // The fallback of -1 tells a saved 0 from a key that was never written.
        Assert.Equal(0, prefs.GetInt("food_b", -1));

        // Food_b is authored as locked, so it can turn true only from the store; 7 also shows that
        // a saved value other than 1 counts as unlocked.
        prefs.SetInt("food_b", 7);
        var reloaded = List();
        reloaded.RefreshData();
        Assert.True(reloaded.foodItemsList[1].isUnlocked);
    }

    [Fact]
    public void Setting_a_flag_saves_it_and_reset_restores_every_default()
    {
        TestWorld.Create();
        var prefs = GameWorld.Current.Prefs;
        var list = List();
        list.RefreshData();
        // Both flags are flipped away from their defaults, so Reset has to change both entries and
        // save both again.
        list.foodItemsList[1].IsUnlocked = true;
        list.foodItemsList[0].IsUnlocked = false;
        Assert.Equal(1, prefs.GetInt("food_b"));

        list.Reset();
        Assert.True(list.foodItemsList[0].isUnlocked);
        Assert.False(list.foodItemsList[1].isUnlocked);
        Assert.Equal(1, prefs.GetInt("food_a"));
        Assert.Equal(0, prefs.GetInt("food_b"));
    }

    [Fact]
    public void Box_entries_save_under_the_package_prefix()
    {
        TestWorld.Create();
        var box = new BoxListUnlockData { identifier = "box3", boxType = BoxType.Box3, isUnlocked = true };
        box.LoadDataIfNeeded();
        Assert.Equal(1, GameWorld.Current.Prefs.GetInt("package_unlocker_box3"));
        Assert.Equal("Packing Box", box.name);
    }

    [Fact]
    public void Enumerations_keep_their_fixed_values()
    {
        Assert.Equal(500, (int)FoodIdType.NA);
        Assert.Equal(17, (int)ActivityType.ChickenUnfolding);
        Assert.Equal(9, (int)SkinType.HammerDefault);
        Assert.Equal(4, (int)Swipes.SwipeDirection.Left);
        // The two direction enumerations number Left differently, 4 and 2, so a cast between them
        // would change the direction.
        Assert.Equal(2, (int)SwipeDirection.Left);
        Assert.Equal(Animator.StringToHash("Angry Old"), Constants.Animations.AngryOldHash);
        Assert.Equal(Animator.StringToHash("WalkHolding"), Constants.Animations.WalkWhileHoldingHash);
    }
}
