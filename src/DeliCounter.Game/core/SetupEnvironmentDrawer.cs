/*
 * Switches three optional scene objects on or off by matching the running activity's name, and
 * changes nothing when no manager is registered or no activity is set.
 */
namespace DeliCounter.Game;

/// <summary>Shows the shelf and drawer under the counter that suit the activity about to start.</summary>
public sealed class SetupEnvironmentDrawer : Component
{
    public SceneObject? bottomShelf;
    public SceneObject? bottomDrawer;
    public SceneObject? BakedBottomShelf;
    public bool once = true;

    public void UpdateEnvironment()
    {
        if (!GameManagementSystem.TryGetInstance(out var driver) || driver.currentActivityPerformed is null) return;
        var name = driver.currentActivityPerformed.activitiesPerform.activityName;
        var apple = name.Contains("Apple", StringComparison.Ordinal);
        // Apple is tested first and wins: a name holding both "Apple" and "Cutting" leaves all
        // three objects hidden. The match is case-sensitive.
        var openCounter = !apple && (name.Contains("Cutting", StringComparison.Ordinal) || name.Contains("Scaling", StringComparison.Ordinal));
        bottomDrawer?.SetActive(openCounter);
        bottomShelf?.SetActive(openCounter);
        BakedBottomShelf?.SetActive(!apple && !openCounter);
    }
}
