namespace DeliCounter.Game.Tests.accessibility;

/// <summary>
/// Every menu and panel button the bot would press is reached with Tab and pressed with Enter: the bot plays the
/// activities with the finger, and each screen between them is answered from the keyboard instead.
/// </summary>
public class KeyboardMenuTests
{
    private const int MaxTabs = 24;

    [Fact]
    public void The_menus_and_end_screens_of_the_first_levels_are_played_from_the_keyboard()
    {
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 3));
        var bot = new AutoplayBot();
        var targets = new List<BotTarget>();
        var pressedByKeyboard = new HashSet<string>();
        var driver = GameManagementSystem.Instance;

        for (var frame = 0; frame < 60 * 600 && driver.CurrentLevel < 6; frame++)
        {
            if (frame % 4 == 0 && MenuButton(host.Scene, targets) is { } button)
            {
                Assert.True(FocusWithTab(host.Scene.Ui, button), $"Tab never reaches '{button.SceneObject.Name}' (level {driver.CurrentLevel})");
                Assert.True(host.Scene.Ui.SubmitFocused());
                pressedByKeyboard.Add(button.SceneObject.Name);
                host.Step(8);
                continue;
            }
            bot.Drive(host.Scene);
            host.Step();
        }

        Assert.Equal(6, driver.CurrentLevel);
        Assert.True(pressedByKeyboard.Count >= 2, string.Join(", ", pressedByKeyboard));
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
            if (hit is null || !hit.SceneObject.Transform.IsChildOf(button.Transform) || target.priority <= bestPriority) continue;
            best = button;
            bestPriority = target.priority;
        }
        targets.Clear();
        return best;
    }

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
