/*
 * Checks what the UI layout audit reports: overlapping elements, text outside its box or the
 * screen, and controls over areas that must stay clear. Audit builds a canvas from a callback,
 * runs one frame and returns the problems found. Each test places elements by hand-picked
 * rectangles, so whether they collide follows from the numbers.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Ui;

public class LayoutAuditTests
{
    /// <summary>
    /// Position is relative to the parent. The fitting cases below rely on the default font size of
    /// 24.
    /// </summary>
    private static Text Label(SceneObject parent, string name, string value, float x, float y, float width, float height, float fontSize = 24f)
    {
        var text = UiBuild.Box(parent, name, x, y, width, height).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }

    private static List<UiLayoutProblem> Audit(Action<SceneObject> build, IReadOnlyList<KeptClearArea>? keptClear = null)
    {
        var host = GameHost.WithScene(scene => build(scene.CreateCanvas("Canvas").SceneObject));
        host.Step();
        var problems = new List<UiLayoutProblem>();
        host.Scene.Ui.AuditLayout(problems, keptClear);
        return problems;
    }

    [Fact]
    public void Two_labels_over_each_other_are_reported_by_name_but_a_label_on_its_own_button_is_not()
    {
        var problems = Audit(canvas =>
        {
            Label(canvas, "Banner", "TOO MUCH!", 100f, 400f, 300f, 56f);
            // Covers 200 to 280 across and 420 to 460 down, which crosses the banner's 100 to 400
            // and 400 to 456.
            Label(canvas, "Zone", "66", 200f, 420f, 80f, 40f);
            var button = UiBuild.Button(canvas, "Done", 100f, 700f, 220f, 76f);
            Label(button.SceneObject, "Label", "DONE", 0f, 0f, 220f, 76f);
        });

        var problem = Assert.Single(problems);
        Assert.Equal(UiLayoutProblemKind.Overlap, problem.Kind);
        Assert.Equal(("Banner", "Zone"), (problem.Element, problem.Other));
    }

    [Fact]
    public void A_button_over_a_label_is_reported_unless_the_pair_is_marked_as_meant_to_overlap()
    {
        Text caption = null!;
        Button unlock = null!;
        void Build(SceneObject canvas)
        {
            unlock = UiBuild.Button(canvas, "Lock", 10f, 60f, 140f, 100f);
            // The caption lies wholly inside the button's rectangle but is its sibling, so it
            // lacks the exemption a button's own label gets.
            caption = Label(canvas, "Caption", "Filet", 20f, 100f, 120f, 30f);
        }

        Assert.Equal(UiLayoutProblemKind.Overlap, Assert.Single(Audit(Build)).Kind);
        Assert.Empty(Audit(canvas =>
        {
            Build(canvas);
            // Has to follow Build in the same callback, since each audit creates new objects and
            // the mark belongs to that pair.
            MeantToOverlap.Between(caption.SceneObject, unlock.SceneObject);
        }));
    }

    /// <summary>
    /// The width of 100 and the height of 12 are each too small for the first text. Filet Mignon
    /// fits a width of 80 because it can break at its space, while the single word Mignonnette
    /// cannot.
    /// </summary>
    [Theory]
    [InlineData("SWIPE TO CUT", 120f, 300f, 30f, null)]
    [InlineData("SWIPE TO CUT", 120f, 100f, 30f, UiLayoutProblemKind.OutOfBox)]
    [InlineData("SWIPE TO CUT", 120f, 300f, 12f, UiLayoutProblemKind.OutOfBox)]
    [InlineData("SWIPE TO CUT", -150f, 300f, 30f, UiLayoutProblemKind.OffScreen)]
    [InlineData("Filet Mignon", 40f, 80f, 60f, null)]
    [InlineData("Mignonnette", 40f, 80f, 60f, UiLayoutProblemKind.OutOfBox)]
    public void A_text_must_fit_its_box_and_the_screen_in_the_shipped_font(string value, float x, float width, float height, UiLayoutProblemKind? expected)
    {
        var problems = Audit(canvas => Label(canvas, "Text", value, x, 200f, width, height));

        // A null expectation means no problems at all; otherwise exactly one of the given kind.
        Assert.Equal(expected is { } kind ? [kind] : [], problems.Select(p => p.Kind));
    }

    [Fact]
    public void Texts_hidden_under_a_panel_barely_popped_in_or_faded_are_not_audited()
    {
        var problems = Audit(canvas =>
        {
            Label(canvas, "Under", "Coins", 100f, 100f, 200f, 40f);
            // Overlaps the label before it, so the pair would be reported if the backdrop drawn
            // later did not cover both.
            Label(canvas, "Also Under", "Level", 120f, 110f, 200f, 40f);
            UiBuild.Panel(canvas, "Ad Backdrop", 0f, 0f, 540f, 960f, new Color(0f, 0f, 0f, 0.7f));
            var popping = Label(canvas, "Popping", "ADD MORE!", 100f, 500f, 300f, 56f);
            popping.Transform.LocalScale = new Vector3(0.3f);
            // Shares its box with the popping and the fading label. It is the only one of the
            // three that counts, so no pair is left to report.
            Label(canvas, "Below Pop", "ADD MORE!", 100f, 500f, 300f, 56f);
            var faded = Label(canvas, "Fading", "Reward", 100f, 500f, 300f, 56f).SceneObject.AddComponent<CanvasGroup>();
            faded.Alpha = 0.4f;
        });

        Assert.Empty(problems);
    }

    [Fact]
    public void A_button_over_a_kept_clear_area_is_reported()
    {
        // Spans 180 to 360 across and 40 to 200 down. The pill reaches 210 across and 76 down, so
        // it cuts into the corner.
        var head = new KeptClearArea("customer's head", new Rect(180f, 40f, 180f, 160f));

        var problems = Audit(canvas => UiBuild.Button(canvas, "Level Pill", 20f, 20f, 190f, 56f), [head]);

        var problem = Assert.Single(problems);
        Assert.Equal((UiLayoutProblemKind.OverKeptClear, "customer's head"), (problem.Kind, problem.Other));
    }
}
