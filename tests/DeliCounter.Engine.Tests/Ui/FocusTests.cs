/*
 * Checks keyboard focus: the order it moves in, how a focused button is pressed, how a dialog
 * captures it, and when its ring appears and goes. Menu builds a two by two grid of buttons, runs
 * a frame and returns them with a function that opens a dialog on the same scene. Tests move the
 * focus through the scene's UI and read back which button holds it.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Ui;

public class FocusTests
{
    /// <summary>A menu of four buttons, two rows of two, and a dialog that can be laid over it.</summary>
    private static (GameHost Host, Button[] Menu, Func<Button> OpenDialog) Menu()
    {
        Button[] menu = [];
        Scene scene = null!;
        var host = GameHost.WithScene(s =>
        {
            // Kept so that OpenDialog can add a canvas after the scene has been built.
            scene = s;
            var canvas = s.CreateCanvas("Canvas").SceneObject;
            menu =
            [
                UiBuild.Button(canvas, "Play", 40f, 100f, 200f, 80f),
                UiBuild.Button(canvas, "Shop", 300f, 100f, 200f, 80f),
                UiBuild.Button(canvas, "Settings", 40f, 300f, 200f, 80f),
                UiBuild.Button(canvas, "Meta", 300f, 300f, 200f, 80f),
            ];
        });
        host.Step();
        Button OpenDialog()
        {
            // The higher sort order puts the dialog above the menu, and its dim panel covers the
            // whole screen.
            var dialog = scene.CreateCanvas("Dialog", sortOrder: 10).SceneObject;
            UiBuild.Panel(dialog, "Dim", 0f, 0f, 540f, 960f, Color.Black.WithAlpha(0.6f));
            var close = UiBuild.Button(dialog, "Close", 170f, 500f, 200f, 80f);
            host.Step();
            return close;
        }
        return (host, menu, OpenDialog);
    }

    [Fact]
    public void Tab_reads_the_buttons_row_by_row_and_wraps_and_shift_tab_goes_back()
    {
        var (host, menu, _) = Menu();
        var ui = host.Scene.Ui;
        var seen = new List<string>();
        // Five moves over four buttons: the first takes the focus from nothing to Play, and the
        // fifth wraps from Meta back to Play. Stepping back from there wraps the other way, to
        // Meta.
        for (var i = 0; i < 5; i++)
        {
            ui.MoveFocus(FocusMove.Next);
            seen.Add(ui.Focused!.SceneObject.Name);
        }
        ui.MoveFocus(FocusMove.Previous);

        Assert.Equal(["Play", "Shop", "Settings", "Meta", "Play"], seen);
        Assert.Equal(menu[3], ui.Focused);
    }

    [Theory]
    [InlineData(FocusMove.Right, "Shop")]
    [InlineData(FocusMove.Down, "Settings")]
    [InlineData(FocusMove.Left, "Play")]
    [InlineData(FocusMove.Up, "Play")]
    public void An_arrow_moves_to_the_nearest_button_that_way_or_stays(FocusMove move, string expected)
    {
        var (host, _, _) = Menu();
        // Puts the focus on Play, the top left button, so Left and Up have nowhere to go and leave
        // it there.
        host.Scene.Ui.MoveFocus(FocusMove.Next);

        host.Scene.Ui.MoveFocus(move);

        Assert.Equal(expected, host.Scene.Ui.Focused!.SceneObject.Name);
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_a_dialog_keeps_the_focus_to_itself()
    {
        var (host, menu, openDialog) = Menu();
        var ui = host.Scene.Ui;
        var played = 0;
        menu[0].OnClick += () => played++;
        ui.MoveFocus(FocusMove.Next);
        Assert.True(ui.SubmitFocused());
        Assert.Equal(1, played);

        var close = openDialog();
        // Play held the focus before the dialog opened, so reaching Close instead of Shop shows
        // that the menu is shut out. The second move finds no other button and stays on Close.
        ui.MoveFocus(FocusMove.Next);
        Assert.Equal(close, ui.Focused);
        ui.MoveFocus(FocusMove.Next);
        Assert.Equal(close, ui.Focused);
        Assert.Equal(1, played);
    }

    [Fact]
    public void The_focused_button_gets_a_ring_drawn_over_everything_until_a_finger_touches_the_screen()
    {
        var (host, menu, _) = Menu();
        var ui = host.Scene.Ui;
        var commands = new List<UiDrawCommand>();
        ui.MoveFocus(FocusMove.Next);
        ui.CollectDrawCommands(commands);
        // The last command is drawn on top of the others, so the ring has to be at the end of the
        // list.
        var ring = commands[^1];
        Assert.True(ring.OutlineWidth > 0f);
        Assert.True(ring.Rect.X < menu[0].RectTransform.ScreenRect.X);

        // This point is clear of all four buttons, so a touch on empty screen is enough to drop
        // the focus.
        host.TouchDown(new Vector2(500f, 900f));
        host.Step();
        Assert.Null(ui.Focused);
    }
}
