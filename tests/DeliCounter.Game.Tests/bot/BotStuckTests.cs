/*
 * Checks that an autoplay session gives up with a BotStuckException when a level makes no
 * progress. The session acts before each host step, so the frame limit is reached by stepping the
 * real loop.
 */
using DeliCounter.Game.Tests.core;

namespace DeliCounter.Game.Tests.bot;

public class BotStuckTests
{
    [Fact]
    public void A_level_the_bot_cannot_finish_ends_the_run_with_one_line_naming_level_and_step()
    {
        // The probe activity never finishes by itself: no touch can end it.
        var stall = DriverWorld.Activity("Stall");
        var (host, driver) = DriverWorld.Create(TestWorld.Sequence("s", 6, _ => [TestWorld.Step(stall)]));
        UiManager.Instance.RaisePlayLevelButtonPress();
        using var session = new AutoplaySession(1);

        var stuck = Assert.Throws<BotStuckException>(() =>
        {
            // The stalled activity keeps IsFinished false, so the exception from the session is
            // what ends this loop.
            while (!session.IsFinished)
            {
                session.BeforeFrame(host.Scene);
                host.Step();
            }
        });

        Assert.Equal(1, stuck.Level);
        Assert.Equal(1, stuck.Step);
        Assert.Equal("the bot is stuck on level 1 (step 1)", stuck.Message);
        Assert.True(host.FramesStepped >= AutoplaySession.MaxFramesPerLevel);
        Assert.Same(driver, GameManagementSystem.Instance);
    }
}
