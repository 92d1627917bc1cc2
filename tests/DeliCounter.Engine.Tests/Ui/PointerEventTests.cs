/*
 * Checks which pointer events reach which component, in what order, and what the world is told
 * about touches on the UI. Small recorder components write each event they receive into a list. A
 * test attaches them to panels, plays a tap or a gesture through the host, and compares the lists.
 * Which handler interfaces a recorder implements decides which events it can take, so the choice
 * of recorder is part of each test.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Ui;

public class PointerEventTests
{
    /// <summary>
    /// Has no drag handlers, so a drag that starts on it is left for a parent to take.
    /// </summary>
    private class PressRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");
        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");
        public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
    }

    /// <summary>
    /// Adds drag events to the inherited list, so presses and drags are recorded in one common
    /// order.
    /// </summary>
    private sealed class Recorder : PressRecorder, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<Vector2> DragPositions { get; } = [];

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");
        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");

        public void OnDrag(PointerEventData eventData)
        {
            Events.Add("drag");
            DragPositions.Add(eventData.Position);
        }
    }

    /// <summary>
    /// Has no press handlers, so its list holds nothing but the drag.
    /// </summary>
    private sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");
        public void OnDrag(PointerEventData eventData) => Events.Add("drag");
        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }

    [Fact]
    public void Pointer_over_blocking_ui_is_flagged_for_the_world()
    {
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            UiBuild.Panel(canvas, "Blocking", 0f, 0f, 200f, 200f);
            // Still drawn, but touches pass through it. The last touch, at (400, 100), lands
            // inside it and must count as world.
            UiBuild.Panel(canvas, "Decoration", 300f, 0f, 200f, 200f).RaycastTarget = false;
        });
        var input = host.Input;

        host.TouchDown(new Vector2(100f, 100f));
        Assert.True(input.IsOverUi);
        Assert.True(input.BeganOverUi);

        // The finger leaves the panel while still down: IsOverUi follows the finger, while
        // BeganOverUi keeps the answer from the touch down.
        host.TouchMove(new Vector2(100f, 600f));
        Assert.False(input.IsOverUi);
        Assert.True(input.BeganOverUi);
        host.TouchUp(new Vector2(100f, 600f));

        host.TouchDown(new Vector2(400f, 100f));
        Assert.False(input.IsOverUi);
        Assert.False(input.BeganOverUi);
        host.TouchUp(new Vector2(400f, 100f));
    }

    [Fact]
    public void Events_bubble_to_the_nearest_parent_with_a_handler()
    {
        Recorder recorder = null!;
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            // A plain box has no graphic to hit, so the card gets events only through the picture
            // inside it.
            var card = UiBuild.Box(canvas, "Card", 0f, 0f, 300f, 300f).SceneObject;
            recorder = card.AddComponent<Recorder>();
            UiBuild.Panel(card, "Picture", 50f, 50f, 100f, 100f);
        });

        host.Tap(new Vector2(100f, 100f));
        // Inside the card but outside the picture, which ends at 150, so this tap adds nothing to
        // the one set of events expected.
        host.Tap(new Vector2(250f, 250f));

        Assert.Equal(["down", "up", "click"], recorder.Events);
    }

    /// <summary>
    /// At 40 the first move is 20 pixels and already starts the drag, so begin and the first drag
    /// come from the same move. The click still arrives, ahead of end, because one component
    /// handles both the press and the drag.
    /// </summary>
    [Theory]
    [InlineData(3f, new[] { "down", "up", "click" })]
    [InlineData(40f, new[] { "down", "begin", "drag", "drag", "up", "click", "end" })]
    public void A_wobble_is_a_tap_and_a_longer_move_is_a_drag(float distance, string[] expected)
    {
        Recorder recorder = null!;
        var host = GameHost.WithScene(scene =>
        {
            var panel = UiBuild.Panel(scene.CreateCanvas("Canvas").SceneObject, "Pad", 0f, 0f, 540f, 960f);
            recorder = panel.SceneObject.AddComponent<Recorder>();
        });
        var start = new Vector2(200f, 200f);

        Gestures.Play(host, start, start + new Vector2(distance * 0.5f, 0f), start + new Vector2(distance, 0f), start + new Vector2(distance, 0f));

        Assert.Equal(expected, recorder.Events);
        // At a distance of 3 no drag starts, so there are no positions to compare.
        if (distance > host.Scene.Ui.DragThresholdPixels)
            Assert.Equal([start + new Vector2(distance * 0.5f, 0f), start + new Vector2(distance, 0f)], recorder.DragPositions);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_releases_the_press_and_cancels_the_click()
    {
        DragOnly list = null!;
        PressRecorder item = null!;
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            var listObject = UiBuild.Panel(canvas, "List", 0f, 0f, 540f, 960f).SceneObject;
            list = listObject.AddComponent<DragOnly>();
            var itemObject = UiBuild.Panel(listObject, "Item", 100f, 100f, 300f, 300f).SceneObject;
            item = itemObject.AddComponent<PressRecorder>();
        });

        // The finger returns to where it began and is released over the item, so the missing click
        // is due to the list's drag and not to a release elsewhere.
        Gestures.Play(host, new Vector2(200f, 200f), new Vector2(200f, 230f), new Vector2(200f, 200f));

        Assert.Equal(["down", "up"], item.Events);
        Assert.Equal(["begin", "drag", "end"], list.Events);
    }
}
