using System.Numerics;
using DeliCounter.App.Rendering;
using DeliCounter.Engine;

namespace DeliCounter.App.Ui;

internal sealed partial class UiRenderer
{
    /// <summary>Line height as a multiple of the font size: airy enough for two-line button labels.</summary>
    private const float LineSpacing = 1.2f;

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
        var font = fonts.Select(command.FontSize * box.Scale);
        var size = command.FontSize;
        TextLayout.BreakLines(text, size, command.Rect.Z, fonts, lines);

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
        var lineHeight = size * LineSpacing;
        var rect = command.Rect;
        var blockHeight = lines.Count * lineHeight;
        var y = rect.Y + VerticalShare(command.Alignment) * (rect.W - blockHeight) + (lineHeight - size) * 0.5f + offset.Y;
        foreach (var line in lines)
        {
            var x = rect.X + HorizontalShare(command.Alignment) * (rect.Z - line.Width) + offset.X;
            for (var i = line.Start; i < line.End;)
            {
                var codepoint = TextLayout.CodepointAt(text, i, out var units);
                if (codepoint != ' ' && codepoint != '\t') Raylib.DrawTextCodepoint(font, codepoint, new Vector2(x, y), size, color);
                x += fonts.Advance(codepoint, size);
                i += units;
            }
            y += lineHeight;
        }
    }

    /// <summary>How much of the free width goes to the left of the line: 0, a half or all of it.</summary>
    private static float HorizontalShare(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0f,
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 0.5f,
        _ => 1f,
    };

    private static float VerticalShare(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0f,
        TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 0.5f,
        _ => 1f,
    };
}
