namespace DeliCounter.Game;

/// <summary>
/// TEMPORARY, until the customers walk in: with no customer system in the scene nobody says that the
/// customer reached the counter, so the menu would never offer play. This stands in for the walk-in:
/// a walk's time after each level loads it announces the arrival. As soon as a component named
/// <see cref="CustomerSystemTypeName"/> is in the scene it stays quiet; delete it once that lands.
/// </summary>
public sealed class CustomerArrivalFallback : Component
{
    public const string CustomerSystemTypeName = "CustomerManagementSystem";

    /// <summary>About as long as a customer's walk to the counter.</summary>
    private const float StandInWalkSeconds = 1.5f;

    private readonly List<Component> components = [];

    protected override void Start() => GameManagementSystem.Instance.OnActivityLevelLoaded += WalkIn;

    protected override void OnDestroy()
    {
        if (GameManagementSystem.TryGetInstance(out var driver)) driver.OnActivityLevelLoaded -= WalkIn;
    }

    private void WalkIn(LevelActivity firstStep) => Invoke(ArriveUnlessCustomersAreReal, StandInWalkSeconds);

    private void ArriveUnlessCustomersAreReal()
    {
        if (CustomerSystemIsPresent()) return;
        GameManagementSystem.Instance.RaiseCustomerReachedCenter();
    }

    private bool CustomerSystemIsPresent()
    {
        Scene.CollectComponents(components);
        var present = false;
        foreach (var component in components) present |= component.GetType().Name == CustomerSystemTypeName;
        components.Clear();
        return present;
    }
}
