/*
 * Drives a scroll view with simulated touches and frame steps, and checks where its offset ends
 * up. ListScene builds the shared scene, At turns a distance along the list's axis into a screen
 * point, and the tests then drag, flick, glide or snap. Offset is in pixels from the start of the
 * list, while NormalizedPosition runs from 0 to 1 over the same range. Moving the finger towards
 * the window's start raises the offset. The first move of a drag only begins it and does not
 * scroll, so offsets come out smaller than the finger's full travel.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Ui;

public class ScrollViewTests
{
    // A 500 x 400 window at (20, 100) over 20 items of 100 pixels: 1 600 pixels of scrolling.
    private const float ItemLength = 100f;
    /// <summary>
    /// Content length less window length, 20 x 100 - 400. It holds for the vertical list only, as
    /// the horizontal window is 500 pixels long.
    /// </summary>
    private const float MaxOffset = 1600f;

    /// <summary>
    /// The configure callback runs last, once Content, its items and Axis are in place but still
    /// during scene building, so it may reach into the content to add buttons.
    /// </summary>
    private static (GameHost Host, ScrollView List) ListScene(UiAxis axis = UiAxis.Vertical, Action<ScrollView>? configure = null)
    {
        ScrollView list = null!;
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            var window = UiBuild.Panel(canvas, "Window", 20f, 100f, 500f, 400f).SceneObject;
            var content = scene.CreateUiElement("Content", window);
            // The content stretches across the window on the other axis, where its size delta is
            // zero, and has a fixed length of 2000 along the scrolling one. The top-left pivot
            // keeps item 0 at the window's start.
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = axis == UiAxis.Vertical ? Vector2.UnitX : Vector2.UnitY;
            content.Pivot = Vector2.Zero;
            content.SizeDelta = axis == UiAxis.Vertical ? new Vector2(0f, 20 * ItemLength) : new Vector2(20 * ItemLength, 0f);
            for (var i = 0; i < 20; i++)
            {
                if (axis == UiAxis.Vertical) UiBuild.Panel(content.SceneObject, $"Item {i}", 0f, i * ItemLength, 500f, ItemLength);
                else UiBuild.Panel(content.SceneObject, $"Item {i}", i * ItemLength, 0f, ItemLength, 400f);
            }
            list = window.AddComponent<ScrollView>();
            list.Content = content;
            list.Axis = axis;
            configure?.Invoke(list);
        });
        return (host, list);
    }

    /// <summary>A screen point inside the window, <paramref name="along"/> pixels from its start on the list's axis.</summary>
    private static Vector2 At(UiAxis axis, float along) =>
        axis == UiAxis.Vertical ? new Vector2(270f, 100f + along) : new Vector2(20f + along, 300f);

    [Theory]
    [InlineData(UiAxis.Vertical)]
    [InlineData(UiAxis.Horizontal)]
    public void Pulling_past_the_start_gives_way_less_than_the_finger_and_springs_back(UiAxis axis)
    {
        var (host, list) = ListScene(axis);

        host.TouchDown(At(axis, 50f));
        for (var step = 1; step <= 10; step++) host.TouchMove(At(axis, 50f + step * 30f));
        // Read before the finger lifts, because the list springs back afterwards. A negative
        // offset means the list has been pulled past its start.
        var pulled = list.Offset;
        host.TouchUp(At(axis, 350f));
        host.Step(60);

        // The finger travelled 270 pixels once the drag began.
        Assert.InRange(pulled, -200f, -60f);
        Assert.Equal(0f, list.Offset);
        Assert.Equal(0f, list.Velocity);
    }

    [Fact]
    public void Pushing_past_the_end_settles_back_at_the_end()
    {
        var (host, list) = ListScene();
        // Starts at the very end, so the upward drag goes straight into overscroll.
        list.NormalizedPosition = 1f;

        Gestures.Play(host, At(UiAxis.Vertical, 350f), At(UiAxis.Vertical, 250f), At(UiAxis.Vertical, 150f), At(UiAxis.Vertical, 50f), At(UiAxis.Vertical, 50f));
        // Confirms the list really went past its end; without this, the settling checks would also
        // pass for a list that had simply been clamped.
        Assert.True(list.Offset > MaxOffset);
        host.Step(120);

        Assert.Equal(MaxOffset, list.Offset);
        Assert.Equal(1f, list.NormalizedPosition);
    }

    [Fact]
    public void A_flick_coasts_on_and_comes_to_rest_in_range()
    {
        var (host, list) = ListScene();

        host.TouchDown(At(UiAxis.Vertical, 350f));
        for (var step = 1; step <= 6; step++) host.TouchMove(At(UiAxis.Vertical, 350f - step * 50f));
        host.TouchUp(At(UiAxis.Vertical, 50f));
        var released = list.Offset;
        host.Step();
        Assert.True(list.Offset > released, "the list keeps moving after the finger lifts");

        // StepUntil gives up after 600 frames and returns false, so a list that never stops fails
        // the test and does not hang it.
        Assert.True(host.StepUntil(() => list.Velocity == 0f, maxFrames: 600), "the list comes to rest");
        var rest = list.Offset;
        host.Step(30);

        Assert.Equal(rest, list.Offset);
        // The lower bound demands a real coast of 100 pixels or more, and the upper one keeps the
        // list from resting beyond its end.
        Assert.InRange(rest, released + 100f, MaxOffset);
    }

    [Fact]
    public void Scroll_to_glides_there_easing_out()
    {
        var (host, list) = ListScene();
        // Takes a normalized target and a duration in seconds. Half of the 1600 pixels is 800, and
        // 15 frames are half of the half second.
        var handle = list.ScrollTo(0.5f, 0.5f);

        host.Step(15);
        Assert.True(handle.IsRunning);
        // Quadratic ease-out: three quarters of the way at half the time.
        Assert.Equal(0.75f * 800f, list.Offset, 0);

        // Makes 35 frames in all, a few more than the 30 the glide needs.
        host.Step(20);
        Assert.False(handle.IsRunning);
        Assert.Equal(0.5f, list.NormalizedPosition, 5);
        host.Step(30);
        Assert.Equal(0.5f, list.NormalizedPosition, 5);
    }

    [Fact]
    public void Scroll_to_runs_on_real_time_and_can_be_cancelled()
    {
        var (host, list) = ListScene();
        // Stops scaled time, so the glide can only advance if it runs on unscaled time.
        host.Scene.Time.TimeScale = 0f;

        var handle = list.ScrollTo(1f, 0.5f);
        host.Step(15);
        handle.Cancel();
        var stopped = list.Offset;
        host.Step(30);

        // The list must be well under way but clear of its target, or the check that cancelling
        // stops it would prove nothing.
        Assert.InRange(stopped, 100f, MaxOffset - 100f);
        Assert.Equal(stopped, list.Offset);
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// The offset that centres an item is its middle less half the window: for item 7, 750 - 200 =
    /// 550. Item 0 would need -150 and item 19 would need 1750, so they stop at 0 and 1600.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(7, 550f)]
    [InlineData(19, MaxOffset)]
    public void Snap_to_item_centres_it_as_far_as_the_ends_allow(int index, float expectedOffset)
    {
        var (host, list) = ListScene();
        // Starts at 800, away from all three expected offsets, so every case has to move.
        list.NormalizedPosition = 0.5f;

        list.SnapToItem(index);
        host.StepSeconds(list.SnapSeconds + 0.05f);

        Assert.Equal(expectedOffset, list.Offset, 3);
    }

    [Fact]
    public void Releasing_a_snapping_list_settles_on_the_nearest_item()
    {
        var (host, list) = ListScene(configure: l =>
        {
            l.SnapToItems = true;
            // With inertia off, the place of release alone decides which item is nearest.
            l.Inertia = false;
        });

        host.TouchDown(At(UiAxis.Vertical, 300f));
        // Small moves of 10 pixels add up to 230. The release must fall between 200, the midpoint
        // of the two items' resting offsets, and 250, so that item 4 is the nearer one but the
        // list still has to move to reach it.
        for (var step = 1; step <= 23; step++) host.TouchMove(At(UiAxis.Vertical, 300f - step * 10f));
        var released = list.Offset;
        host.TouchUp(At(UiAxis.Vertical, 70f));
        host.StepSeconds(0.5f);

        // Item 4 sits centred at offset 250, item 3 at 150.
        Assert.InRange(released, 201f, 249f);
        Assert.Equal(250f, list.Offset, 3);
    }

    [Fact]
    public void A_flick_on_a_snapping_list_lands_exactly_on_an_item_further_on()
    {
        var (host, list) = ListScene(configure: l => l.SnapToItems = true);

        host.TouchDown(At(UiAxis.Vertical, 350f));
        for (var step = 1; step <= 6; step++) host.TouchMove(At(UiAxis.Vertical, 350f - step * 50f));
        host.TouchUp(At(UiAxis.Vertical, 50f));
        var released = list.Offset;
        host.StepSeconds(1f);

        // Turns the offset back into the index of the item at the window's middle: 550 gives 7.5 -
        // 0.5 = 7. Anything but a whole number means no item is centred. Resting at either end
        // fails too, since 1600 gives 17.5.
        var centredItem = (list.Offset + 200f) / ItemLength - 0.5f;
        Assert.Equal(MathF.Round(centredItem), centredItem, 3);
        Assert.True(list.Offset > released + ItemLength, $"rested at {list.Offset} after release at {released}");
        Assert.Equal(0f, list.Velocity);
    }

    [Fact]
    public void Scrolling_reports_the_normalized_position()
    {
        var (host, list) = ListScene();
        var reported = new List<float>();
        list.OnValueChanged += reported.Add;

        list.NormalizedPosition = 0.25f;
        // The first 20 pixels begin the drag and the next 80 scroll, so the second report is 0.25
        // + 80 / 1600 = 0.3.
        Gestures.Play(host, At(UiAxis.Vertical, 300f), At(UiAxis.Vertical, 280f), At(UiAxis.Vertical, 200f), At(UiAxis.Vertical, 200f));

        Assert.Equal(0.25f, reported[0]);
        Assert.Equal(0.25f + 80f / MaxOffset, reported[1], 4);
        Assert.Equal(list.NormalizedPosition, reported[^1]);
    }

    [Fact]
    public void Dragging_a_list_across_a_button_scrolls_without_clicking_it()
    {
        var clicks = 0;
        var (host, list) = ListScene(configure: l =>
        {
            var item = l.Content!.Transform.GetChild(2).SceneObject;
            item.AddComponent<Button>().OnClick += () => clicks++;
        });

        // The press lands on item 2 and the finger lifts while still over it, so only the drag can
        // keep the button from being clicked.
        Gestures.Play(host, At(UiAxis.Vertical, 250f), At(UiAxis.Vertical, 230f), At(UiAxis.Vertical, 210f), At(UiAxis.Vertical, 210f));
        // A tap on the still-coasting list would only stop it.
        Assert.True(host.StepUntil(() => !list.IsMoving, maxFrames: 600));
        // The item's rectangle is read now, after the list has come to rest, because scrolling has
        // moved it. The single click counted below is this tap's.
        host.Tap(RectTransform.Of(list.Content!.Transform.GetChild(2).SceneObject).ScreenRect.Center);

        Assert.True(list.Offset > 0f);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_a_moving_list_stops_it_and_clicks_nothing_until_the_list_rests(bool flicked)
    {
        var clicked = new List<string>();
        var (host, list) = ListScene(configure: l =>
        {
            for (var i = 0; i < l.Content!.Transform.ChildCount; i++)
            {
                var item = l.Content.Transform.GetChild(i).SceneObject;
                item.AddComponent<Button>().OnClick += () => clicked.Add(item.Name);
            }
        });
        // Covers both kinds of motion, coasting after a flick and gliding under ScrollTo; a tap
        // must stop either.
        if (flicked)
        {
            host.TouchDown(At(UiAxis.Vertical, 350f));
            for (var step = 1; step <= 6; step++) host.TouchMove(At(UiAxis.Vertical, 350f - step * 50f));
            host.TouchUp(At(UiAxis.Vertical, 50f));
        }
        else list.ScrollTo(1f, 1f);
        host.Step(3);
        Assert.True(list.IsMoving);

        host.Tap(At(UiAxis.Vertical, 150f));
        var caught = list.Offset;
        host.Step(10);

        Assert.Empty(clicked);
        Assert.False(list.IsMoving);
        Assert.Equal(caught, list.Offset);
        // The same tap at the same place now clicks, which shows that the list's motion swallowed
        // the first one, not a gap between the buttons.
        host.Tap(At(UiAxis.Vertical, 150f));
        Assert.Single(clicked);
    }

    [Fact]
    public void Items_are_clipped_to_the_window_and_touched_only_inside_it()
    {
        var (host, _) = ListScene();
        // Gives the scroll view a frame to start, as it has no mask to clip with before then.
        host.Step();
        var commands = new List<UiDrawCommand>();
        host.Scene.Ui.CollectDrawCommands(commands);

        // The first command is the window's own panel, which is clipped only to the whole screen;
        // the items after it are clipped to the window.
        Assert.Equal(new Vector4(0f, 0f, 540f, 960f), commands[0].Clip);
        Assert.All(commands.Skip(1), c => Assert.Equal(new Vector4(20f, 100f, 500f, 400f), c.Clip));
        Assert.Equal("Item 3", host.Scene.Ui.Raycast(At(UiAxis.Vertical, 350f))?.Name);
        // Item 4 hangs below the window there, drawn clipped away.
        Assert.Null(host.Scene.Ui.Raycast(At(UiAxis.Vertical, 450f)));
    }
}
