/*
 * Checks that drawing, touch and layout agree when the UI scale changes. Each test builds its
 * scene at the default scale and then sets Screen.UiScale, so the new scale has to reach canvases
 * that already exist. A canvas is laid out at the screen size divided by the scale, 360 x 640 for
 * 540 x 960 at 1.5, and its rectangles are multiplied back up on screen. The later tests cover
 * what departs from plain scaling: cards too wide for the canvas, scrolled content and layers held
 * at their designed size.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Ui;

/// <summary>The player's UI scale: canvases laid out at the screen divided by it, drawn and touched scaled up by it.</summary>
public class UiScaleTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    public void A_tap_lands_on_a_button_exactly_where_it_is_drawn(float uiScale)
    {
        Button button = null!;
        Text label = null!;
        var clicks = 0;
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            UiBuild.Panel(canvas, "Back", 0f, 0f, 300f, 300f);
            button = UiBuild.Button(canvas, "Button", 100f, 120f, 120f, 60f);
            button.OnClick += () => clicks++;
            label = scene.CreateUiElement("Label", button.SceneObject).SceneObject.AddComponent<Text>();
            label.Value = "Go";
            label.FontSize = 20f;
        });
        host.Services.Screen.UiScale = uiScale;
        var commands = new List<UiDrawCommand>();
        host.Scene.Ui.CollectDrawCommands(commands);
        // Back starts at y = 0, so the filter on Y leaves the button as the only rectangle. Single
        // throws if anything else matches.
        var drawn = commands.Single(c => c.Kind == UiDrawKind.Rectangle && c.Rect.Y > 0f).Rect;
        var inset = new Vector2(1f);

        // At 1.5 the button is drawn at (150, 180) with a size of 180 x 90.
        Assert.Equal(new Vector4(100f * uiScale, 120f * uiScale, 120f * uiScale, 60f * uiScale), drawn);
        Assert.Equal(20f * uiScale, commands.Single(c => c.Kind == UiDrawKind.Text).FontSize);
        // The top-left and bottom-right corners between them touch all four edges.
        foreach (var corner in new[] { new Vector2(drawn.X, drawn.Y), new Vector2(drawn.X + drawn.Z, drawn.Y + drawn.W) })
        {
            // The signs point from the corner towards the middle, (1, 1) at the top-left and (-1,
            // -1) at the bottom-right, so one formula steps a pixel inwards or outwards at both.
            var towardsMiddle = new Vector2(drawn.X + drawn.Z / 2f, drawn.Y + drawn.W / 2f) - corner;
            var inside = corner + inset * new Vector2(MathF.Sign(towardsMiddle.X), MathF.Sign(towardsMiddle.Y));
            var outside = corner - inset * new Vector2(MathF.Sign(towardsMiddle.X), MathF.Sign(towardsMiddle.Y));
            Assert.Same(button.SceneObject, host.Scene.Ui.Raycast(inside)?.SceneObject);
            // Back surrounds the button on all sides, so a near miss hits it and not empty space.
            Assert.Equal("Back", host.Scene.Ui.Raycast(outside)?.Name);
        }

        var middle = new Vector2(drawn.X + drawn.Z / 2f, drawn.Y + drawn.W / 2f);
        host.TouchDown(middle);
        host.Step();
        host.TouchUp(middle);
        host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_new_scale_lays_every_canvas_out_again_on_the_next_read_and_the_designed_scale_restores_it_exactly()
    {
        RectTransform corner = null!;
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            corner = scene.CreateUiElement("Bottom right", canvas);
            corner.SetAnchor(Vector2.One);
            corner.Pivot = Vector2.One;
            corner.AnchoredPosition = new Vector2(-10f, -10f);
            corner.SizeDelta = new Vector2(80f, 40f);
        });
        var screen = host.Services.Screen;
        // Read before the scale changes, both as the value to return to and so that the next read
        // has an earlier layout to replace.
        var designed = corner.ScreenRect;

        screen.UiScale = 1.5f;
        var scaled = corner.ScreenRect;
        var canvasSize = corner.CanvasSize;
        // Scale is put back before the asserts; scaled and canvasSize were taken while it was 1.5.
        screen.UiScale = 1f;

        // Still in the corner, its gap to the edges and its size half again as big.
        Assert.Equal(new Rect(screen.Width - 135f, screen.Height - 75f, 120f, 60f), scaled);
        Assert.Equal(screen.Size / 1.5f, canvasSize);
        Assert.Equal(designed, corner.ScreenRect);
    }

    /// <summary>
    /// The width shown is the designed width times the scale, held to the canvas less 16 units, but
    /// not below the designed width. At 1.25 the canvas is 432 wide, so the 480 card shrinks to 416
    /// units, or 520 pixels. At 1.5 the limit is 344 units, or 516 pixels, so the 540 card stays at
    /// 540.
    /// </summary>
    [Theory]
    // the card's designed width, the UI scale -> its width on screen
    [InlineData(480f, 1f, 480f)]
    [InlineData(300f, 1.5f, 450f)]
    // Shrunk to the canvas less its margins (360 - 16 units), which is still larger than designed.
    [InlineData(400f, 1.5f, 516f)]
    // Never below the designed size on screen, even when that is wider than the margins allow.
    [InlineData(540f, 1.5f, 540f)]
    [InlineData(480f, 1.25f, 520f)]
    public void A_card_wider_than_the_canvas_is_shrunk_only_as_far_as_it_must_and_its_contents_with_it(float designedWidth, float uiScale, float shownWidth)
    {
        RectTransform card = null!, child = null!, stretched = null!;
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            card = scene.CreateUiElement("Card", canvas);
            card.SizeDelta = new Vector2(designedWidth, 200f);
            // As wide as the card itself, so it must show the same width on screen; if only the
            // card's own rectangle shrank, the child would stick out.
            child = UiBuild.Box(card.SceneObject, "Child", 0f, 0f, designedWidth, 50f);
            stretched = scene.CreateUiElement("Strip", canvas);
            stretched.AnchorMin = Vector2.Zero;
            stretched.AnchorMax = Vector2.UnitX;
            stretched.SizeDelta = new Vector2(0f, 50f);
        });
        host.Services.Screen.UiScale = uiScale;
        var screen = host.Services.Screen;

        Assert.Equal(shownWidth, card.ScreenRect.Width, 0.01f);
        Assert.Equal(shownWidth, child.ScreenRect.Width, 0.01f);
        // The card is anchored at the centre by default, and shrinking must leave it there.
        Assert.Equal(screen.Width / 2f, card.ScreenRect.Center.X, 0.01f);
        // A stretched strip follows the canvas's width instead.
        Assert.Equal(screen.Width, stretched.ScreenRect.Width, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    // A scroll view not yet started (its list hidden so far) has no mask yet: its content is a list all the same.
    [InlineData(false)]
    public void The_content_of_a_scrolled_list_runs_past_its_window_unshrunk(bool masked)
    {
        RectTransform row = null!;
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            var window = UiBuild.Box(canvas, "Window", 0f, 0f, 300f, 200f);
            // Disabling the scroll view keeps it from starting, which leaves the window without a
            // mask.
            if (masked) window.SceneObject.AddComponent<Mask>();
            else window.SceneObject.AddComponent<ScrollView>().Enabled = false;
            row = UiBuild.Box(window.SceneObject, "Row", 0f, 0f, 2000f, 100f);
        });
        host.Services.Screen.UiScale = 1.5f;

        // The row keeps its full 2000 x 1.5 pixels although the canvas is only 360 units wide; the
        // card rule would have shrunk it.
        Assert.Equal(3000f, row.ScreenRect.Width, 0.01f);
    }

    [Fact]
    public void A_designed_size_layer_and_what_it_holds_keep_their_screen_pixels_and_place_screen_points_there()
    {
        RectTransform pill = null!, tag = null!, loose = null!;
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            var layer = scene.CreateUiElement("Layer", canvas).SceneObject;
            // No anchors or size are set on the layer, yet the pill is expected 12 pixels from the
            // screen's corner, so the layer has to cover the screen from its top-left.
            layer.AddComponent<DesignedSizeLayer>();
            pill = UiBuild.Box(layer, "Pill", 12f, 12f, 140f, 50f);
            tag = UiBuild.Box(layer, "Tag", 0f, 0f, 20f, 20f);
            loose = UiBuild.Box(canvas, "Loose", 0f, 0f, 20f, 20f);
        });
        host.Services.Screen.UiScale = 1.5f;
        var seenAt = new Vector2(300f, 420f);

        // The same screen point converts differently for each parent: it stays (300, 420) inside
        // the layer, but becomes (200, 280) on the scaled canvas. Both boxes must end up at the
        // same place on screen.
        tag.AnchoredPosition = tag.ScreenToCanvasPoint(seenAt);
        loose.AnchoredPosition = loose.ScreenToCanvasPoint(seenAt);

        Assert.Equal(new Rect(12f, 12f, 140f, 50f), pill.ScreenRect);
        Assert.Equal(seenAt, tag.ScreenRect.Min);
        Assert.Equal(seenAt.X, loose.ScreenRect.Min.X, 0.01f);
        Assert.Equal(seenAt.Y, loose.ScreenRect.Min.Y, 0.01f);
        Assert.Equal(30f, loose.ScreenRect.Width, 0.01f);
    }

    /// <summary>
    /// The layer is drawn at the smaller of the UI scale and its cap. At 1.5 with a cap of 1.3, the
    /// pill starts at 15.6 and is 182 wide.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 1.25f)]
    [InlineData(1.5f, 1.3f)]
    [InlineData(1f, 1f)]
    public void A_layer_with_a_growth_cap_grows_with_the_ui_only_up_to_it_and_follows_a_change_at_once(float uiScale, float drawnAt)
    {
        RectTransform pill = null!;
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            var layer = scene.CreateUiElement("Layer", canvas).SceneObject;
            layer.AddComponent<DesignedSizeLayer>().LargestUiScale = 1.3f;
            pill = UiBuild.Box(layer, "Pill", 12f, 12f, 140f, 50f);
        });
        // Reads the layout at the default scale first, so the later asserts fail if the old
        // rectangle is kept.
        Assert.Equal(new Rect(12f, 12f, 140f, 50f), pill.ScreenRect);

        host.Services.Screen.UiScale = uiScale;

        Assert.Equal(12f * drawnAt, pill.ScreenRect.X, 0.01f);
        Assert.Equal(140f * drawnAt, pill.ScreenRect.Width, 0.01f);
        // CanvasSize inside the layer follows the capped scale, not the screen's own UI scale.
        Assert.Equal(host.Services.Screen.Size / drawnAt, pill.CanvasSize);
    }
}
