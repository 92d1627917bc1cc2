/*
 * Plays a headless game from launch until the driver's level reaches 10, the bot handling the
 * activities while Tab and Enter answer the menus, then tries the same Tab walk on five panels
 * opened by LoosePanels. MenuButton picks the button to answer from the BotTarget markers, and
 * FocusWithTab walks the focus to it before the test submits. Esc is tested on the panels only.
 */
namespace DeliCounter.Game.Tests.accessibility;

/// <summary>
/// Every menu and panel button the bot would press is reached with Tab and pressed with Enter: the bot plays the
/// activities with the finger, and each screen between them is answered from the keyboard instead.
/// </summary>
public class KeyboardMenuTests
{
    /// <summary>
    /// Focus moves allowed per button: if the wanted one lies further than 24 stops away, the test
    /// fails even though Tab would get there in the end.
    /// </summary>
    private const int MaxTabs = 24;

    [Fact]
    public void The_menus_end_screens_and_day_end_panels_of_the_first_levels_are_played_from_the_keyboard()
    {
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 3));
        var bot = new AutoplayBot();
        var targets = new List<BotTarget>();
        var pressedByKeyboard = new HashSet<string>();
        var screensAnswered = new HashSet<string>();
        var driver = GameManagementSystem.Instance;

        // The cap counts passes, not frames: answering a button steps 8 frames in a single pass.
        // If it runs out, the level check below fails instead of the test hanging.
        for (var frame = 0; frame < 60 * 1200 && driver.CurrentLevel < 10; frame++)
        {
            if (frame % 4 == 0 && MenuButton(host.Scene, targets) is { } button)
            {
                // Read before the press, which may take the screen down.
                if (ui.ScreenTour.StateNow(host.Scene) is { } screen) screensAnswered.Add(screen);
                Assert.True(FocusWithTab(host.Scene.Ui, button), $"Tab never reaches '{button.SceneObject.Name}' (level {driver.CurrentLevel})");
                Assert.True(host.Scene.Ui.SubmitFocused());
                pressedByKeyboard.Add(button.SceneObject.Name);
                host.Step(8);
                continue;
            }
            bot.Drive(host.Scene);
            host.Step();
        }

        Assert.Equal(10, driver.CurrentLevel);
        // Superset takes the required names first, so further screens or buttons may turn up
        // without failing the test.
        Assert.Superset(new HashSet<string> { "menu", "vip offer", "level complete", "tip jar", "upgrade mode", "item unlock", "activity unlock", "gift box" }, screensAnswered);
        Assert.Superset(new HashSet<string> { "Play", "VipPlay", "Claim", "Next", "StartDay" }, pressedByKeyboard);
    }

    [Theory]
    [InlineData("settings", true)]
    [InlineData("collection", true)]
    [InlineData("rate us", true)]
    [InlineData("ad", false)]
    [InlineData("offline income", false)]
    public void Tab_reaches_every_button_of_a_panel_the_bot_never_opens_and_Esc_closes_it(string panel, bool closesWithEsc)
    {
        var (host, menu) = LoosePanels.AtTheMenu(panel);
        var root = LoosePanels.Open(host, panel);

        // Hidden and disabled buttons are left out; the check for an empty list keeps the loop
        // from passing with nothing tried.
        var buttons = root.GetComponentsInChildren<Button>().Where(b => b.SceneObject.ActiveInHierarchy && b.IsInteractable()).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons) Assert.True(FocusWithTab(host.Scene.Ui, button), $"Tab never reaches '{button.SceneObject.Name}' on {panel}");

        host.Services.Platform.Lifecycle.RaiseBackRequested();
        host.Step();
        Assert.Equal(closesWithEsc, !LoosePanels.IsShown(host, panel));
        // The ad and the offline income are answered with their own buttons, reached above; Esc leaves them up.
        var settingButton = menu.settingButton!;
        // A raycast at the settings button's centre lands on that button only if nothing lies over
        // it, so a panel still covering the menu makes this false.
        var menuInFront = menu.IsShown && host.Scene.Ui.Raycast(settingButton.RectTransform.ScreenRect.Center)?.SceneObject.Transform.IsChildOf(settingButton.Transform) == true;
        Assert.Equal(closesWithEsc, menuInFront);
    }

    /// <summary>The menu, end-of-level or overlay button the bot would press now, if it is pressable.</summary>
    private static Button? MenuButton(Scene scene, List<BotTarget> targets)
    {
        scene.CollectComponents(targets);
        Button? best = null;
        var bestPriority = int.MinValue;
        foreach (var target in targets)
        {
            if (target.priority < BotTarget.MenuPriority || !target.IsActiveAndEnabled || target.GetComponent<Button>() is not { } button || !button.IsInteractable()) continue;
            var hit = scene.Ui.Raycast(button.RectTransform.ScreenRect.Center);
            // A button covered at its centre is passed over, and on equal priority the first one
            // found stays the choice.
            if (hit is null || !hit.SceneObject.Transform.IsChildOf(button.Transform) || target.priority <= bestPriority) continue;
            best = button;
            bestPriority = target.priority;
        }
        targets.Clear();
        return best;
    }

    /// <summary>
    /// The focus moves before the first comparison, so a button that is already focused counts only
    /// once Tab comes round to it again.
    /// </summary>
    private static bool FocusWithTab(UiSystem ui, Button button)
    {
        for (var i = 0; i < MaxTabs; i++)
        {
            ui.MoveFocus(FocusMove.Next);
            if (ui.Focused == button) return true;
        }
        return false;
    }
}
