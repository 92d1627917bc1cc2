/*
 * Breaks a text command into lines and draws it glyph by glyph. DrawText fills the shared line
 * list once, and DrawLines then walks it for each outline copy and for the fill, so the list must
 * stay unchanged between passes. Breaking and placement both measure with the same metrics in
 * logical units; only the atlas choice uses screen pixels.
 */
using System.Numerics;
using DeliCounter.App.Rendering;
using DeliCounter.Engine;

namespace DeliCounter.App.Ui;

internal sealed partial class UiRenderer
{
    private static readonly FontMetrics Metrics = FontMetrics.Shipped;

    /// <summary>Outlines are drawn as copies of the text pushed out in these eight directions.</summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private void DrawText(in UiDrawCommand command)
    {
        var text = command.Text;
        if (string.IsNullOrEmpty(text) || command.FontSize <= 0f) return;
        var font = fonts.Select(command.FontSize * pixelsPerUnit);
        var size = command.FontSize;
        TextLayout.BreakLines(text, size, command.Rect.Z, Metrics, lines);

        // Outline copies go first so that the fill covers their middles.
        if (command.OutlineWidth > 0f && command.OutlineColor.A > 0f)
        {
            var outline = GlColor.ToRaylib(command.OutlineColor);
            foreach (var direction in OutlineDirections)
                DrawLines(command, font, outline, direction * command.OutlineWidth);
        }
        DrawLines(command, font, GlColor.ToRaylib(command.Color), Vector2.Zero);
    }

    private void DrawLines(in UiDrawCommand command, Raylib_cs.Font font, RlColor color, Vector2 offset)
    {
        var text = command.Text!;
        var size = command.FontSize;
        var lineHeight = size * TextLayout.LineSpacing;
        var rect = command.Rect;
        var blockHeight = lines.Count * lineHeight;
        // The spare height may be negative, in which case a share of 0.5 overflows equally above
        // and below. Half the extra leading centres glyphs in their line: size 20 with line height
        // 25 starts 2.5 lower.
        var y = rect.Y + TextLayout.VerticalShare(command.Alignment) * (rect.W - blockHeight) + (lineHeight - size) * 0.5f + offset.Y;
        foreach (var line in lines)
        {
            var x = rect.X + TextLayout.HorizontalShare(command.Alignment) * (rect.Z - line.Width) + offset.X;
            for (var i = line.Start; i < line.End;)
            {
                var codepoint = TextLayout.CodepointAt(text, i, out var units);
                if (codepoint != ' ' && codepoint != '\t') Raylib.DrawTextCodepoint(font, codepoint, new Vector2(x, y), size, color);
                // Spaces and tabs draw nothing but still advance, keeping x in step with the
                // measured line width.
                x += Metrics.Advance(codepoint, size);
                i += units;
            }
            y += lineHeight;
        }
    }
}
