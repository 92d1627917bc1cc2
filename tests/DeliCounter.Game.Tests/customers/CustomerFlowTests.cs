/*
 * Drives a customer through a visit on a stepped clock: loaded by the driver, walking in,
 * arriving, and walking out after the player moves on or refuses a VIP. CustomerStage.Create has
 * already triggered one load when it returns, so tests that need other templates change the
 * customer system's fields and call LoadDataFromGameAsset again. Driver and UI events start the
 * transitions; the results are read from the arrival event, the animator, currentCustomerSpawned
 * and the static CharacterController.instance. Timed checks sit just before and just after a
 * deadline, which leaves room for the length of a frame.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.customers;

public class CustomerFlowTests
{
    [Fact]
    public void A_customer_walks_in_from_the_door_and_announces_its_arrival_once_when_it_reaches_the_counter()
    {
        var (host, driver, customers) = CustomerStage.Create();
        var arrivals = 0;
        driver.OnCustomerReachedCenter += () => arrivals++;
        var customer = CustomerStage.Customer();
        Assert.Same(customers.currentCustomerSpawned, customer.SceneObject);
        host.Step();
        // The customer may already have moved during the first frame, so the doorway is matched
        // within 0.1 and not exactly.
        Assert.True(Vector3.Distance(customer.Transform.Position, ShopBuilder.CustomerDoorway) < 0.1f);
        Assert.True(customer.characterAnimator!.GetBool(Constants.Animations.WalkHash));

        // ShopArrivalSeconds is the walk plus a settling pause. Just before it ends the customer
        // already stands on its spot, yet the arrival must not have been announced.
        host.StepSeconds(CustomerStage.ShopArrivalSeconds - 0.1f);
        Assert.Equal(0, arrivals);
        Assert.Equal(ShopBuilder.CustomerSpot, customer.Transform.Position);

        // This goes about 0.04 s past the deadline, and the 3 s wait further down would catch a
        // second announcement.
        host.StepSeconds(0.14f);
        Assert.Equal(1, arrivals);
        Assert.False(customer.characterAnimator.GetBool(Constants.Animations.WalkHash));
        Assert.True(Vector3.Dot(customer.Transform.Forward, Vector3.UnitZ) > 0.999f, "the customer faces the player");
        host.StepSeconds(3f);
        Assert.Equal(1, arrivals);
        Assert.DoesNotContain(GameWorld.Current.Log.Recent, l => l.Level != LogLevel.Info);
    }

    /// <summary>The component's own timings: a 1.5 s walk and a 0.3 s pause; without an animator there is no walk at all.</summary>
    [Theory]
    [InlineData(CustomerStage.PlainTemplate, 1)]
    [InlineData(CustomerStage.StillTemplate, 0)]
    public void With_the_default_timings_the_arrival_comes_1_8_seconds_after_the_load(string template, int expectedArrivals)
    {
        var (host, driver, customers) = CustomerStage.Create();
        customers.genericCustomer = template;
        // Create has already brought in a shop customer, so this load replaces it with the
        // template under test. The replaced customer must not add an arrival of its own to the
        // count.
        driver.LoadDataFromGameAsset();
        var arrivals = 0;
        driver.OnCustomerReachedCenter += () => arrivals++;
        // The walk and pause add up to 1.8 s: 1.76 s is just short of that and 0.08 s more makes
        // 1.84 s, so the arrival has to fall between the two checks.
        host.StepSeconds(1.76f);
        Assert.Equal(0, arrivals);
        host.StepSeconds(0.08f);
        Assert.Equal(expectedArrivals, arrivals);
        host.StepSeconds(2f);
        Assert.Equal(expectedArrivals, arrivals);
    }

    [Fact]
    public void A_level_that_packs_its_order_walks_in_holding_and_arriving_clears_only_walk()
    {
        var (host, _, _) = CustomerStage.Create(packed: true);
        var animator = CustomerStage.Customer().characterAnimator!;
        host.Step();
        Assert.True(animator.GetBool(Constants.Animations.WalkWhileHoldingHash));
        Assert.False(animator.GetBool(Constants.Animations.WalkHash));
        Assert.True(animator.IsInState("WalkHolding"));
        host.StepSeconds(CustomerStage.ShopArrivalSeconds + 0.1f);
        // The holding flag stays set after the arrival, so it can't tell whether the customer is
        // still walking; the animator's state has to be checked as well.
        Assert.True(animator.GetBool(Constants.Animations.WalkWhileHoldingHash));
        Assert.False(animator.IsInState("WalkHolding"), "standing at the counter ends the walk");
    }

    /// <summary>A packed order first flies into the customer's hands, so that customer starts walking a second later.</summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void When_the_player_moves_on_the_customer_walks_out_and_is_removed(bool packed, float delaySeconds)
    {
        var (host, driver, customers) = CustomerStage.Create(packed: packed);
        host.StepSeconds(CustomerStage.ShopArrivalSeconds + 0.1f);
        var customer = CustomerStage.Customer();

        driver.RaiseCustomerGetsUpAndGo();
        // The extra 0.1 s lands just after the walk out begins: 0.1 s after the event for a plain
        // order, 1.1 s for a packed one.
        host.StepSeconds(delaySeconds + 0.1f);
        Assert.True(customer.IsWalking);
        Assert.NotEqual(ShopBuilder.CustomerSpot, customer.Transform.Position);
        host.StepSeconds(CustomerStage.ShopLeaveSeconds);
        Assert.False(customer.IsAlive);
        // Removal has to clear both references, the system's field and the static instance, or
        // later code would go on using a destroyed customer.
        Assert.Null(customers.currentCustomerSpawned);
        Assert.Null(CharacterController.instance);
    }

    [Fact]
    public void A_refused_vip_shows_anger_for_two_seconds_then_walks_out()
    {
        var (host, _, customers) = CustomerStage.Create(LevelType.VipLevel);
        host.StepSeconds(CustomerStage.ShopArrivalSeconds + 0.1f);
        var customer = CustomerStage.Customer();

        UiManager.Instance.RaiseSkipVipButtonPress();
        host.Step(2);
        Assert.True(customer.characterAnimator!.IsInState(Constants.Animations.AngryOld));
        Assert.Equal(ReactionFace.Angry, customer.SceneObject.GetComponentInChildren<EmojiBubble>()!.Shown);
        // The two frames and 1.9 s together stay short of the two seconds of anger, so the
        // customer must still be on its spot; the next 0.2 s carries it past them.
        host.StepSeconds(1.9f);
        Assert.False(customer.IsWalking);
        Assert.Equal(ShopBuilder.CustomerSpot, customer.Transform.Position);
        host.StepSeconds(0.2f);
        Assert.True(customer.IsWalking);
        host.StepSeconds(CustomerStage.ShopLeaveSeconds);
        Assert.False(customer.IsAlive);
        Assert.Null(customers.currentCustomerSpawned);
    }

    [Fact]
    public void Moving_on_or_refusing_with_nobody_at_the_counter_does_nothing()
    {
        var (host, driver, customers) = CustomerStage.Create(LevelType.VipLevel, SpecificCustomerType.Unicorn);
        // With no themed entries a Unicorn request finds no match. The reload then removes the
        // customer from Create and brings nobody in, instead of falling back to a generic one.
        customers.specificThemeCustomer = [];
        driver.LoadDataFromGameAsset();
        host.Step();
        Assert.Null(customers.currentCustomerSpawned);
        driver.RaiseCustomerGetsUpAndGo();
        UiManager.Instance.RaiseSkipVipButtonPress();
        // Four seconds outlast the two-second anger, so a walk out or spawn delayed by either
        // event would have shown up by now.
        host.StepSeconds(4f);
        Assert.Empty(host.Scene.FindObjectsOfType<CharacterController>());
    }

    /// <summary>
    /// The VIP type counts only on a VIP level: Santa on a slicing mini game still brings the
    /// ordinary customer.
    /// </summary>
    [Theory]
    [InlineData(LevelType.Custom, SpecificCustomerType.GenericVip, "Customer")]
    [InlineData(LevelType.SlicingMiniGame, SpecificCustomerType.Santa, "Customer")]
    [InlineData(LevelType.VipLevel, SpecificCustomerType.GenericVip, "VipCustomer")]
    [InlineData(LevelType.VipLevel, SpecificCustomerType.Santa, "Santa")]
    [InlineData(LevelType.VipLevel, SpecificCustomerType.Unicorn, "Unicorn")]
    public void Each_level_type_brings_its_own_customer(LevelType type, SpecificCustomerType vip, string customer)
    {
        var (host, _, customers) = CustomerStage.Create(type, vip);
        host.Step();
        Assert.Equal(customer, customers.currentCustomerSpawned!.Name);
        Assert.Single(host.Scene.FindObjectsOfType<CharacterController>());
    }

    [Fact]
    public void A_themed_vip_listed_twice_still_brings_one_customer()
    {
        var (host, driver, customers) = CustomerStage.Create(LevelType.VipLevel, SpecificCustomerType.Santa);
        // The two Santa entries use different templates, and the plain one names its object
        // PlainCustomer. Finding the name Santa therefore shows that the first matching entry is
        // used and the second is not spawned as well.
        customers.specificThemeCustomer =
        [
            new CustomCustomer { customerType = SpecificCustomerType.Unicorn, customerObject = CustomerTemplates.Unicorn },
            new CustomCustomer { customerType = SpecificCustomerType.Santa, customerObject = CustomerTemplates.Santa },
            new CustomCustomer { customerType = SpecificCustomerType.Santa, customerObject = CustomerStage.PlainTemplate },
        ];
        host.Step();
        driver.LoadDataFromGameAsset();
        host.Step();
        var onStage = host.Scene.FindObjectsOfType<CharacterController>();
        Assert.Equal("Santa", Assert.Single(onStage).Name);
        // Replacing one Santa with another must leave the static instance on the survivor; the old
        // one's removal must not clear it.
        Assert.Same(onStage[0], CharacterController.instance);
    }

    [Fact]
    public void A_second_load_without_a_walk_out_replaces_the_first_customer()
    {
        var (host, driver, customers) = CustomerStage.Create();
        var first = CustomerStage.Customer();
        host.StepSeconds(0.5f);
        // No walk out was requested, so the load itself has to remove the customer that is already
        // there.
        driver.LoadDataFromGameAsset();
        host.Step();
        Assert.False(first.IsAlive);
        Assert.NotSame(first, CustomerStage.Customer());
        Assert.Single(host.Scene.FindObjectsOfType<CharacterController>());
    }
}
