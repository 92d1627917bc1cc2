/*
 * Checks the list of draw commands the UI produces: their order, alpha, clip rectangles and image
 * details, and that collecting them allocates no memory. Most tests build a scene, call Draw once
 * and compare the commands with values worked out by hand. No frame is stepped in between, so the
 * commands reflect the scene just as it was built. The allocation test instead refills one list
 * over and over.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Ui;

public class DrawListTests
{
    private static List<UiDrawCommand> Draw(GameHost host)
    {
        var commands = new List<UiDrawCommand>();
        host.Scene.Ui.CollectDrawCommands(commands);
        return commands;
    }

    // Each panel is told apart by its red channel.
    private static Color Marked(float mark) => new(mark, 0f, 0f);

    [Fact]
    public void Commands_come_bottom_to_top_across_canvases_and_the_hierarchy()
    {
        var host = GameHost.WithScene(scene =>
        {
            // Created first but expected last, because its sort order of 10 outranks the order of
            // creation. Hud and Overlay share the default order, so the one created earlier is
            // drawn first.
            var popup = scene.CreateCanvas("Popup", sortOrder: 10).SceneObject;
            UiBuild.Panel(popup, "Popup panel", 0f, 0f, 100f, 100f, Marked(0.5f));
            var hud = scene.CreateCanvas("Hud").SceneObject;
            var bar = UiBuild.Panel(hud, "Bar", 0f, 0f, 100f, 100f, Marked(0.1f));
            // A child comes straight after its parent and before the parent's next sibling, so
            // Coin (0.2) precedes Pause (0.3).
            UiBuild.Panel(bar.SceneObject, "Coin", 0f, 0f, 10f, 10f, Marked(0.2f));
            UiBuild.Panel(hud, "Pause", 0f, 0f, 100f, 100f, Marked(0.3f));
            // An inactive object and a disabled graphic must give no command, so 0.9 and 0.8 are
            // missing from the expected marks.
            var hidden = UiBuild.Panel(hud, "Hidden", 0f, 0f, 100f, 100f, Marked(0.9f));
            hidden.SceneObject.SetActive(false);
            UiBuild.Panel(hud, "Switched off", 0f, 0f, 100f, 100f, Marked(0.8f)).Enabled = false;
            UiBuild.Panel(scene.CreateCanvas("Overlay").SceneObject, "Overlay panel", 0f, 0f, 100f, 100f, Marked(0.4f));
        });

        var marks = Draw(host).Select(c => c.Color.R).ToArray();

        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0.5f], marks);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_unless_they_ignore_their_parents()
    {
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            var outer = UiBuild.Box(canvas, "Outer", 0f, 0f, 540f, 960f).SceneObject;
            outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var inner = UiBuild.Box(outer, "Inner", 0f, 0f, 540f, 960f).SceneObject;
            inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
            // Its own alpha is multiplied by both groups above it: 0.8 * 0.5 * 0.5 = 0.2.
            UiBuild.Panel(inner, "Faded", 0f, 0f, 10f, 10f, Color.White.WithAlpha(0.8f));
            var own = UiBuild.Box(outer, "Own", 0f, 0f, 540f, 960f).SceneObject;
            var ownGroup = own.AddComponent<CanvasGroup>();
            ownGroup.Alpha = 0.6f;
            // Cuts off the outer group's 0.5, so the text gets 0.8 * 0.6 = 0.48. The outline has
            // its own colour and is faded by the group alone, to 0.6.
            ownGroup.IgnoreParentGroups = true;
            var label = UiBuild.Box(own, "Label", 0f, 0f, 100f, 20f).SceneObject.AddComponent<Text>();
            label.Value = "Tip";
            label.Color = Color.White.WithAlpha(0.8f);
            label.OutlineWidth = 2f;
            var gone = UiBuild.Box(canvas, "Gone", 0f, 0f, 540f, 960f).SceneObject;
            // A group at zero alpha drops its graphics from the list altogether, which is why two
            // commands are expected and not three.
            gone.AddComponent<CanvasGroup>().Alpha = 0f;
            UiBuild.Panel(gone, "Invisible", 0f, 0f, 10f, 10f);
        });

        var commands = Draw(host);

        Assert.Equal(2, commands.Count);
        Assert.Equal(0.2f, commands[0].Color.A, 5);
        Assert.Equal(UiDrawKind.Text, commands[1].Kind);
        Assert.Equal(0.48f, commands[1].Color.A, 5);
        Assert.Equal(0.6f, commands[1].OutlineColor.A, 5);
    }

    [Fact]
    public void Masked_commands_carry_the_mask_clip_and_others_the_screen()
    {
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            // The mask clips the window's children but not the window itself, so the first command
            // still carries the full 540 x 960 screen.
            var window = UiBuild.Panel(canvas, "Window", 100f, 200f, 300f, 400f);
            window.SceneObject.AddComponent<Mask>();
            // On screen this spans 300 to 600 across and 150 to 450 down. Cut by the window's 100
            // to 400 and 200 to 600, it leaves 300 to 400 and 200 to 450, the clip expected for
            // Deep.
            var inner = UiBuild.Panel(window.SceneObject, "Inner window", 200f, -50f, 300f, 300f);
            inner.SceneObject.AddComponent<Mask>();
            UiBuild.Panel(inner.SceneObject, "Deep", 0f, 0f, 10f, 10f);
        });

        var clips = Draw(host).Select(c => c.Clip).ToArray();

        Assert.Equal([new Vector4(0f, 0f, 540f, 960f), new Vector4(100f, 200f, 300f, 400f), new Vector4(300f, 200f, 100f, 250f)], clips);
    }

    [Fact]
    public void An_image_command_carries_its_picture_fill_and_turn()
    {
        var texture = new Texture2D(64, 32, "atlas");
        var host = GameHost.WithScene(scene =>
        {
            // With only a size set, the element sits at the centre of the screen, (270, 480),
            // which is also the pivot it turns about.
            var rect = scene.CreateUiElement("Timer", scene.CreateCanvas("Canvas").SceneObject);
            rect.SizeDelta = new Vector2(100f, 100f);
            rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
            rect.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            var image = rect.SceneObject.AddComponent<Image>();
            image.Sprite = new Sprite(texture, new Rect(32f, 0f, 32f, 16f));
            image.PreserveAspect = true;
            image.FillMethod = ImageFillMethod.Radial;
            image.FillOrigin = ImageFillOrigin.Top;
            image.FillAmount = 0.25f;
            image.CornerRadius = 8f;
        });

        var command = Assert.Single(Draw(host));

        Assert.Same(texture, command.Texture);
        Assert.Equal(new Vector4(32f, 0f, 32f, 16f), command.SourceRect);
        // 200 x 200 on screen, fitted to the sprite's 2:1 shape around the centre.
        Assert.Equal(new Vector4(170f, 430f, 200f, 100f), command.Rect);
        Assert.Equal(new Vector2(270f, 480f), command.Pivot);
        // The turn changes sign on its way from the transform to the draw command.
        Assert.Equal(-30f, command.RotationDegrees, 3);
        Assert.Equal(ImageFillMethod.Radial, command.FillMethod);
        Assert.Equal(ImageFillOrigin.Top, command.FillOrigin);
        Assert.Equal(0.25f, command.FillAmount);
        // The corner radius grows with the transform's scale: 8 * 2 = 16.
        Assert.Equal(16f, command.CornerRadius, 3);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas").SceneObject;
            var group = UiBuild.Box(canvas, "Group", 0f, 0f, 540f, 960f).SceneObject;
            group.AddComponent<CanvasGroup>().Alpha = 0.7f;
            group.AddComponent<Mask>();
            // Twenty buttons with a label each make 40 commands and the banner adds one. The group
            // has no graphic and adds none.
            for (var i = 0; i < 20; i++)
            {
                var button = UiBuild.Button(group, $"Button {i}", 10f, i * 40f, 200f, 36f);
                var label = UiBuild.Box(button.SceneObject, "Label", 0f, 0f, 200f, 36f).SceneObject.AddComponent<Text>();
                label.Value = $"Item {i}";
            }
            UiBuild.Panel(scene.CreateCanvas("Top", 1).SceneObject, "Banner", 0f, 900f, 540f, 60f);
        });
        // The list and the UI reference are created outside the measured action, so neither counts
        // as an allocation of the frames.
        var commands = new List<UiDrawCommand>();
        var ui = host.Scene.Ui;
        var allocated = AllocationMeter.BytesAllocatedBy(() =>
        {
            for (var frame = 0; frame < 100; frame++)
            {
                ui.CollectDrawCommands(commands);
                // The point moves down from 0 to 891 at x = 100, so the raycasts meet buttons as
                // well as the gaps between them.
                ui.Raycast(new Vector2(100f, frame * 9f));
            }
        });

        // After 100 collections the list holds the commands of a single frame, so each call
        // replaces the old contents.
        Assert.Equal(41, commands.Count);
        Assert.Equal(0, allocated);
    }
}
