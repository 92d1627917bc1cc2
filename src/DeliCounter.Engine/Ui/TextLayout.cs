namespace DeliCounter.Engine;

/// <summary>Widths of glyphs at a font size, in the same units as the layout width.</summary>
public interface IGlyphMetrics
{
    float Advance(int codepoint, float fontSize);
}

/// <summary>One laid-out line: the UTF-16 range [Start, End) of the text and its width.</summary>
public readonly record struct TextLine(int Start, int End, float Width);

/// <summary>
/// Breaks text into lines at newlines and, when a width is given, between words (a word longer
/// than the width is broken where it overflows). Spaces at a wrap are dropped. Fills a caller's
/// list, so laying out text every frame allocates nothing. The App draws by it and the layout
/// audit measures by it, so both see the same lines.
/// </summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the font size: airy enough for two-line button labels.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>
    /// Height of <paramref name="lineCount"/> lines of glyphs at <paramref name="fontSize"/>: one font size
    /// for the first line (the font's ascent to descent), a line spacing for each further one.
    /// </summary>
    public static float InkHeight(int lineCount, float fontSize) => lineCount <= 0 ? 0f : fontSize * (1f + (lineCount - 1) * LineSpacing);

    /// <summary>How much of the free width goes to the left of a line: 0, a half or all of it.</summary>
    public static float HorizontalShare(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0f,
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 0.5f,
        _ => 1f,
    };

    /// <summary>How much of the free height goes above the block of lines: 0, a half or all of it.</summary>
    public static float VerticalShare(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0f,
        TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 0.5f,
        _ => 1f,
    };

    public static void BreakLines(string text, float fontSize, float maxWidth, IGlyphMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthBeforeSpace = 0f;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '\n')
            {
                lines.Add(new TextLine(lineStart, i, width));
                i++;
                lineStart = i;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            var codepoint = CodepointAt(text, i, out var units);
            var advance = metrics.Advance(codepoint, fontSize);
            if (maxWidth > 0f && width + advance > maxWidth && i > lineStart && codepoint != ' ')
            {
                if (lastSpace >= lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastSpace, widthBeforeSpace));
                    lineStart = lastSpace + 1;
                    width = Measure(text, lineStart, i, fontSize, metrics);
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i, width));
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            if (codepoint == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = width;
            }
            width += advance;
            i += units;
        }
        lines.Add(new TextLine(lineStart, text.Length, width));
    }

    /// <summary>Width of text[start..end) on one line.</summary>
    public static float Measure(string text, int start, int end, float fontSize, IGlyphMetrics metrics)
    {
        var width = 0f;
        for (var i = start; i < end;)
        {
            width += metrics.Advance(CodepointAt(text, i, out var units), fontSize);
            i += units;
        }
        return width;
    }

    /// <summary>The codepoint at <paramref name="index"/>, joining a surrogate pair; a lone surrogate reads as U+FFFD.</summary>
    public static int CodepointAt(string text, int index, out int units)
    {
        var c = text[index];
        units = 1;
        if (!char.IsSurrogate(c)) return c;
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        return 0xFFFD;
    }
}
