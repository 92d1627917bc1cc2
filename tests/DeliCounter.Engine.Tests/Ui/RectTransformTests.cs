/*
 * Checks how anchors, pivot, anchored position, size delta, turn and scale combine into the
 * rectangle an element covers on the 540 x 960 screen. Positions count from the top-left corner
 * with y growing downwards. A scene is built inside the callback given to GameHost.WithScene, and
 * the tests then read ScreenRect, corners or hit tests from the element it captured. Tests with a
 * single element go through OnCanvas; those that need a parent and child build their own tree.
 * Layout is read straight after a property is set, with no frame stepped in between.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Ui;

public class RectTransformTests
{
    /// <summary>
    /// Runs setUp while the scene is being built, so the element is fully configured by the time
    /// the host is returned. The element starts as null! and is filled in by the callback.
    /// </summary>
    private static (GameHost Host, RectTransform Element) OnCanvas(Action<RectTransform> setUp)
    {
        RectTransform element = null!;
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            element = scene.CreateUiElement("Element", canvas.SceneObject);
            setUp(element);
        });
        return (host, element);
    }

    /// <summary>
    /// The rectangle's size is the anchor span plus the size delta, and its pivot sits at the
    /// matching point of the span, moved by the anchored position. In the fourth row the span is
    /// 540 x 960, so the size is 520 x 920, and centring it on (270, 480) puts the corner at (10,
    /// 20). In the last row the anchors run from x = 135 to 405, and a left pivot moved by 10 gives
    /// 145.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta -> screen rect on the 540 x 960 screen
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 220f, 455f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 430f, 890f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 520f, 920f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, 0f, 80f, 0f, 30f, 540f, 80f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 15f, -15f, 200f, 100f, 15f, 845f, 200f, 100f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 5f, 0f, 60f, 60f, 245f, 0f, 60f, 60f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0f, 0.5f, 10f, 0f, 0f, 40f, 145f, 460f, 270f, 40f)]
    public void Anchors_and_pivot_place_the_element_on_screen(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        var (_, element) = OnCanvas(e =>
        {
            e.AnchorMin = new Vector2(minX, minY);
            e.AnchorMax = new Vector2(maxX, maxY);
            e.Pivot = new Vector2(pivotX, pivotY);
            e.AnchoredPosition = new Vector2(posX, posY);
            e.SizeDelta = new Vector2(sizeX, sizeY);
        });

        Assert.Equal(new Rect(x, y, width, height), element.ScreenRect);
        Assert.Equal(width, element.Width);
        Assert.Equal(height, element.Height);
    }

    [Fact]
    public void Child_anchors_to_its_parents_rectangle_whatever_the_parents_pivot()
    {
        RectTransform child = null!;
        // The parent keeps its default centre pivot, so it covers x 100 to 400 and y 200 to 600.
        // The child's bottom-right corner is 10 pixels in from (400, 600), which puts its top-left
        // at (340, 540). Measuring from the parent's pivot at (250, 400) would give another
        // answer.
        GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            var parent = scene.CreateUiElement("Parent", canvas.SceneObject);
            parent.SetAnchor(Vector2.Zero);
            parent.AnchoredPosition = new Vector2(250f, 400f);
            parent.SizeDelta = new Vector2(300f, 400f);
            child = scene.CreateUiElement("Child", parent.SceneObject);
            child.SetAnchor(Vector2.One);
            child.Pivot = Vector2.One;
            child.AnchoredPosition = new Vector2(-10f, -10f);
            child.SizeDelta = new Vector2(50f, 50f);
        });

        Assert.Equal(new Rect(340f, 540f, 50f, 50f), child.ScreenRect);
    }

    [Fact]
    public void Turn_is_counter_clockwise_on_screen_and_hit_testing_follows_it()
    {
        var (_, element) = OnCanvas(e => e.SizeDelta = new Vector2(100f, 50f));
        // Unturned, the element covers x 220 to 320 and y 455 to 505 about its centre (270, 480).
        // The corners are read in the order top-left, top-right, bottom-right, bottom-left of the
        // unturned shape, wherever the turn takes them.
        element.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        Span<Vector2> corners = stackalloc Vector2[4];
        element.GetWorldCorners(corners);
        // The top-left corner swings down to the bottom-left when turned a quarter counter-clockwise.
        AssertNear(new Vector2(245f, 530f), corners[0]);
        AssertNear(new Vector2(245f, 430f), corners[1]);
        AssertNear(new Vector2(295f, 430f), corners[2]);
        AssertNear(new Vector2(295f, 530f), corners[3]);
        Assert.Equal(245f, element.ScreenRect.X, 3);
        Assert.Equal(100f, element.ScreenRect.Height, 3);
        // This point is inside only after the turn, and the next one was inside only before it, so
        // a hit test that ignored rotation would fail both.
        Assert.True(element.ContainsScreenPoint(new Vector2(270f, 520f)));
        Assert.False(element.ContainsScreenPoint(new Vector2(310f, 480f)));
    }

    [Fact]
    public void Scale_grows_the_element_about_its_pivot()
    {
        var (_, element) = OnCanvas(e =>
        {
            e.SizeDelta = new Vector2(100f, 50f);
            e.Pivot = new Vector2(0f, 0.5f);
        });
        // The pivot is the middle of the left edge, at (270, 480), and stays there. Width doubles
        // to the right, and height halves to 25 around y = 480, so the top is 467.5.
        element.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);

        Assert.Equal(new Rect(270f, 467.5f, 200f, 25f), element.ScreenRect);
        Assert.True(element.ContainsScreenPoint(new Vector2(460f, 480f)));
        Assert.False(element.ContainsScreenPoint(new Vector2(300f, 450f)));
    }

    [Fact]
    public void Setting_the_size_keeps_stretched_anchors()
    {
        var (_, element) = OnCanvas(e =>
        {
            e.AnchorMin = new Vector2(0.25f, 0f);
            e.AnchorMax = new Vector2(0.75f, 1f);
            e.SizeDelta = Vector2.Zero;
        });

        // The anchors span 270 x 960, so reaching 300 x 900 takes a size delta of 30 and -60.
        // Writing 300 and 900 straight into SizeDelta would give 570 x 1860.
        element.SetSizeWithCurrentAnchors(UiAxis.Horizontal, 300f);
        element.SetSizeWithCurrentAnchors(UiAxis.Vertical, 900f);

        Assert.Equal(new Vector2(30f, -60f), element.SizeDelta);
        Assert.Equal(new Rect(120f, 30f, 300f, 900f), element.ScreenRect);
    }

    [Fact]
    public void Cached_rectangles_follow_the_parent_the_transform_and_the_screen()
    {
        RectTransform parent = null!, child = null!;
        var host = GameHost.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            parent = UiBuild.Box(canvas.SceneObject, "Parent", 100f, 100f, 200f, 200f);
            child = scene.CreateUiElement("Child", parent.SceneObject);
            child.AnchorMin = Vector2.Zero;
            child.AnchorMax = Vector2.One;
            child.SizeDelta = Vector2.Zero;
        });
        // This first read gives the layout a chance to be cached. Each later read follows a change
        // further up the tree or on the child, so a stale rectangle would show.
        Assert.Equal(new Rect(100f, 100f, 200f, 200f), child.ScreenRect);

        parent.SizeDelta = new Vector2(300f, 100f);
        Assert.Equal(new Rect(100f, 100f, 300f, 100f), child.ScreenRect);

        // The parent's pivot is its top-left corner, so scaling leaves (100, 100) in place and the
        // child grows only right and down.
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Assert.Equal(new Rect(100f, 100f, 600f, 200f), child.ScreenRect);

        child.SetAnchor(new Vector2(1f, 1f));
        child.SizeDelta = new Vector2(10f, 10f);
        child.Pivot = Vector2.One;
        host.Services.Screen.Width = 800;
        // The scaled parent ends at (700, 300), and the 10 x 10 child is drawn at 20 x 20 against
        // that corner. The wider screen does not move it, because the parent is anchored to the
        // top-left; only the canvas root below grows to 800.
        Assert.Equal(new Rect(680f, 280f, 20f, 20f), child.ScreenRect);

        var root = parent.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        Assert.Equal(new Rect(0f, 0f, 800f, 960f), root.ScreenRect);
    }

    /// <summary>
    /// Allows a thousandth of a pixel, since turning by an angle leaves rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
