/*
 * Watches the reward amount frame by frame, from the panel opening until it closes, and collects
 * each frame in which the number could not be read. The local function Look does the sampling and
 * is called from inside both StepUntil conditions, so it runs as the frames pass. One case leaves
 * by the video and next, the other by skip.
 */
namespace DeliCounter.Game.Tests.reward;

public class RewardNumberTests
{
    /// <summary>Once the amount has faded in, it stays readable until the panel goes, through the video's tripling too.</summary>
    [Theory]
    [InlineData(true, "120")]
    [InlineData(false, "40")]
    public void The_reward_amount_never_blanks_between_its_fade_in_and_the_panel_going(bool watchVideo, string finalAmount)
    {
        var game = RewardWorld.Create(new RewardSetup { StartLevel = 6 });
        var panel = game.Panel;
        var text = panel.rewardAmountText!;
        var group = text.SceneObject.GetComponent<CanvasGroup>()!;
        // Latches once the amount has been almost fully opaque. Until then an unreadable frame is
        // just the fade-in and does not count as a blank.
        var seenUp = false;
        var blanks = new List<string>();
        bool Look()
        {
            // Looser than the latch: alpha may dip from 0.99 to just above 0.05 without counting
            // as a blank, but an empty text or a scale of 0.5 or less does count.
            var readable = text.Value.Length > 0 && group.Alpha > 0.05f && text.Transform.LocalScale.X > 0.5f;
            if (seenUp && !readable) blanks.Add($"frame {game.Host.Scene.Time.FrameCount}: '{text.Value}' at alpha {group.Alpha:0.00}");
            seenUp |= readable && group.Alpha >= 0.99f;
            return readable;
        }
        var button = watchVideo ? panel.ClaimRewardButton! : panel.SkipButton!;

        game.PlayToPanel();
        // Look stands on the left of the && so that it samples each frame, including those before
        // the button is offered.
        Assert.True(game.Host.StepUntil(() => Look() && RewardWorld.IsOffered(button), 600), "the offer comes up");
        game.Host.Tap(button.RectTransform.ScreenRect.Center);
        var shown = "";
        Assert.True(game.Host.StepUntil(() =>
        {
            // Only the video case needs this tap, as skip moves the panel on by itself.
            if (watchVideo && RewardWorld.IsOffered(panel.NextButton!)) game.Host.Tap(panel.NextButton!.RectTransform.ScreenRect.Center);
            // Keeps the last text seen while the panel was up, so what happens to it after closing
            // does not affect the final comparison.
            if (panel.IsShown) shown = text.Value;
            Look();
            return !panel.IsShown;
        }, 600), "the panel moves on");

        Assert.True(blanks.Count == 0, string.Join("\n", blanks.Take(5)));
        Assert.Equal(finalAmount, shown);
    }
}
