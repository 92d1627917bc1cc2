/*
 * Checks when the rating prompt appears as levels are started and what happens to the saved level
 * count. Start wires a UiManager and a RatingManagementSystem to a given preference store, and
 * tests then raise the next-level event to stand for level starts. The count lives in the store,
 * while the interval it is compared with is a field of the system that grows from 2 to 9 and then
 * settles at 8.
 */
namespace DeliCounter.Game.Tests.customers;

public class RatingScheduleTests
{
    private const string CounterKey = "LevelsSinceFeedbackPrompt";

    private static (GameHost Host, RatingManagementSystem Rating, List<int> Prompts) Start(PreferenceStore prefs)
    {
        var host = TestWorld.Create(prefs: prefs);
        var rating = TestWorld.AddManagers(host.Scene, typeof(UiManager), typeof(RatingManagementSystem)).GetComponent<RatingManagementSystem>()!;
        var prompts = new List<int>();
        var starts = 0;
        // Each recorded prompt holds the number of starts counted so far, so this counter has to
        // hear a start before the rating system reacts to it. It is attached before the first
        // frame is stepped.
        UiManager.Instance.OnNextLevelButtonPress += () => starts++;
        UiManager.Instance.OnShowRateUsScreen += () => prompts.Add(starts);
        host.Step();
        return (host, rating, prompts);
    }

    [Fact]
    public void Prompts_come_after_two_level_starts_then_nine_more_then_every_eight()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        var (_, rating, prompts) = Start(prefs);
        for (var i = 0; i < 27; i++) UiManager.Instance.RaiseNextLevelButtonPress();
        // The prompts fall at 2, 2 + 9 = 11, 11 + 8 = 19 and 19 + 8 = 27. The last press is itself
        // a prompt, which is why the saved count ends at 0.
        Assert.Equal([2, 11, 19, 27], prompts);
        Assert.Equal(8, rating.showFeedbackPromptAfterLevels);
        Assert.Equal(0, prefs.GetInt(CounterKey));
    }

    /// <summary>
    /// The interval is not saved, so a restart falls back to 2 while the saved count may be well past it;
    /// the next start must still prompt instead of counting up for ever.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(0, false)]
    public void A_saved_count_at_or_past_the_interval_prompts_at_the_next_start(int saved, bool prompts)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(CounterKey, saved);
        var (_, rating, shown) = Start(prefs);
        UiManager.Instance.RaiseNextLevelButtonPress();
        Assert.Equal(prompts, shown.Count == 1);
        // A saved 5 becomes 6, which is past 2, so it prompts, resets the count to 0 and moves the
        // interval to 9. A saved 0 only becomes 1 and leaves the interval at 2.
        Assert.Equal(prompts ? 0 : saved + 1, prefs.GetInt(CounterKey));
        Assert.Equal(prompts ? 9 : 2, rating.showFeedbackPromptAfterLevels);
    }

    [Fact]
    public void After_the_player_has_rated_the_count_goes_on_but_no_prompt_comes()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt("RateUsScreen", 1);
        var (_, rating, prompts) = Start(prefs);
        // Twelve starts go past both 2 and 11, where an unrated player would have been prompted.
        for (var i = 0; i < 12; i++) UiManager.Instance.RaiseNextLevelButtonPress();
        Assert.Empty(prompts);
        Assert.Equal(12, prefs.GetInt(CounterKey));
        Assert.Equal(12, rating.levelSinceFeedback);
    }

    [Fact]
    public void The_prompt_after_an_upgrade_comes_once_and_only_when_armed()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(CounterKey, 1);
        var (_, rating, prompts) = Start(prefs);
        rating.PromptRatingAccordingly();
        Assert.Empty(prompts);

        // Setting the flag to false arms the prompt. The first call uses it up, so the second one
        // stays silent, and the prompt also clears the saved count.
        rating.ratingPromptShownAfterUpgrade = false;
        rating.PromptRatingAccordingly();
        rating.PromptRatingAccordingly();
        Assert.Single(prompts);
        Assert.Equal(0, prefs.GetInt(CounterKey));
    }
}
