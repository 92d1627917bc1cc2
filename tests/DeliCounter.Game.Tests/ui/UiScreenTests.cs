/*
 * Builds a bare panel with one content child and checks which object Show and Hide switch, and how
 * the alpha of the content's CanvasGroup moves when there is a fade. Each test gets its own host
 * from Build, calls the panel directly, then steps time to see where the fade has got to.
 */
namespace DeliCounter.Game.Tests.ui;

public class UiScreenTests
{
    private sealed class ProbeScreen : UiScreen;

    private static (GameHost Host, ProbeScreen Screen, SceneObject Content) Build(bool childBased, bool withGroup)
    {
        // Both locals are filled inside the scene callback, which has to run before the step and
        // the return below use them.
        ProbeScreen screen = null!;
        SceneObject content = null!;
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            var root = scene.CreateUiElement("Panel", canvas.SceneObject).SceneObject;
            screen = root.AddComponent<ProbeScreen>();
            screen.isChildBasedHierarchy = childBased;
            content = scene.CreateUiElement("Content", root).SceneObject;
            if (withGroup) content.AddComponent<CanvasGroup>();
        }, frameSeconds: 0.02f);
        host.Step();
        return (host, screen, content);
    }

    [Fact]
    public void A_child_based_panel_fades_its_content_in_and_hides_it_at_once_ready_to_fade_again()
    {
        var (host, screen, content) = Build(childBased: true, withGroup: true);
        var group = content.GetComponent<CanvasGroup>()!;
        screen.Hide();
        Assert.False(content.ActiveSelf);
        Assert.True(screen.SceneObject.ActiveSelf);

        screen.Show();
        Assert.True(content.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
        host.StepSeconds(0.1f);
        Assert.InRange(group.Alpha, 0.3f, 0.95f);

        screen.Hide();
        Assert.Equal(1f, group.Alpha);
        Assert.False(content.ActiveSelf);
        // The hide cut a fade short; stepping on for 0.3 s shows that nothing moves the alpha
        // again while the panel is hidden.
        host.StepSeconds(0.3f);
        Assert.Equal(1f, group.Alpha);

        screen.Show();
        Assert.Equal(0f, group.Alpha);
        // Eleven frames of 0.02 s, by which the default fade must have finished.
        host.StepSeconds(0.22f);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Show_with_a_duration_fades_over_that_time()
    {
        var (host, screen, content) = Build(childBased: true, withGroup: true);
        var group = content.GetComponent<CanvasGroup>()!;
        screen.Show(1f);
        host.StepSeconds(0.5f);
        Assert.InRange(group.Alpha, 0.5f, 0.95f);
        // Brings the total to 1.02 s, one frame past the requested second.
        host.StepSeconds(0.52f);
        Assert.Equal(1f, group.Alpha);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_fade_a_panel_shows_and_hides_instantly(bool childBased, bool withGroup)
    {
        var (_, screen, content) = Build(childBased, withGroup);
        // A child-based panel switches its content and stays active itself; otherwise the panel's
        // own object is switched.
        var shown = childBased ? content : screen.SceneObject;

        screen.Hide();
        Assert.False(shown.ActiveSelf);
        Assert.False(screen.IsShown);
        screen.Show();
        Assert.True(shown.ActiveSelf);
        Assert.True(screen.IsShown);
        Assert.True(content.ActiveSelf);
    }
}
