namespace DeliCounter.App.Ui;

/// <summary>Widths of glyphs at a font size, in the same units as the layout width.</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint, float fontSize);
}

/// <summary>One laid-out line: the UTF-16 range [Start, End) of the text and its width.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);

/// <summary>
/// Breaks text into lines at newlines and, when a width is given, between words (a word longer
/// than the width is broken where it overflows). Spaces at a wrap are dropped. Fills a caller's
/// list, so laying out text every frame allocates nothing.
/// </summary>
internal static class TextLayout
{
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
