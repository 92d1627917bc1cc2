/*
 * Checks which graphic a touch point lands on when elements overlap, are masked, turned, switched
 * off or carried to another scene. Each test builds overlapping panels and asks the scene's UI for
 * the hit at chosen points. A panel underneath often serves as the fallback, so its name in the
 * result shows that the one above was skipped. Null means that nothing was hit.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Ui;

public class RaycastTests
{
    /// <summary>
    /// Lies inside the panels stacked up by the tests that use it, so stacking and flags decide the
    /// result, not position.
    /// </summary>
    private static readonly Vector2 Point = new(150f, 150f);

    [Fact]
    public void Children_and_later_siblings_are_on_top()
    {
        Image back = null!, child = null!, front = null!;
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            back = UiBuild.Panel(canvas, "Back", 0f, 0f, 300f, 300f);
            child = UiBuild.Panel(back.SceneObject, "Child", 100f, 100f, 100f, 100f);
            // Covers 140 to 240 across and 0 to 100 down. It misses the child, which starts at 100
            // down, so (150, 50) compares it with Back alone.
            front = UiBuild.Panel(canvas, "Front", 140f, 0f, 100f, 100f);
        });
        var ui = host.Scene.Ui;

        Assert.Same(child, ui.Raycast(Point));
        Assert.Same(front, ui.Raycast(new Vector2(150f, 50f)));
        Assert.Same(back, ui.Raycast(new Vector2(20f, 20f)));
        Assert.Null(ui.Raycast(new Vector2(400f, 400f)));
    }

    /// <summary>
    /// With equal orders the canvas created later wins. In the second case the higher order beats
    /// that rule.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Second")]
    [InlineData(5, 0, "First")]
    [InlineData(0, 5, "Second")]
    public void Canvases_stack_by_sort_order_then_hierarchy(int firstOrder, int secondOrder, string expected)
    {
        var host = GameHost.WithScene(scene =>
        {
            // The panel is named after its canvas because the raycast returns the graphic, and its
            // name then tells which canvas won.
            UiBuild.Panel(scene.CreateCanvas("First", firstOrder).SceneObject, "First", 0f, 0f, 300f, 300f);
            UiBuild.Panel(scene.CreateCanvas("Second", secondOrder).SceneObject, "Second", 0f, 0f, 300f, 300f);
        });

        Assert.Equal(expected, host.Scene.Ui.Raycast(Point)?.Name);
    }

    [Theory]
    // outer group blocks, inner group blocks, inner ignores the outer -> what the touch lands on
    [InlineData(true, true, false, "Top")]
    [InlineData(false, true, false, "Below")]
    [InlineData(true, false, false, "Below")]
    [InlineData(false, true, true, "Top")]
    [InlineData(false, false, true, "Below")]
    public void Canvas_groups_that_do_not_block_let_touches_through(bool outerBlocks, bool innerBlocks, bool innerIgnoresParents, string expected)
    {
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            UiBuild.Panel(canvas, "Below", 0f, 0f, 300f, 300f);
            var outer = UiBuild.Box(canvas, "Outer", 0f, 0f, 300f, 300f).SceneObject;
            // A group that does not block switches off everything below it, even where the inner
            // group blocks. Ignoring the parents removes only the outer flag, so in the last case
            // the inner group's own flag still lets the touch through.
            outer.AddComponent<CanvasGroup>().BlocksRaycasts = outerBlocks;
            var inner = UiBuild.Box(outer, "Inner", 0f, 0f, 300f, 300f).SceneObject;
            var group = inner.AddComponent<CanvasGroup>();
            group.BlocksRaycasts = innerBlocks;
            group.IgnoreParentGroups = innerIgnoresParents;
            UiBuild.Panel(inner, "Top", 0f, 0f, 300f, 300f);
        });

        Assert.Equal(expected, host.Scene.Ui.Raycast(Point)?.Name);
    }

    [Theory]
    [InlineData("raycast target off")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("graphic disabled")]
    [InlineData("destroyed this frame")]
    public void Graphics_that_are_not_live_targets_are_skipped(string how)
    {
        Image below = null!, top = null!;
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            below = UiBuild.Panel(canvas, "Below", 0f, 0f, 300f, 300f);
            var holder = UiBuild.Box(canvas, "Holder", 0f, 0f, 300f, 300f).SceneObject;
            top = UiBuild.Panel(holder, "Top", 0f, 0f, 300f, 300f);
        });
        // Proves that Top is hit before the change, so the later hit on Below can only come from
        // what the switch did.
        Assert.Same(top, host.Scene.Ui.Raycast(Point));

        // A case name without a branch would change nothing, and the final assert would then fail.
        switch (how)
        {
            case "raycast target off": top.RaycastTarget = false; break;
            case "object inactive": top.SceneObject.SetActive(false); break;
            case "parent inactive": top.Transform.Parent!.SceneObject.SetActive(false); break;
            case "graphic disabled": top.Enabled = false; break;
            // No frame is stepped before the next raycast, so the object must stop taking touches
            // as soon as it is destroyed.
            case "destroyed this frame": host.Scene.Destroy(top.SceneObject); break;
        }

        Assert.Same(below, host.Scene.Ui.Raycast(Point));
    }

    [Fact]
    public void Masked_children_take_no_touches_outside_the_mask()
    {
        Image window = null!, inside = null!;
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            window = UiBuild.Panel(canvas, "Window", 100f, 100f, 200f, 200f);
            window.SceneObject.AddComponent<Mask>();
            // Reaches from 100 to 700 down the screen, while the mask ends at 300. The point at
            // 500 is inside this panel but outside the mask.
            inside = UiBuild.Panel(window.SceneObject, "Spills out", 0f, 0f, 200f, 600f);
        });
        var ui = host.Scene.Ui;

        Assert.Same(inside, ui.Raycast(new Vector2(150f, 250f)));
        Assert.Null(ui.Raycast(new Vector2(150f, 500f)));
    }

    [Fact]
    public void Turned_elements_are_hit_where_they_are_drawn()
    {
        Image bar = null!;
        var host = GameHost.WithScene(scene =>
        {
            var rect = scene.CreateUiElement("Bar", scene.CreateCanvas("Canvas").SceneObject);
            rect.SizeDelta = new Vector2(300f, 20f);
            // Centred on (270, 480), the turned bar covers 260 to 280 across and 330 to 630 down.
            // The point (400, 480) would hit it only if the turn were ignored.
            rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            bar = rect.SceneObject.AddComponent<Image>();
        });
        var ui = host.Scene.Ui;

        Assert.Same(bar, ui.Raycast(new Vector2(270f, 350f)));
        Assert.Null(ui.Raycast(new Vector2(400f, 480f)));
    }

    [Fact]
    public void A_canvas_carried_into_the_next_scene_takes_touches_there()
    {
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Loading screen");
            canvas.SceneObject.SurvivesSceneLoad = true;
            UiBuild.Panel(canvas.SceneObject, "Curtain", 0f, 0f, 540f, 960f);
        });
        // The next scene builds nothing of its own, so a hit there can only be the curtain that
        // was carried over.
        host.Scenes.Register("Shop", _ => { });

        host.Scenes.LoadScene("Shop");
        // The frame is stepped before touching, and host.Scene is read again afterwards, so the
        // raycast asks the scene that is current after the load.
        host.Step();
        host.TouchDown(Point);

        Assert.Equal("Curtain", host.Scene.Ui.Raycast(Point)?.Name);
        Assert.True(host.Input.IsOverUi);
    }
}
