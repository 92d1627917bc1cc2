using System.Numerics;
using DeliCounter.Game.Tests.core;

namespace DeliCounter.Game.Tests.customers;

/// <summary>A driver world with the shop's customer system, whose first level has just loaded again so its customer is walking in.</summary>
internal static class CustomerStage
{
    public const string PlainTemplate = "Customer/Plain";
    public const string StillTemplate = "Customer/Still";

    /// <summary>Seconds from the level load to the arrival of one of the shop's own customers.</summary>
    public const float ShopArrivalSeconds = CustomerTemplates.WalkInSeconds + CharacterController.WalkSettleSeconds;

    /// <summary>Seconds from the start of a shop customer's walk out to its removal.</summary>
    public const float ShopLeaveSeconds = CustomerTemplates.WalkOutSeconds + CharacterController.WalkSettleSeconds;

    public static (GameHost Host, GameManagementSystem Driver, CustomerManagementSystem Customers) Create(
        LevelType type = LevelType.Custom, SpecificCustomerType vip = SpecificCustomerType.GenericVip, bool packed = false, PreferenceStore? prefs = null)
    {
        var step = DriverWorld.Activity("Slice", ActivityType.MeatCutting, packed);
        var sequence = TestWorld.Sequence("s", 6, _ => [TestWorld.Step(step)], _ => type);
        foreach (var level in sequence.allCustomersInSequence) level.vipCustomerType = vip;
        var (host, driver) = DriverWorld.Create(sequence, prefs);
        RegisterPlainTemplates(host.Services.Templates);
        TestWorld.AddManagers(host.Scene, typeof(EmojiFaceTextures));
        var customers = CustomerManagementSystem.Build(host.Scene, host.Scene.CreateObject("Customers"));
        host.Step();
        driver.LoadDataFromGameAsset();
        return (host, driver, customers);
    }

    public static CharacterController Customer() => CharacterController.instance ?? throw new InvalidOperationException("no customer on stage");

    /// <summary>Customers with the component defaults: one that can animate, one without an animator.</summary>
    private static void RegisterPlainTemplates(TemplateRegistry templates)
    {
        templates.Register(PlainTemplate, (scene, _) => Plain(scene, withAnimator: true));
        templates.Register(StillTemplate, (scene, _) => Plain(scene, withAnimator: false));
    }

    private static SceneObject Plain(Scene scene, bool withAnimator)
    {
        var root = scene.CreateObject("PlainCustomer");
        if (withAnimator) root.AddComponent<Animator>().Controller = CustomerAnimator.Build();
        root.AddComponent(new CharacterController { walkInStartPosition = new Vector3(-2f, 0f, -0.5f), standingPositon = new Vector3(0f, 0f, -0.5f) });
        return root;
    }
}
