/*
 * Checks how the below, exact and above markers turn a rising fill into a judgement. Stack builds
 * them in a bare scene with the driver's managers and no level. Most tests then set
 * isSpotTriggered by hand and call CheckSweetSpot, while one moves a real collider so that physics
 * sets the flags. A check that gives anything but None is remembered for SweetSpotAfterCompletion
 * and calls stopRequest.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.cutting;

public class SweetSpotTests
{
    /// <summary>
    /// Returns the host along with the markers, because tests that need frames must step this same
    /// scene. One frame is already run, so the new components have been stepped before a test
    /// touches them.
    /// </summary>
    private static (GameHost Host, SweetSpotController Spots) Stack()
    {
        var host = TestWorld.Create();
        TestWorld.AddManagers(host.Scene, TestWorld.DriverManagers);
        var canvas = host.Scene.CreateCanvas("Tags").SceneObject;
        var spots = SweetSpotStack.Build(host.Scene, host.Scene.CreateObject("Container"), new Vector3(0.2f, 0.01f, 0.2f), 0.03f, canvas);
        host.Step();
        return (host, spots);
    }

    /// <summary>
    /// A marker counts only if those under it are reached as well. Below and above without exact
    /// leave a gap, so the answer is None, and without below nothing counts at all.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, SweetSpotType.None)]
    [InlineData(false, true, true, SweetSpotType.None)]
    [InlineData(true, false, false, SweetSpotType.Below)]
    [InlineData(true, true, false, SweetSpotType.Exact)]
    [InlineData(true, true, true, SweetSpotType.Above)]
    [InlineData(true, false, true, SweetSpotType.None)]
    public void A_fill_is_judged_by_the_markers_it_has_reached(bool below, bool exact, bool above, SweetSpotType expected)
    {
        var (_, spots) = Stack();
        spots.belowSweetSpot!.isSpotTriggered = below;
        spots.sweetSpot!.isSpotTriggered = exact;
        spots.aboveSweetSpot!.isSpotTriggered = above;

        Assert.Equal(expected, spots.CheckSweetSpot());
    }

    [Fact]
    public void The_last_judgement_that_counted_is_kept_for_the_end_of_the_step()
    {
        var (_, spots) = Stack();
        spots.belowSweetSpot!.isSpotTriggered = true;
        spots.CheckSweetSpot();
        // Setting above without exact makes the next check answer None. That None must not
        // overwrite the Below found before it.
        spots.aboveSweetSpot!.isSpotTriggered = true;

        Assert.Equal(SweetSpotType.None, spots.CheckSweetSpot());
        Assert.Equal(SweetSpotType.Below, spots.SweetSpotAfterCompletion());
    }

    [Fact]
    public void The_rising_fill_triggers_the_markers_it_reaches_in_order()
    {
        var (host, spots) = Stack();
        var fill = host.Scene.CreateObject("Fill");
        fill.Tag = Constants.Tags.GrindingTrigger;
        fill.Transform.Position = new Vector3(0f, -0.1f, 0f);
        fill.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.01f, 0.1f);
        // Gravity does not move a kinematic body, so the fill goes only where the test puts it.
        // Its stops at -0.03, 0 and 0.03 match the spacing of 0.03 given to the stack, and three
        // frames after each move let the contact be reported. Flags must stay set as the fill
        // rises, since Above needs the two lower ones too.
        fill.AddComponent<Rigidbody>().IsKinematic = true;

        fill.Transform.Position = new Vector3(0f, -0.03f, 0f);
        host.Step(3);
        Assert.Equal(SweetSpotType.Below, spots.CheckSweetSpot());
        fill.Transform.Position = Vector3.Zero;
        host.Step(3);
        Assert.Equal(SweetSpotType.Exact, spots.CheckSweetSpot());
        fill.Transform.Position = new Vector3(0f, 0.03f, 0f);
        host.Step(3);
        Assert.Equal(SweetSpotType.Above, spots.CheckSweetSpot());
    }

    [Fact]
    public void The_exact_marker_shows_its_target_until_it_is_reset()
    {
        var (_, spots) = Stack();
        var exact = Assert.IsType<MarkedSweetSpot>(spots.sweetSpot);

        spots.InitialiseSpots(66f);
        Assert.Equal("66 lbs", exact.markText!.Value);
        Assert.True(exact.markTagObject!.ActiveSelf);
        Assert.True(exact.dottedLineSpriteRenderer!.Visible);
        // Whatever height the target asks for, the stack has to stay between its two limits.
        Assert.InRange(spots.Transform.LocalPosition.Y, spots.minYPosition, spots.maxYPosition);

        spots.ResetSpots();
        Assert.Equal("", exact.markText.Value);
        Assert.False(exact.markTagObject.ActiveSelf);
        Assert.Equal(0f, exact.targetValue);
    }

    [Fact]
    public void Passing_the_top_marker_frowns_once_until_the_markers_are_reset()
    {
        var (host, spots) = Stack();
        TestWorld.AddManagers(host.Scene, typeof(EmojiFaceTextures));
        var effects = EffectsManager.Build(host.Scene);
        host.Step();
        // Counts living particles instead of asking whether the system plays, so a frown lasts
        // until its last particle is gone.
        bool Frowning() => effects.subtleUpsetEmojiParticleSystems.Any(s => s.AliveCount > 0);

        spots.belowSweetSpot!.isSpotTriggered = true;
        spots.sweetSpot!.isSpotTriggered = true;
        host.Step(2);
        Assert.False(Frowning());
        spots.aboveSweetSpot!.isSpotTriggered = true;
        host.Step(2);
        Assert.True(Frowning());

        // Six seconds let the first frown die out. The three flags are still set all that time, so
        // a frown repeated on later frames would show up here.
        host.StepSeconds(6f);
        Assert.False(Frowning());
        spots.ResetSpots();
        // The reset must have armed the frown again, because the same three flags now bring a
        // second one.
        spots.belowSweetSpot.isSpotTriggered = spots.sweetSpot.isSpotTriggered = spots.aboveSweetSpot.isSpotTriggered = true;
        host.Step(2);
        Assert.True(Frowning());
    }

    /// <summary>
    /// Below, Exact and Above each ask once per check. The row with below and above but no exact is
    /// judged None, so it asks for nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 0)]
    [InlineData(true, false, true, 0)]
    [InlineData(true, false, false, 1)]
    [InlineData(true, true, true, 1)]
    public void Only_a_judged_fill_asks_its_activity_to_stop(bool below, bool exact, bool above, int stops)
    {
        var (_, spots) = Stack();
        var asked = 0;
        spots.stopRequest = () => asked++;
        spots.belowSweetSpot!.isSpotTriggered = below;
        spots.sweetSpot!.isSpotTriggered = exact;
        spots.aboveSweetSpot!.isSpotTriggered = above;

        spots.CheckSweetSpot();

        Assert.Equal(stops, asked);
    }
}
