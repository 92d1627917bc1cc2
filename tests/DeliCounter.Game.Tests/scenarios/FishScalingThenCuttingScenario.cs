/*
 * Drives one headless game through a chain of waits, each a `Play` call that lets the bot act once
 * a frame until a condition holds. The waits depend on their order, because each starts from the
 * state the last one left: a fish on the scaling board, its list gone, a fish on the cutting
 * board, the second customer at the counter. Event handlers fill the lists and the arrival count
 * meanwhile, and the asserts between waits read them at that stage.
 */
namespace DeliCounter.Game.Tests.scenarios;

/// <summary>
/// A level of two steps on one fish, played by the bot: the fish chosen for scaling is saved, and the cutting
/// step after it picks that fish by itself, without showing its list.
/// </summary>
public class FishScalingThenCuttingScenario
{
    private const int TroutLevel = 17;

    [Fact]
    public void The_scaled_fish_is_chosen_by_itself_for_the_cutting_step_and_no_list_stays_on_screen()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 11, prefs: prefs));
        // Written before any frame is stepped, so the level that loads during play is this one.
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, TroutLevel);
        var driver = GameManagementSystem.Instance;
        var completed = new List<ActivityType>();
        var scaleReadingsAtStepEnd = new List<string>();
        var arrivals = 0;
        driver.OnActivityCompleted += step =>
        {
            completed.Add(step.activitiesPerform.activityType);
            // Read inside the handler because the next step may change the display. A missing
            // scale or text records an empty string instead of throwing in the event.
            scaleReadingsAtStepEnd.Add(Scale.instance?.scaleText?.Value ?? "");
        };
        driver.OnCustomerReachedCenter += () => arrivals++;
        var bot = new AutoplayBot();
        // The budget of 3600 frames applies to each wait, not to the whole test; running out
        // returns false and fails the surrounding assert.
        bool Play(Func<bool> until) => host.StepUntil(() =>
        {
            bot.Drive(host.Scene);
            return until();
        }, maxFrames: 60 * 60);

        FishScalingActivity? scaling = null;
        Assert.True(Play(() => (scaling = host.Scene.FindObjectOfType<FishScalingActivity>()) is { IsFishOnBoard: true }), "a fish is chosen for scaling");
        var scaled = scaling!.foodIdType;
        var scalingList = scaling.GetComponentInChildren<PopulateScrollView>(includeInactive: true)!;
        Assert.True(Play(() => !scalingList.ScrollViewCanvas!.ActiveInHierarchy), "the scaling list goes once the fish is chosen");

        SlicingActivity? knife = null;
        var cuttingListShown = false;
        Assert.True(Play(() =>
        {
            knife = TouchManager.RunningSlicingActivity;
            // Sampled on each frame of the wait, so a list that flashes up for a single frame
            // still sets the flag. An active canvas with zero alpha does not count as shown.
            if (knife?.GetComponentInChildren<PopulateScrollView>(includeInactive: true) is { ScrollViewCanvas: { } strip } &&
                strip.ActiveInHierarchy && strip.GetComponent<CanvasGroup>()!.Alpha > 0f)
                cuttingListShown = true;
            return knife?.GetComponentInChildren<Slice>() is not null;
        }), "the cutting step puts its fish on the board");

        Assert.Equal([ActivityType.FishScaling], completed);
        Assert.Equal(Scale.EmptyDisplay, scaleReadingsAtStepEnd[0]);
        Assert.Equal((int)scaled, prefs.GetInt(ActivityManager.SavedFoodItemForNextMultiActivity));
        Assert.True(CuttingState.Instance.isItemSelected, "the cutting step's fish was chosen by itself");
        Assert.Equal(scaled, knife!.foodIdType);
        Assert.Equal(scaled, knife.GetComponentInChildren<Slice>()!.foodType);
        Assert.Empty(knife.GetComponentInChildren<PopulateScrollView>(includeInactive: true)!.cards);
        Assert.False(cuttingListShown, "the cutting step's list never showed");

        // The first arrival was this level's own customer, so the second means the level has been
        // left behind.
        Assert.True(Play(() => arrivals == 2), "the level ends and the next customer arrives");
        Assert.Equal([ActivityType.FishScaling, ActivityType.FishCutting], completed);
        Assert.False(cuttingListShown, "the cutting step's list never showed");
    }
}
