using System.Numerics;

namespace DeliCounter.Engine;

public sealed partial class RectTransform
{
    // Room kept between a shrunk panel and the canvas's edges, in UI units: a card never touches the glass.
    private const float FitMarginUnits = 8f;

    private CanvasFit canvasFit;

    /// <summary>
    /// The extra uniform scale that keeps this element inside its canvas when a larger <see cref="ScreenInfo.UiScale"/>
    /// makes the canvas narrower or shorter than the element: a card built for the designed size is shrunk about its
    /// pivot only as much as it must be, and never below its designed size on screen, so its text stays at least as big
    /// as at 100 %. At the designed scale nothing is ever shrunk. Only a fixed size counts (a stretched side follows
    /// its parent), and the content of a mask is left alone: a scrolled list is meant to run past its window.
    /// </summary>
    private float FitInto(RectTransform parent, Vector2 size)
    {
        var inherited = parent.canvasFit;
        canvasFit = inherited;
        if (parent.HasMask()) return 1f;
        var room = inherited.CanvasSize - new Vector2(2f * FitMarginUnits);
        var wanted = inherited.Share;
        if (anchorMin.X == anchorMax.X && size.X * inherited.Share > room.X) wanted = MathF.Min(wanted, room.X / size.X);
        if (anchorMin.Y == anchorMax.Y && size.Y * inherited.Share > room.Y) wanted = MathF.Min(wanted, room.Y / size.Y);
        var share = MathF.Max(wanted, inherited.SmallestShare);
        if (share >= inherited.Share) return 1f;
        canvasFit = inherited with { Share = share };
        return share / inherited.Share;
    }

    // A scroll view masks its own object from its first frame; its content is a list from the start.
    private bool HasMask() => SceneObject.GetComponent<Mask>() is { Enabled: true } || SceneObject.GetComponent<ScrollView>() is not null;

    /// <summary>
    /// What a canvas root hands down for fitting: its size in UI units, the smallest share of the designed size an
    /// element may be shrunk to (the designed size on screen), and how much this element and its parents are shrunk.
    /// </summary>
    private readonly record struct CanvasFit(Vector2 CanvasSize, float SmallestShare, float Share);
}
