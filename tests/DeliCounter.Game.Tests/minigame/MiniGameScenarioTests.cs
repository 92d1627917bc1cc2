/*
 * Runs mini-game levels in the assembled game, with the bot doing the cutting, and checks what the
 * rest of the game sees of them: the progress strip, the rewards, the saved level and the events
 * of the driver. Changes to a level are made in the callback given to MiniGameWorld.Create, so the
 * world comes back with them in effect. The tests then play until an event shows that the
 * mini-game or the level has ended.
 */
namespace DeliCounter.Game.Tests.minigame;

public class MiniGameScenarioTests
{
    [Fact]
    public void A_mini_game_level_plays_from_arrival_to_the_next_level_with_every_slice_cut_and_the_strip_filled()
    {
        // With play off the first customer's arrival is still to come, so it is counted too and
        // the second arrival belongs to the next level.
        var world = MiniGameWorld.Create(play: false);
        var miniGame = world.MiniGame;
        var strip = world.Host.Scene.FindObjectOfType<GamePlayUiPanel>()!.progressBar!;
        var fallen = 0;
        // Starts at -1 so that a finish event that never fires cannot be mistaken for an empty
        // strip.
        var filledAtFinish = -1;
        var finished = 0;
        var completedSteps = 0;
        var nextLevelDelays = new List<float>();
        var arrivals = 0;
        var boardTouchesDuringPlay = true;
        miniGame.OnSliceFall += () => fallen++;
        // The flag is combined over the slices: a single one falling while board touches are off
        // turns it false, and it stays false.
        miniGame.OnSliceFall += () => boardTouchesDuringPlay &= TouchManager.Instance.isTouchInputAllowed;
        // The strip is read at the moment of finishing, because by the end of the run the next
        // level has begun.
        miniGame.OnMiniGameFinished += _ => filledAtFinish = strip.FilledBars;
        world.Driver.OnActivityCompleted += _ => completedSteps++;
        world.Driver.OnLevelFinished += _ => finished++;
        world.Driver.OnCustomerReachedCenter += () => arrivals++;
        UiManager.Instance.OnNextLevelRequested += nextLevelDelays.Add;
        var economy = EconomyManager.Instance;
        var coinsBefore = economy.Coins;

        Assert.True(world.PlayByBot(() => arrivals == 2, 60 * 180), "the level ends and the next customer arrives");

        Assert.Equal(miniGame.CutsWanted, fallen);
        Assert.Equal(miniGame.CutsWanted, filledAtFinish);
        Assert.Equal(miniGame.CutsWanted, strip.BarsShown);
        Assert.Equal(1, completedSteps);
        Assert.Equal(1, finished);
        // One request with a delay of 0: the next level is asked for once and without a wait.
        Assert.Equal([0f], nextLevelDelays);
        // The reward is paid once, times the bonus multiplier; a second payment would break the
        // sum.
        Assert.Equal(coinsBefore + economy.levelCompleteReward * economy.GetCoinsMultiplierBonusReward(), economy.Coins);
        Assert.Equal(MiniGameWorld.MiniGameLevel + 1, world.Prefs.GetInt(GameConstants.PlayerPrefConstants.LevelConstant));
        Assert.False(miniGame.miniGameRoot!.ActiveSelf);
        Assert.Equal(0, miniGame.foodItemSpawnPoint!.ChildCount);
        Assert.Equal(Camera.MainCameraTag, world.Host.Scene.MainCamera!.SceneObject.Tag);
        Assert.False(boardTouchesDuringPlay, "the board leaves the mini-game's touches to its machine");
        Assert.True(TouchManager.Instance.isTouchInputAllowed);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public void The_strip_has_a_bar_for_every_slice_asked_for_and_the_mini_game_ends_after_the_last(int cuts)
    {
        // The strip takes its number of bars and its caption from numberOfCuts, so the three have
        // to agree for 4 as well as for 8.
        var world = MiniGameWorld.Create(w => w.MiniGame.numberOfCuts = cuts);
        var strip = world.Host.Scene.FindObjectOfType<GamePlayUiPanel>()!.progressBar!;
        Assert.Equal(cuts, strip.BarsShown);
        Assert.Equal("Cut " + cuts + " pieces", strip.CaptionShown);
        var finished = false;
        world.MiniGame.OnMiniGameFinished += _ => finished = true;

        Assert.True(world.PlayByBot(() => finished), "every slice is cut");
        Assert.Equal(cuts, strip.FilledBars);
    }

    [Fact]
    public void A_food_without_a_mini_game_template_is_reported_and_its_level_still_ends()
    {
        var log = (GameLog?)null;
        var world = MiniGameWorld.Create(w =>
        {
            // The log is fetched inside the callback, while the world is being built, so that it
            // is the log of this very game.
            log = GameWorld.Current.Log;
            // Names a template that does not exist, which leaves the level to be played with the
            // food's plain model.
            FoodCuttingLevelGeneration.Instance.GetLevelData(MiniGameWorld.MiniGameLevel)!.foodItem.miniGameTemplate = "MiniGame/Nothing";
        });
        Assert.True(log!.Contains("has no mini-game template"));
        var levelFinished = false;
        world.Driver.OnLevelFinished += _ => levelFinished = true;
        Assert.True(world.PlayByBot(() => levelFinished), "the plain model is sliced and the level ends");
    }

    [Fact]
    public void A_cheese_named_without_the_word_cheese_is_still_cut_in_slices()
    {
        var world = MiniGameWorld.Create(_ =>
        {
            var level = FoodCuttingLevelGeneration.Instance.GetLevelData(MiniGameWorld.MiniGameLevel)!;
            // The name of this food is just "Cheddar", so a check for the word cheese in the name
            // would give "pieces" and another icon.
            level.foodItem = GameWorld.Current.Content.Foods[FoodIdType.CheeseCheddar];
        });
        var strip = world.Host.Scene.FindObjectOfType<GamePlayUiPanel>()!.progressBar!;
        Assert.Equal("Cheddar", strip.currentLevelData!.foodItem.foodItemName);
        Assert.Equal("Cut 5 slices", strip.CaptionShown);
        Assert.Same(strip.cheeseImage, strip.fillIconImage!.Texture);
    }
}
