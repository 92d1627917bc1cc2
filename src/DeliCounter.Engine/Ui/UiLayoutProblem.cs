namespace DeliCounter.Engine;

public enum UiLayoutProblemKind
{
    /// <summary>Two texts or buttons lie over each other.</summary>
    Overlap,

    /// <summary>A text's glyphs reach past the edge of the screen.</summary>
    OffScreen,

    /// <summary>A text is wider or taller than its own box, or a word is broken across lines.</summary>
    OutOfBox,

    /// <summary>A text, button or opaque panel covers a part of the screen that must stay in view.</summary>
    OverKeptClear,
}

/// <summary>One thing the layout audit found, naming the elements by their path from the canvas.</summary>
public readonly record struct UiLayoutProblem(UiLayoutProblemKind Kind, string Element, string? Other, Rect ElementRect, Rect OtherRect)
{
    public override string ToString() => Other is null
        ? $"{Kind}: {Element} at {Describe(ElementRect)}"
        : $"{Kind}: {Element} at {Describe(ElementRect)} and {Other} at {Describe(OtherRect)}";

    private static string Describe(Rect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}

/// <summary>
/// A screen area that no text, button or opaque panel may cover, such as a face or a dial the player
/// must see; in logical screen pixels. Elements under <paramref name="Owner"/> (a dial's own labels) belong to it.
/// </summary>
public readonly record struct KeptClearArea(string Name, Rect Rect, SceneObject? Owner = null);
