namespace DeliCounter.Game;

/// <summary>
/// Clears the shop of customer figures while the upgrade mode shows it off: they go 1 s (of real time)
/// after the mode opens, once the camera has moved away, and come back the moment it closes. The
/// figures are the authored <see cref="customerVisuals"/> and whichever customer stands at the counter.
/// </summary>
public sealed class CustomerVisualHandlingSystem : Component
{
    public const float HideDelayRealSeconds = 1f;

    public List<SceneObject?> customerVisuals = [];
    public bool isInsideUpgradeMode;

    private readonly List<SceneObject> hidden = [];
    private Sequence? pendingHide;

    public static void Build(SceneObject managers) => managers.AddComponent<CustomerVisualHandlingSystem>();

    protected override void Start()
    {
        var hub = UiManager.Instance;
        SubscribeForLife(() => hub.OnUpgradeStoreButtonPress += ToggleVisualsOfCustomerAfterPressNewSalesDay, () => hub.OnUpgradeStoreButtonPress -= ToggleVisualsOfCustomerAfterPressNewSalesDay);
        ToggleVisuals(!isInsideUpgradeMode);
    }

    public void ToggleVisualsOfCustomerAfterPressNewSalesDay(bool toggle, string source)
    {
        isInsideUpgradeMode = toggle;
        pendingHide?.Cancel();
        pendingHide = null;
        if (toggle) pendingHide = StartSequence(HideAfterDelay());
        else ToggleVisuals(true);
    }

    private IEnumerator<Wait> HideAfterDelay()
    {
        yield return Wait.RealSeconds(HideDelayRealSeconds);
        ToggleVisuals(false);
    }

    /// <summary>Shows or hides every figure; the counter's customer is hidden with them and brought back as it was.</summary>
    public void ToggleVisuals(bool show)
    {
        foreach (var figure in customerVisuals)
            if (figure is { IsAlive: true }) figure.SetActive(show);
        if (!show)
        {
            if (Scene.FindObjectOfType<CustomerManagementSystem>()?.currentCustomerSpawned is { IsAlive: true, IsDestroyPending: false, ActiveSelf: true } customer)
            {
                customer.SetActive(false);
                hidden.Add(customer);
            }
            return;
        }
        foreach (var customer in hidden)
            if (customer.IsAlive) customer.SetActive(true);
        hidden.Clear();
    }
}
