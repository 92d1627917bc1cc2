/*
 * Prepares a scene for hand tutorial tests in a fixed order: the host first, since the template
 * registry is reached through GameWorld.Current, then the activities and the driver, and last the
 * tutorial, followed by 0.6 seconds of play.
 */
namespace DeliCounter.Game.Tests.swipes;

/// <summary>A driver with the first level loaded (its steps of the given kinds) and the hand tutorial built.</summary>
internal static class TutorialWorld
{
    public static (GameHost Host, HandTutorial Tutorial) Create(PreferenceStore? prefs = null, params ActivityType[] steps)
    {
        var host = TestWorld.Create(prefs: prefs);
        var templates = GameWorld.Current.Services.Templates;
        var activities = new List<GameItemsData>();
        // A kind may be listed twice: both activities share one template name, and the check keeps
        // it from being registered again.
        foreach (var type in steps)
        {
            var activity = TestWorld.Activity(type.ToString(), type);
            activity.activityTemplate = "Activity/" + type;
            if (!templates.Contains(activity.activityTemplate))
                templates.Register(activity.activityTemplate, (scene, parent) => scene.CreateObject(type.ToString(), parent));
            activities.Add(activity);
        }
        // The step callback ignores its argument, so whichever level is asked for gets the same
        // activities.
        TestWorld.AddDriver(host.Scene, TestWorld.Sequence("s", 4, _ => activities.Select(a => TestWorld.Step(a)).ToList(), _ => LevelType.Custom));
        var tutorial = HandTutorial.Build(host.Scene);
        host.StepSeconds(0.6f);
        return (host, tutorial);
    }
}
