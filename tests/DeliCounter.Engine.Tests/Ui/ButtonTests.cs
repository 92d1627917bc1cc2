/*
 * Plays simulated touches on one button and checks when it clicks, how it looks while held and
 * what stops it from responding. ButtonScene builds a fresh host, canvas and button for each case
 * and hands back a live click counter. Tests then send touches through the host, or a list of
 * points through Gestures.Play, and read the counter, the button's state or the collected draw
 * commands.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Ui;

public class ButtonTests
{
    /// <summary>
    /// The button covers 100 to 200 on both axes, so this is its centre, while Off misses it on
    /// both axes.
    /// </summary>
    private static readonly Vector2 On = new(150f, 150f);
    private static readonly Vector2 Off = new(400f, 600f);

    /// <summary>A 100-pixel button at (100, 100); <paramref name="wrap"/> may build holders on the canvas and return the button's parent.</summary>
    private static (GameHost Host, Button Button, Func<int> Clicks) ButtonScene(Func<SceneObject, SceneObject>? wrap = null)
    {
        // Assigned inside the scene callback, which therefore has to run before WithScene returns.
        Button button = null!;
        var clicks = 0;
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            var parent = wrap?.Invoke(canvas) ?? canvas;
            button = UiBuild.Button(parent, "Play", 100f, 100f, 100f, 100f);
            button.OnClick += () => clicks++;
        });
        // The counter is returned as a function because a plain int would be copied here, while it
        // is still zero.
        return (host, button, () => clicks);
    }

    public static TheoryData<string, Vector2[], int> GestureCases => new()
    {
        { "tap", [On, On], 1 },
        { "down on, up off", [On, Off, Off], 0 },
        { "down off, up on", [Off, On, On], 0 },
        { "wander off and come back", [On, Off, On, On], 1 },
    };

    [Theory]
    [MemberData(nameof(GestureCases))]
    public void Clicks_only_when_pressed_and_released_over_it(string gesture, Vector2[] points, int expectedClicks)
    {
        var (host, _, clicks) = ButtonScene();

        Gestures.Play(host, points);

        Assert.True(expectedClicks == clicks(), $"{gesture}: {clicks()} clicks");
    }

    [Fact]
    public void A_non_interactable_button_still_blocks_the_world_but_never_clicks()
    {
        var (host, button, clicks) = ButtonScene();
        button.Interactable = false;

        host.TouchDown(On);
        // The touch still lands on the button's graphic, so the world stays blocked even though no
        // press starts.
        Assert.True(host.Input.IsOverUi);
        Assert.False(button.IsPressed);
        host.TouchUp(On);

        Assert.Equal(0, clicks());
        Assert.Equal(button.DisabledTint, button.TargetGraphic!.StateTint);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    public void A_canvas_group_can_switch_off_its_buttons(bool groupInteractable, bool innerGroupIgnoresIt, int expectedClicks)
    {
        var (host, _, clicks) = ButtonScene(canvas =>
        {
            // Holders start at (0, 0) and fill the screen, so the button keeps its place and On
            // still hits it.
            var outer = UiBuild.Box(canvas, "Menu", 0f, 0f, 540f, 960f).SceneObject;
            outer.AddComponent<CanvasGroup>().Interactable = groupInteractable;
            if (!innerGroupIgnoresIt) return outer;
            var inner = UiBuild.Box(outer, "Always on", 0f, 0f, 540f, 960f).SceneObject;
            inner.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
            return inner;
        });

        host.Tap(On);

        Assert.Equal(expectedClicks, clicks());
    }

    [Fact]
    public void A_held_button_is_tinted_and_drawn_smaller_yet_a_release_at_its_edge_still_clicks()
    {
        var (host, button, clicks) = ButtonScene();
        var commands = new List<UiDrawCommand>();
        // One pixel inside the left side. Shrinking about the centre moves the drawn left side to
        // 150 - 50 * PressedScale, past the finger.
        var edge = new Vector2(101f, 150f);

        host.TouchDown(edge);
        // Ten frames give the tint and scale time to reach their held values.
        host.Step(10);
        host.Scene.Ui.CollectDrawCommands(commands);

        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint.R, button.TargetGraphic!.StateTint.R, 4);
        Assert.Equal(100f * button.PressedScale, commands[0].Rect.Z, 3);
        Assert.True(commands[0].Rect.X > edge.X, "the drawn button has shrunk away from the finger");

        // The finger is now outside the drawn rectangle, so the click shows that the touch area
        // does not shrink with the picture.
        host.TouchUp(edge);
        host.Step(10);
        host.Scene.Ui.CollectDrawCommands(commands);

        Assert.Equal(1, clicks());
        Assert.Equal(Color.White, button.TargetGraphic.StateTint);
        Assert.Equal(new Vector4(100f, 100f, 100f, 100f), commands[0].Rect);
    }

    [Fact]
    public void A_button_label_passes_its_touch_to_the_button()
    {
        var (host, button, clicks) = ButtonScene();
        // Offset from the button, the label covers 110 to 190 across and 110 to 140 down, so the
        // tap hits the text first.
        var label = UiBuild.Box(button.SceneObject, "Label", 10f, 10f, 80f, 30f).SceneObject.AddComponent<Text>();
        label.Value = "Play";

        host.Tap(new Vector2(150f, 120f));

        Assert.Same(label, host.Scene.Ui.Raycast(new Vector2(150f, 120f)));
        Assert.Equal(1, clicks());
    }
}
