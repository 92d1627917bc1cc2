namespace DeliCounter.Engine;

/// <summary>
/// A text that can be harder to read than the guidelines allow: the least contrast it can have against what is
/// drawn behind it, and the contrast its size needs.
/// </summary>
public readonly record struct UiContrastProblem(string Text, float Ratio, float Required, float FontPixels, Rect Ink, string Backdrop)
{
    public override string ToString() =>
        $"'{Text}' at {FontPixels:0} px has {Ratio:0.00}:1 against {Backdrop}, needs {Required:0.0}:1 at ({Ink.X:0},{Ink.Y:0} {Ink.Width:0}x{Ink.Height:0})";
}
