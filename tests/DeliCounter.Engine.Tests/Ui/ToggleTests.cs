/*
 * Checks that a toggle keeps its state, its checkmark and its change event in step. ToggleScene
 * builds a toggle on a panel and records every raised value in a list, so the tests can tell a
 * silent change from a reported one.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Ui;

public class ToggleTests
{
    /// <summary>
    /// The middle of the 100 x 100 box, which the checkmark also covers. The second tap therefore
    /// lands on a visible checkmark and must still reach the toggle on its parent.
    /// </summary>
    private static readonly Vector2 On = new(150f, 150f);

    private static (GameHost Host, Toggle Toggle, Image Checkmark, List<bool> Changes) ToggleScene()
    {
        Toggle toggle = null!;
        Image checkmark = null!;
        var changes = new List<bool>();
        var host = GameHost.WithScene(scene =>
        {
            var box = UiBuild.Panel(scene.CreateCanvas("Canvas").SceneObject, "Sound", 100f, 100f, 100f, 100f);
            checkmark = UiBuild.Panel(box.SceneObject, "Check", 20f, 20f, 60f, 60f);
            toggle = box.SceneObject.AddComponent<Toggle>();
            toggle.Checkmark = checkmark;
            toggle.OnValueChanged += changes.Add;
        });
        return (host, toggle, checkmark, changes);
    }

    [Fact]
    public void Each_click_flips_the_toggle_and_its_checkmark()
    {
        var (host, toggle, checkmark, changes) = ToggleScene();
        Assert.False(checkmark.Enabled);

        host.Tap(On);
        Assert.True(toggle.IsOn);
        Assert.True(checkmark.Enabled);

        host.Tap(On);
        Assert.False(toggle.IsOn);
        Assert.False(checkmark.Enabled);
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void Loading_a_state_shows_it_without_raising_the_event()
    {
        var (_, toggle, checkmark, changes) = ToggleScene();

        toggle.SetIsOnWithoutNotify(true);

        Assert.True(toggle.IsOn);
        Assert.True(checkmark.Enabled);
        Assert.Empty(changes);
    }

    [Fact]
    public void A_non_interactable_toggle_stays_put()
    {
        var (host, toggle, _, changes) = ToggleScene();
        // Only the state and the event list are checked, so a refused tap must leave no trace in
        // either.
        toggle.Interactable = false;

        host.Tap(On);

        Assert.False(toggle.IsOn);
        Assert.Empty(changes);
    }
}
