namespace DeliCounter.Game.Tests.bot;

public class MonkeyTests
{
    [Fact]
    public void Twenty_thousand_random_touches_over_the_game_end_without_an_exception_and_the_bot_still_wins_levels()
    {
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 1));
        using var monkey = new MonkeySession(20_000, seed: 1);

        while (!monkey.IsFinished)
        {
            monkey.BeforeFrame(host.Scene);
            host.Step();
        }

        Assert.Equal(20_000, monkey.EventsSent);
        Assert.True(monkey.LevelsFinished >= 2, $"only {monkey.LevelsFinished} levels were finished");
        Assert.Contains("LevelCompleteUiPanel", monkey.ScreenNames);
        // Skipped VIP customers move the game on without a finished level, so the level is at least one past those won.
        Assert.True(GameManagementSystem.Instance.CurrentLevel > monkey.LevelsFinished);
    }
}
