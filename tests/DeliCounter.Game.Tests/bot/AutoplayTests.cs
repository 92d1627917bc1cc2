/*
 * Runs the whole game headless through AutoplayRun and checks both the lines it returns, one for
 * each level played, and the state left behind. Each test starts its own host with a fixed seed,
 * then reads the level from the static GameManagementSystem instance after the run.
 */
namespace DeliCounter.Game.Tests.bot;

public class AutoplayTests
{
    [Fact]
    public void The_bot_plays_the_first_levels_through_the_touch_input_and_is_paid_for_each()
    {
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 3));
        var lines = AutoplayRun.Play(host, 12);

        Assert.Equal(12, lines.Count);
        Assert.StartsWith("level 1 Custom steps=1 coins=140", lines[0]);
        Assert.Contains(lines, l => l.StartsWith("level 5 VipLevel", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("SlicingMiniGame", StringComparison.Ordinal));
        Assert.Equal(13, GameManagementSystem.Instance.CurrentLevel);
        Assert.Equal(13, host.Services.Prefs.GetInt("Level"));
        var hud = host.Scene.FindObjectOfType<GamePlayUiPanel>()!;
        Assert.Equal("Level 13", hud.LevelShown);
        Assert.Equal(CoinFormat.Display(EconomyManager.Instance.Coins), hud.CoinsShown);
    }

    [Fact]
    public void Levels_past_the_authored_sequence_keep_playing()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        // The stored level must be set before the host starts. Four levels from 39 are 39, 40, 41
        // and 42, so the run ends on 43 and lines[2] belongs to level 41.
        prefs.SetInt("Level", 39);
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 5, prefs: prefs));
        var lines = AutoplayRun.Play(host, 4);
        Assert.Equal(43, GameManagementSystem.Instance.CurrentLevel);
        Assert.StartsWith("level 41 ", lines[2]);
        Assert.Equal("41 - generated level", FoodCuttingLevelGeneration.Instance.GetLevelData(41)!.name);
    }
}
