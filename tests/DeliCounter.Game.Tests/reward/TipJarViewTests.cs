namespace DeliCounter.Game.Tests.reward;

public class TipJarViewTests
{
    /// <summary>
    /// A second tip while the first one's coins are still falling: those coins are gone with the first showing, so the
    /// count only ever reads the second tip's numbers, and the jar still pops out and leaves the screen.
    /// </summary>
    [Theory]
    [InlineData(0.45f)]
    [InlineData(0.6f)]
    [InlineData(1.5f)]
    public void A_tip_arriving_while_the_last_is_falling_counts_only_its_own_coins_and_the_jar_leaves(float secondsApart)
    {
        var game = RewardWorld.Create(new RewardSetup { Placement = 99 });
        var jar = game.Host.Scene.FindObjectOfType<TipJarView>()!;
        var tips = TipsManager.Instance;
        tips.tips = 30;

        tips.AssignTips();
        game.Host.StepSeconds(secondsApart);
        tips.AssignTips();
        var total = game.Economy.Tips;
        var counts = new HashSet<string>();
        Assert.True(game.Host.StepUntil(() =>
        {
            counts.Add(jar.CountShown);
            return !jar.IsShowing;
        }, 60 * 4), "the jar leaves the screen");

        Assert.Subset(new HashSet<string> { $"{total - 30}", $"{total - 20}", $"{total - 10}", $"{total}" }, counts);
        Assert.Equal($"{total}", jar.CountShown);
    }
}
