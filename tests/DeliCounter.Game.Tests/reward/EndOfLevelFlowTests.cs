/*
 * Checks what follows a finished level: the customer leaves, the reward is paid, an unlocked
 * activity is announced, the camera returns and the next level is requested. One test raises the
 * gift box decision directly, while the others play to the level-complete panel and press next.
 * Handlers are subscribed before the action they watch, because several of these events are raised
 * during the call or tap itself.
 */
namespace DeliCounter.Game.Tests.reward;

public class EndOfLevelFlowTests
{
    [Theory]
    [InlineData(LevelType.Custom, false, 1f)]
    [InlineData(LevelType.Custom, true, 2f)]
    [InlineData(LevelType.VipLevel, false, 1f)]
    [InlineData(LevelType.SlicingMiniGame, false, 0f)]
    public void With_no_offer_the_customer_leaves_and_the_next_level_is_asked_for_after_its_wait(LevelType type, bool packed, float wait)
    {
        var game = RewardWorld.Create(new RewardSetup { Packed = packed });
        game.Driver.currentLevelData!.levelType = type;
        var leaves = 0;
        var delays = new List<float>();
        game.Driver.OnCustomerGetsUpAndGo += () => leaves++;
        UiManager.Instance.OnNextLevelRequested += delays.Add;

        UiManager.Instance.RaiseDecideToShowGiftBoxScreen();
        // No frame is stepped after the raise, so the leaving and the request must both happen
        // inside that call. The wait is only handed over as an argument: 1 s normally, 2 s for a
        // packed order and 0 for the slicing mini game.
        Assert.Equal(1, leaves);
        Assert.Equal([wait], delays);
    }

    [Fact]
    public void A_packed_order_pays_its_reward_just_after_next_has_been_handled()
    {
        var game = RewardWorld.Create(new RewardSetup { Packed = true });
        game.PlayToPanel();
        // Starts at -1 so that a close event that is never raised fails the check for 0 below,
        // instead of passing as "no coins yet".
        var spawnedDuringPress = -1;
        UiManager.Instance.OnLevelCompleteUiClosed += () => spawnedDuringPress = game.Host.Scene.FindObjectsOfType<FlyingCoin>().Count;
        game.Press(game.Panel.NextButton);
        Assert.Equal(0, spawnedDuringPress);
        Assert.True(game.Coins.HasCoinsInFlight);
        game.LandAllCoins();
        // The 100 starting coins plus the plain reward of 40, credited only once the shower has
        // landed.
        Assert.Equal(140, game.Economy.Coins);
        Assert.True(game.Host.StepUntil(() => game.Driver.CurrentLevel == 2, 200));
    }

    [Fact]
    public void An_activity_unlocked_at_the_level_is_saved_announced_and_the_flow_still_reaches_the_next_level()
    {
        var game = RewardWorld.Create(new RewardSetup { StartLevel = 2 });
        var fish = new Progression.UnlockItemData { identifier = "fish_cutting", name = "Fish Cutting", unLockAtLevel = 2 };
        // The item has to be in the list before the level is played, since the panel already holds
        // it when it opens. Its unlock level matches the StartLevel of 2.
        ToolUnlockingManager.Instance.lockItems.unlockItemData.Add(fish);
        var announced = new List<string>();
        game.Driver.OnActivityUnlocked += item => announced.Add(item.name);

        game.PlayToPanel();
        Assert.Same(fish, game.Panel.itemUnlocked);
        // The unlock is saved under the item's identifier before next is pressed, while the
        // announcement comes only with the press.
        Assert.Equal(1, game.Host.Services.Prefs.GetInt("fish_cutting"));
        game.Press(game.Panel.NextButton);
        Assert.Equal(["Fish Cutting"], announced);
        Assert.True(game.Host.StepUntil(() => game.Driver.CurrentLevel == 3, 200));
        game.LandAllCoins();
        Assert.Equal(140, game.Economy.Coins);
    }

    [Fact]
    public void A_chicken_level_keeps_its_framing_until_next_then_snaps_back_to_the_counter()
    {
        var game = RewardWorld.Create(new RewardSetup { Food = FoodIdType.WingPiece });
        var counter = new System.Numerics.Vector3(0f, 2.15f, 2.7f);
        var cameraObject = game.Host.Scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = counter;
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraManager>();
        game.Host.Step();

        game.PlayToPanel();
        var fryer = new System.Numerics.Vector3(1.2f, 1.6f, 0.4f);
        // Moves the camera by hand to stand for a level's own framing. A second with the panel
        // open must leave it exactly there.
        cameraObject.Transform.Position = fryer;
        game.Host.StepSeconds(1f);
        Assert.Equal(fryer, cameraObject.Transform.Position);
        game.Press(game.Panel.NextButton);
        // Three frames are 0.06 s here, too short for a slow glide over the 2.65 units back, so
        // the camera has to jump.
        game.Host.Step(3);
        Assert.True(System.Numerics.Vector3.Distance(counter, cameraObject.Transform.Position) < 1e-3f);
    }
}
