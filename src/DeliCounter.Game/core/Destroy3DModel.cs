namespace DeliCounter.Game;

/// <summary>
/// On a spawned food model: when a level ends the model removes itself two seconds later. The first
/// model to see the flag clears it, so one model goes per level end.
/// </summary>
public sealed class Destroy3DModel : Component
{
    private const float RemovalDelaySeconds = 2f;

    /// <summary>Set by the driver when the last step of a level completes.</summary>
    public static bool activityCopleted
    {
        get => GameWorld.Current.FoodModelRemovalPending;
        set => GameWorld.Current.FoodModelRemovalPending = value;
    }

    protected override void Start() => activityCopleted = false;

    protected override void Update()
    {
        if (!activityCopleted) return;
        StartSequence(RemoveSoon());
        activityCopleted = false;
    }

    private IEnumerator<Wait> RemoveSoon()
    {
        yield return Wait.Seconds(RemovalDelaySeconds);
        Scene.Destroy(SceneObject);
    }
}
