/*
 * Plays the mallet step in a whole headless game, with a scripted finger for touch, and checks
 * swing, limits, landings and the end of the step. HammeringGame.Start returns once the activity
 * reports IsHammering, so each test begins with the mallet in hand. Finger positions are chained:
 * PressAndSlideTo returns where the finger ended, and MoveTo gives an offset from the drag's
 * present aim, so it has to be worked out just before it is added to the finger's present
 * position. Results are read back from the hammer's Landings and SwingAngle, the meat's Flattening
 * and the bar's Target and Shown.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.hammering;

/// <summary>The mallet in the player's hand: when it swings, where it may go, when a blow lands, and how the step ends.</summary>
public class HammeringTests
{
    /// <summary>
    /// Holding the finger down is not enough to swing: the first half holds it for 1.5 seconds
    /// beside the meat, longer than a blow takes, and expects nothing to happen.
    /// </summary>
    [Fact]
    public void Beside_the_meat_the_mallet_never_swings_onto_it_it_swings_at_once_and_off_it_turns_back_level()
    {
        var game = HammeringGame.Start();
        var finger = game.PressAndSlideTo(game.BesideMeat);
        game.Hold(finger, 1.5f);
        Assert.False(game.Hammer.IsSwinging);
        Assert.Equal(0, game.Hammer.Landings);

        // MoveTo reads the drag's aim, so the mallet must already have come to rest beside the
        // meat before this offset is taken.
        var onMeat = finger + game.MoveTo(game.MeatCentre);
        game.Host.TouchMove(onMeat);
        Assert.True(game.Host.StepUntil(() => game.Hammer.IsSwinging, maxFrames: 12), "the swing starts as soon as the head is over the meat");
        // A blow needs about half a second to land, so 0.3 seconds leaves the head partway down;
        // holding longer would let it land and spoil the zero count at the end.
        game.Hold(onMeat, 0.3f);
        var swungTo = game.Hammer.SwingAngle;
        Assert.True(swungTo > 5f, "the head is on its way down");

        var offMeat = onMeat + game.MoveTo(game.BesideMeat);
        game.Host.TouchMove(offMeat);
        Assert.True(game.Host.StepUntil(() => !game.Hammer.IsSwinging, maxFrames: 12), "moving off stops the swing");
        // The margin of 0.1 second lets the turn back finish, because the angle is then compared
        // with exactly zero.
        game.Hold(offMeat, Hammer.RestoreSeconds + 0.1f);
        Assert.Equal(0f, game.Hammer.SwingAngle);
        Assert.Equal(0, game.Hammer.Landings);
    }

    /// <summary>
    /// The hint's two ends are screen points, so the world positions of mallet and meat are
    /// projected first and a difference of under two pixels is accepted.
    /// </summary>
    [Fact]
    public void The_drag_hint_shows_the_way_from_the_mallet_to_the_meat_whenever_the_finger_is_up()
    {
        var game = HammeringGame.Start();
        var hint = game.Hammer.infinityTutorialParent!;
        var path = hint.GetComponent<HandHintAnimation>()!;
        Assert.True(hint.ActiveInHierarchy);
        Assert.True(Vector2.Distance(path.from, game.Host.ScreenPointOf(game.Hammer.Transform.Position)) < 2f);
        Assert.True(Vector2.Distance(path.to, game.Host.ScreenPointOf(game.MeatCentre)) < 2f);
        var finger = game.PressAndSlideTo(game.MeatCentre);
        Assert.False(hint.ActiveInHierarchy);
        game.Host.TouchUp(finger);
        game.Host.Step(3);
        Assert.True(hint.ActiveInHierarchy);
    }

    [Fact]
    public void No_knife_lies_on_the_board_while_the_mallet_is_in_hand()
    {
        // The returned game is not needed; starting it brings up the world that
        // KnifeVisualsSystem.Instance then answers for.
        HammeringGame.Start();
        var knives = KnifeVisualsSystem.Instance;
        Assert.All(knives.meatCuttingKnives.Concat(knives.cheeseCuttingKnives).Concat(knives.fishCuttingKnives), knife => Assert.False(knife.SceneObject.ActiveInHierarchy));
    }

    /// <summary>
    /// The rows push towards each of the four sides and one corner. Screen y drives world z, which
    /// is why dy reappears as the z part of the limit below.
    /// </summary>
    [Theory]
    [InlineData(4000f, 0f)]
    [InlineData(-4000f, 0f)]
    [InlineData(0f, 4000f)]
    [InlineData(0f, -4000f)]
    [InlineData(-3000f, 3000f)]
    public void The_mallet_never_leaves_its_limits_however_far_and_fast_the_finger_goes(float dx, float dy)
    {
        var game = HammeringGame.Start();
        var drag = game.Drag;
        var start = game.Press;
        game.Host.TouchDown(start);
        for (var frame = 1; frame <= 40; frame++)
        {
            // The full offset is reached on the third frame, at 1/3, 2/3 and then 1, so 4000
            // pixels go by at about 1333 a frame; the other 37 frames hold still while the mallet
            // catches up.
            game.Host.TouchMove(start + new Vector2(dx, dy) * MathF.Min(frame / 3f, 1f));
            var at = game.Hammer.Transform.Position;
            // Clamping leaves a point inside the box unchanged, so equality proves that the
            // position is within the limits on all three axes in this frame.
            Assert.Equal(Vector3.Clamp(at, drag.minimum, drag.maximum), at);
        }
        var reached = game.Hammer.Transform.Position;
        // The pixel offset serves here only as a huge push in world units: (4000, 0) clamps x to
        // maximum.X and leaves z where the mallet stopped. A zero distance then means that the
        // pushed side was truly reached.
        var limit = Vector3.Clamp(reached + new Vector3(dx, 0f, dy), drag.minimum, drag.maximum);
        Assert.True(Vector3.Distance(reached, limit) < 1e-3f, "it slides right up to the limit");
    }

    [Fact]
    public void A_blow_that_has_landed_stays_when_the_finger_lifts_and_a_swing_cut_short_on_its_way_down_never_lands()
    {
        var game = HammeringGame.Start();
        var finger = game.PressAndSlideTo(game.MeatCentre);
        // Stopping on the very frame of the first landing lets the finger lift before a second
        // blow can add to the flattening recorded next.
        Assert.True(game.Host.StepUntil(() => game.Hammer.Landings == 1, maxFrames: 60), "the first blow lands about half a second after the head is over the meat");
        var flattened = game.Meat.Flattening;
        Assert.True(flattened > 0f);
        game.Host.TouchUp(finger);
        game.Host.StepSeconds(1f);
        Assert.Equal(flattened, game.Meat.Flattening);

        finger = game.PressAndSlideTo(game.MeatCentre + new Vector3(0.04f, 0f, 0f), frames: 2);
        // Two frames of sliding and 0.2 seconds of holding fall short of the half second a blow
        // needs, so the finger lifts in mid-swing.
        game.Hold(finger, 0.2f);
        game.Host.TouchUp(finger);
        // Waiting longer than a whole swing gives a blow that wrongly carried on time to show up
        // in the count.
        game.Host.StepSeconds(1.5f);
        Assert.Equal(1, game.Hammer.Landings);
        Assert.Equal(flattened, game.Meat.Flattening);
    }

    [Fact]
    public void The_bar_slides_after_each_blow_and_is_not_snapped_by_the_time_since_launch()
    {
        var game = HammeringGame.Start();
        // With more than ten seconds on the clock, a slide that used the time since launch as its
        // step would jump to the target at once and fail the half-way check below.
        game.Host.StepUntil(() => game.Scene.Time.FixedTime > 10.0);
        var strip = game.Activity.progressBar!;
        var finger = game.PressAndSlideTo(game.MeatCentre);
        Assert.True(game.Host.StepUntil(() => game.Hammer.Landings == 1, maxFrames: 60));
        // One more frame with the finger still lets the bar take up the value left by the blow
        // before Target and Shown are read.
        game.Host.TouchMove(finger);
        Assert.Equal(game.Hammer.GetCurrentThresholdValue(), strip.Target);
        Assert.InRange(strip.Shown, 0f, strip.Target * 0.5f);
        game.Hold(finger, 0.5f);
        Assert.Equal(strip.Target, strip.Shown, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_meat_is_flat_the_mallet_takes_no_more_touches_and_the_meat_is_packed_or_weighed_once(bool packed)
    {
        var game = HammeringGame.Start(packed);
        var activity = game.Activity;
        var hammer = game.Hammer;
        var bot = new AutoplayBot();
        var scale = Scale.instance!.scaleDestinationPosition!;
        // Keeps the smallest distance seen over the run, since the meat may only pass by the
        // scale; it starts at the largest float so that the first reading replaces it.
        var nearestToScale = float.MaxValue;
        for (var frame = 0; frame < 60 * 90 && game.Completed.Count == 0; frame++)
        {
            // Read before the step, so the checks below run only on the frame in which the ending
            // begins.
            var wasDone = activity.isAcitivityEndingInitialize;
            bot.Drive(game.Scene);
            game.Host.Step();
            if (!wasDone && activity.isAcitivityEndingInitialize)
            {
                Assert.True(hammer.GetCurrentThresholdValue() > 0.99f);
                Assert.False(activity.IsHammering);
            }
            // The pattern skips frames in which the meat's parent is null or no longer alive, when
            // it has no position to measure.
            if (activity is { meatParent: { IsAlive: true } meat }) nearestToScale = MathF.Min(nearestToScale, Vector3.Distance(meat.Transform.Position, scale.Position));
        }
        Assert.Single(game.Completed);
        var landings = hammer.Landings;
        // The activity is already completed here, so a full press and drag across the board must
        // leave the landing count as it was.
        game.Host.Drag(game.Press, game.Press + new Vector2(-100f, 0f), 60);
        Assert.Equal(landings, hammer.Landings);
        if (packed) Assert.True(nearestToScale > 0.1f, "a packed order never goes on the scale");
        else Assert.True(nearestToScale < 1e-3f, "the meat is weighed on the scale");
    }
}
