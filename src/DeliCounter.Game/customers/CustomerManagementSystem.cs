namespace DeliCounter.Game;

/// <summary>
/// Puts each level's customer on stage: creates the right one when a level loads (an ordinary, the
/// generic VIP or a themed VIP customer), sends it away when the player moves on, and sends a refused
/// VIP off in a huff. It owns the customer it created and destroys it.
/// </summary>
public sealed class CustomerManagementSystem : Component
{
    /// <summary>A packed order first flies into the customer's hands, which takes under this long.</summary>
    private const float PackedWalkOutDelaySeconds = 1f;

    /// <summary>A refused VIP stands there cross this long before leaving.</summary>
    private const float SkipAngerSeconds = 2f;

    public string genericCustomer = "";
    public string vipGenericCustomer = "";
    public CustomCustomer[] specificThemeCustomer = [];
    public SceneObject? currentCustomerSpawned;

    /// <summary>A level loaded while upgrade mode looks at the room: its customer comes in once the room is left.</summary>
    private bool isWalkInAfterUpgrades;

    /// <summary>The level's customer is still to come in or on the way to the counter.</summary>
    public bool IsCustomerComingIn => isWalkInAfterUpgrades || (CurrentCustomer() is not null && !hasReachedCounter);

    private bool hasReachedCounter;

    /// <summary>Adds the system with this shop's customer templates, registering them if the game has not yet.</summary>
    public static CustomerManagementSystem Build(Scene scene, SceneObject managers)
    {
        CustomerTemplates.Register(scene.Services.Templates);
        var system = managers.AddComponent<CustomerManagementSystem>();
        system.genericCustomer = CustomerTemplates.Generic;
        system.vipGenericCustomer = CustomerTemplates.VipGeneric;
        system.specificThemeCustomer =
        [
            new CustomCustomer { customerType = SpecificCustomerType.Unicorn, customerObject = CustomerTemplates.Unicorn },
            new CustomCustomer { customerType = SpecificCustomerType.Santa, customerObject = CustomerTemplates.Santa },
        ];
        return system;
    }

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnActivityLevelLoaded += WalkInSequence, () => driver.OnActivityLevelLoaded -= WalkInSequence);
        SubscribeForLife(() => driver.OnCustomerGetsUpAndGo += WalkOutSequence, () => driver.OnCustomerGetsUpAndGo -= WalkOutSequence);
        SubscribeForLife(() => driver.OnCustomerReachedCenter += ReachedCounter, () => driver.OnCustomerReachedCenter -= ReachedCounter);
        var hub = UiManager.Instance;
        SubscribeForLife(() => hub.OnSkipVipButtonPress += WalkOutOnSkipSequence, () => hub.OnSkipVipButtonPress -= WalkOutOnSkipSequence);
        SubscribeForLife(() => hub.OnUpgradeModeActivated += OnUpgradeModeActivated, () => hub.OnUpgradeModeActivated -= OnUpgradeModeActivated);
    }

    /// <summary>The level's data has loaded: the previous customer goes at once and the level's own walks in, or once upgrade mode is left.</summary>
    public void WalkInSequence(LevelActivity levelActivityData)
    {
        CancelInvoke(PlayWalkOutSequece);
        if (currentCustomerSpawned is not null)
        {
            Scene.Destroy(currentCustomerSpawned);
            currentCustomerSpawned = null;
        }
        // A day's next level loads while the upgrade camera is over the room: a customer walking in behind the
        // shop would already be waiting at the counter when the player comes back to it.
        isWalkInAfterUpgrades = EnvironmentUpgradeHandler.TryGetInstance(out var upgrades) && upgrades.isInsideUpgradeMode;
        if (!isWalkInAfterUpgrades) WalkInLevelCustomer();
    }

    private void OnUpgradeModeActivated(bool on)
    {
        if (on || !isWalkInAfterUpgrades) return;
        isWalkInAfterUpgrades = false;
        WalkInLevelCustomer();
    }

    private void ReachedCounter() => hasReachedCounter = true;

    private void WalkInLevelCustomer()
    {
        hasReachedCounter = false;
        var template = TemplateFor(GameManagementSystem.Instance.currentLevelData);
        if (string.IsNullOrEmpty(template)) return;
        currentCustomerSpawned = Scene.Instantiate(template);
        currentCustomerSpawned.GetComponent<CharacterController>()?.WalkIn();
    }

    public void WalkOutSequence()
    {
        if (CurrentCustomer() is null) return;
        var step = GameManagementSystem.Instance.currentActivityPerformed;
        if (step?.activitiesPerform.isPackageSystemActivated == true) Invoke(PlayWalkOutSequece, PackedWalkOutDelaySeconds);
        else PlayWalkOutSequece();
    }

    public void PlayWalkOutSequece() => CurrentCustomer()?.WalkOut(OnWalkOutComplete);

    public void WalkOutOnSkipSequence()
    {
        if (CurrentCustomer() is not { } customer) return;
        StartSequence(LeaveInAHuff(customer));
    }

    public void OnWalkOutComplete() => RemoveCustomer();

    public void OnWalkOutCompleteAfterSkip() => RemoveCustomer();

    private IEnumerator<Wait> LeaveInAHuff(CharacterController customer)
    {
        customer.PlayAngryAnimation();
        yield return Wait.Seconds(SkipAngerSeconds);
        if (customer.IsAlive && customer.SceneObject == currentCustomerSpawned) customer.WalkOut(OnWalkOutCompleteAfterSkip);
    }

    private string? TemplateFor(FoodCuttingLevelData? level) => level?.levelType switch
    {
        LevelType.Custom or LevelType.SlicingMiniGame => genericCustomer,
        LevelType.VipLevel when level.vipCustomerType == SpecificCustomerType.GenericVip => vipGenericCustomer,
        LevelType.VipLevel => ThemedCustomer(level.vipCustomerType),
        _ => null,
    };

    /// <summary>
    /// The first entry of the theme. Only one may come on stage: creating one customer per matching
    /// entry once put a crowd at the counter when the list named a theme twice.
    /// </summary>
    private string? ThemedCustomer(SpecificCustomerType type)
    {
        foreach (var entry in specificThemeCustomer)
            if (entry.customerType == type) return entry.customerObject;
        return null;
    }

    private CharacterController? CurrentCustomer() =>
        currentCustomerSpawned is { IsAlive: true, IsDestroyPending: false } customer ? customer.GetComponent<CharacterController>() : null;

    private void RemoveCustomer()
    {
        Scene.Destroy(currentCustomerSpawned);
        currentCustomerSpawned = null;
    }
}
