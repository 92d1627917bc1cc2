namespace DeliCounter.Game;

/// <summary>
/// Renders the food list's icons ahead of time, one per frame, while the menu is up: building a
/// food's model to draw it takes a few milliseconds, and a list of six would otherwise cost one
/// long frame just as it slides in. Icons not ready yet are still drawn when a list asks for them.
/// </summary>
public sealed class FoodIconBaker : Component
{
    private readonly Queue<FoodItemData> waiting = new();

    protected override void Start()
    {
        foreach (var activity in GameWorld.Current.Content.Activities.Values)
        {
            if (activity.foodItemsData is not { } list) continue;
            if (!activity.activityName.Contains("Cutting", StringComparison.Ordinal) && !activity.activityName.Contains("Scaling", StringComparison.Ordinal)) continue;
            foreach (var entry in list.foodItemsList) waiting.Enqueue(entry.foodItemData);
        }
    }

    protected override void Update()
    {
        if (waiting.Count == 0)
        {
            Enabled = false;
            return;
        }
        FoodIcons.For(Scene, waiting.Dequeue());
    }
}
