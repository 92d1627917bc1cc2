/*
 * Builds the small world that the driver tests run in, with ProbeActivity standing in for real
 * activities. Create registers a probe template for each step of the sequence, adds the driver and
 * steps until its first level is loaded, so callers can press play straight away.
 */
namespace DeliCounter.Game.Tests.core;

/// <summary>A bare world with the driver, its level source and an activity parent, on a given sequence.</summary>
internal static class DriverWorld
{
    public static (GameHost Host, GameManagementSystem Driver) Create(LevelSequence sequence, PreferenceStore? prefs = null, SalesDayData? salesDays = null)
    {
        var host = TestWorld.Create(prefs: prefs);
        foreach (var level in sequence.allCustomersInSequence)
            foreach (var step in level.activitiesPerformOrder)
                ProbeActivity.Register(GameWorld.Current.Services.Templates, step.activitiesPerform.activityTemplate);
        var driver = TestWorld.AddDriver(host.Scene, sequence);
        if (salesDays is not null) SalesDayManagement.Instance.salesDayData = salesDays;
        // The journal belongs to the thread, so entries of an earlier test on the same thread
        // would otherwise remain.
        ProbeActivity.Journal.Clear();
        host.StepSeconds(0.6f);
        return (host, driver);
    }

    public static GameItemsData Activity(string name, ActivityType type = ActivityType.MeatMincing, bool packed = false)
    {
        var activity = TestWorld.Activity(name, type, packed);
        activity.activityTemplate = "Activity/" + name;
        return activity;
    }

    /// <summary>
    /// Single throws unless exactly one probe is alive, so a leftover activity fails the caller
    /// here.
    /// </summary>
    public static ProbeActivity Running(GameHost host) =>
        host.Scene.FindObjectsOfType<ProbeActivity>().Single();
}
