/*
 * Checks which texts the UI contrast audit reports as hard to read, and the ratio formula beneath
 * it. Audit builds a canvas from a callback, runs one frame and returns the problems found, given
 * the darkest and lightest colours the scene can show. An empty list therefore means that every
 * text was readable or was skipped.
 */
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Ui;

public class ContrastAuditTests
{
    private static readonly Color Cream = Color.FromHex("#FFF4E0");
    private static readonly Color Cocoa = Color.FromHex("#4A2C1A");

    // A warm shop: nothing darker than a shadowed wood, nothing lighter than a lit wall.
    private static readonly Color SceneDarkest = Color.FromHex("#2A1A10");
    private static readonly Color SceneLightest = Color.FromHex("#F5E6CC");

    private static List<UiContrastProblem> Audit(Action<SceneObject> build)
    {
        var host = GameHost.WithScene(scene => build(scene.CreateCanvas("Canvas").SceneObject));
        host.Step();
        var problems = new List<UiContrastProblem>();
        host.Scene.Ui.AuditContrast(problems, SceneDarkest, SceneLightest);
        return problems;
    }

    /// <summary>
    /// The box is as large as the panels used here, so a label placed on one has that panel behind
    /// all of it. Without an outline colour the outline is black, but its width of 0 leaves it out.
    /// </summary>
    private static Text Label(SceneObject parent, string value, Color color, float fontSize = 20f, float outline = 0f, Color? outlineColor = null)
    {
        var text = UiBuild.Box(parent, value, 0f, 0f, 300f, 60f).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.OutlineWidth = outline;
        text.OutlineColor = outlineColor ?? Color.Black;
        return text;
    }

    /// <summary>
    /// The dark orange pair has a ratio of about 4.1 to 1, so the same colours pass at size 30 and
    /// fail at size 20.
    /// </summary>
    [Theory]
    [InlineData("cocoa on cream", "#4A2C1A", "#FFF4E0", 20f, true)]
    [InlineData("light grey on white", "#BBBBBB", "#FFFFFF", 20f, false)]
    [InlineData("orange on cream, small", "#E8833A", "#FFF4E0", 20f, false)]
    [InlineData("dark orange on cream, large", "#C4561A", "#FFF4E0", 30f, true)]
    [InlineData("dark orange on cream, small", "#C4561A", "#FFF4E0", 20f, false)]
    public void A_text_on_a_panel_is_judged_by_its_colours_and_its_size(string _, string text, string panel, float size, bool readable)
    {
        var problems = Audit(canvas => Label(UiBuild.Panel(canvas, "Panel", 0f, 0f, 300f, 60f, Color.FromHex(panel)).SceneObject, "Sale", Color.FromHex(text), size));

        Assert.Equal(readable, problems.Count == 0);
    }

    [Fact]
    public void A_text_over_the_scene_must_read_against_every_colour_of_the_scene_unless_it_is_outlined()
    {
        // White reads well on the darkest scene colour but has only about 1.2 to 1 against the
        // lightest, and one bad end is enough for a report.
        var bare = Audit(canvas => Label(canvas, "Swipe to cut", Color.White));
        var outlined = Audit(canvas => Label(canvas, "Swipe to cut", Color.White, outline: 2f, outlineColor: Cocoa));

        var problem = Assert.Single(bare);
        Assert.Equal("the scene", problem.Backdrop);
        Assert.Empty(outlined);
    }

    [Fact]
    public void A_see_through_panel_counts_with_the_scene_showing_through_it()
    {
        // Half cocoa over the lightest scene colour gives a tan near (160, 137, 115), only about 3
        // to 1 against the cream text.
        var half = Audit(canvas => Label(UiBuild.Panel(canvas, "Veil", 0f, 0f, 300f, 60f, Cocoa.WithAlpha(0.5f)).SceneObject, "66 lbs", Cream));
        var solid = Audit(canvas => Label(UiBuild.Panel(canvas, "Pill", 0f, 0f, 300f, 60f, Cocoa).SceneObject, "66 lbs", Cream));

        Assert.Single(half);
        Assert.Empty(solid);
    }

    [Fact]
    public void A_text_fading_in_is_not_judged_until_it_stays()
    {
        // Opaque white in this place is reported, as the bare label above shows, so the empty
        // result comes from the low alpha.
        Assert.Empty(Audit(canvas => Label(canvas, "Hi", Color.White.WithAlpha(0.4f))));
    }

    /// <summary>
    /// Black on white gives the highest possible ratio, and equal colours give the lowest, 1.
    /// </summary>
    [Theory]
    [InlineData("#000000", "#FFFFFF", 21f)]
    [InlineData("#FFFFFF", "#FFFFFF", 1f)]
    [InlineData("#767676", "#FFFFFF", 4.54f)]
    public void Contrast_ratios_are_those_of_the_guidelines(string a, string b, float expected) =>
        Assert.Equal(expected, ColorContrast.Ratio(Color.FromHex(a), Color.FromHex(b)), 2);
}
