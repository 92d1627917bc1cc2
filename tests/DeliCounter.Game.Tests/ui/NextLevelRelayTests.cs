/*
 * Checks that NextLevelRelay holds a next level request for its delay and then raises one press:
 * with 2 seconds, none at 1.96 and one at 2.02.
 */
namespace DeliCounter.Game.Tests.ui;

public class NextLevelRelayTests
{
    [Fact]
    public void A_request_becomes_the_next_level_press_after_its_delay()
    {
        var host = TestWorld.Create();
        TestWorld.AddManagers(host.Scene, typeof(UiManager), typeof(NextLevelRelay));
        host.Step();
        var presses = 0;
        UiManager.Instance.OnNextLevelButtonPress += () => presses++;

        UiManager.Instance.RaiseNextLevelRequested(2f);
        host.StepSeconds(1.96f);
        Assert.Equal(0, presses);
        host.StepSeconds(0.06f);
        Assert.Equal(1, presses);
    }
}
