/*
 * Follows a packed box after its step has completed: into the customer's hand, back to the stack
 * when the customer is destroyed, and into the next order. The tests start from PackSecondBox,
 * then raise the customer's leaving event themselves and step the host's clock. Order matters,
 * since the box must be in the hand before the customer is destroyed, and one more step must run
 * before the stack is checked.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.packaging;

public class OrderHandOverTests
{
    /// <summary>A frame, 0.1 s, then the 0.4 s flight.</summary>
    private const float HandOverSeconds = 0.56f;

    private static PackingWorld PackSecondBox()
    {
        // With two free boxes b1 needs no video, so the simple button confirms it.
        var world = PackingWorld.Create(freeBoxes: 2);
        world.BeginAndWaitForChoosing();
        world.BringNextBox();
        world.Press(world.Packing.simpleNextButton!);
        world.Host.StepSeconds(1.5f);
        Assert.Equal(1, world.Completions);
        return world;
    }

    [Fact]
    public void When_the_customer_gets_up_the_box_flies_into_their_hand()
    {
        var world = PackSecondBox();
        var box = world.Box("b1");
        world.Driver.RaiseCustomerGetsUpAndGo();
        // At 0.46 s the 0.1 s delay and 0.4 s flight are unfinished; the next 0.1 s reaches 0.56
        // s, just past their end.
        world.Host.StepSeconds(HandOverSeconds - 0.1f);
        Assert.False(world.Packing.IsBoxHandedOver);
        Assert.NotSame(world.Hand, box.Transform.Parent);

        world.Host.StepSeconds(0.1f);
        Assert.True(world.Packing.IsBoxHandedOver);
        Assert.Same(world.Hand, box.Transform.Parent);
        var expected = world.Hand.Position + world.Packing.genericBoxToCustomerTransformData.postion;
        Assert.True(Vector3.Distance(expected, box.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_customer_leaving_with_the_box_gives_it_back_to_the_stack_in_its_old_place()
    {
        var world = PackSecondBox();
        var box = world.Box("b1");
        world.Driver.RaiseCustomerGetsUpAndGo();
        world.Host.StepSeconds(HandOverSeconds);
        var customer = world.Hand.Parent!.SceneObject;

        // The box hangs under the customer's hand here, so it must leave that hierarchy to outlive
        // the customer.
        world.Host.Scene.Destroy(customer);
        world.Host.Step();
        Assert.False(customer.IsAlive);
        Assert.True(box.IsAlive);
        Assert.Same(world.Packing.allOrderPackagesParent!.Transform, box.Transform.Parent);
        Assert.Equal(1, box.Transform.SiblingIndex);
        Assert.False(world.Packing.Enabled);
        Assert.False(world.Packing.systemParent!.ActiveSelf);
        Assert.All(world.Packing.allOrderPackagesList, p => Assert.False(p.IsObjectActivated()));
        Assert.Empty(world.Packing.orderPackagesQueue);
    }

    [Fact]
    public void The_next_order_finds_the_stack_as_it_was()
    {
        var world = PackSecondBox();
        world.Driver.RaiseCustomerGetsUpAndGo();
        world.Host.StepSeconds(HandOverSeconds);
        world.Host.Scene.Destroy(world.Hand.Parent!.SceneObject);
        world.Host.Step();

        world.Driver.LoadNextLevel();
        world.Host.Step();
        world.BeginAndWaitForChoosing();
        // The round restarts at b0 although b1 was used last, and b1 is first in the queue, hence
        // the first holder's scale below.
        Assert.Equal("b0", world.BoardBox);
        Assert.Equal("b1 b2 b3", world.Queue);
        Assert.Equal(["b0", "b1", "b2", "b3"], world.Packing.allOrderPackagesList.Select(p => p.packageName));
        Assert.Equal(world.Packing.allHolderPackageTransforms[0].LocalScale, world.Box("b1").Transform.LocalScale);
        Assert.True(world.Box("b1").IsObjectActivated());
    }
}
