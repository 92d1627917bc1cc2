using System.Numerics;

namespace DeliCounter.Engine;

public sealed partial class UiSystem
{
    // A text fading in or out is passing through; the audit reads texts as they stay.
    private const float SteadyAlpha = 0.99f;

    // An outline this wide, in screen pixels, is the backdrop each letter is read against.
    private const float ReadableOutlinePixels = 1f;

    private readonly List<UiDrawCommand> contrastCommands = [];
    private readonly List<TextLine> contrastLines = [];

    /// <summary>
    /// Adds to <paramref name="problems"/> every steady text of this frame whose contrast against what is drawn
    /// behind it can fall below what its size needs. The backdrop is built from the plain panels drawn under the
    /// middle of the text's glyphs left unclipped, bottom to top, over the 3D scene; the scene (and any picture under the text)
    /// is known only to lie between <paramref name="sceneDarkest"/> and <paramref name="sceneLightest"/>, so the
    /// text must read against every colour in between. An outlined text is read against its outline.
    /// </summary>
    public void AuditContrast(List<UiContrastProblem> problems, Color sceneDarkest, Color sceneLightest)
    {
        CollectDrawCommands(contrastCommands);
        for (var i = 0; i < contrastCommands.Count; i++)
        {
            var command = contrastCommands[i];
            if (command.Kind != UiDrawKind.Text || string.IsNullOrEmpty(command.Text) || command.Color.A < SteadyAlpha) continue;
            var ink = InkBox(command.Text, command.FontSize, new Rect(command.Rect.X, command.Rect.Y, command.Rect.Z, command.Rect.W), command.Alignment, contrastLines, out _);
            var shown = ink.Intersect(ClipRect(command));
            if (!Overlaps(ink, shown)) continue;
            var required = ColorContrast.RequiredFor(command.FontSize);
            var text = command.Color.WithAlpha(1f);
            float ratio;
            string backdrop;
            if (command.OutlineWidth >= ReadableOutlinePixels && command.OutlineColor.A >= SteadyAlpha)
            {
                ratio = ColorContrast.Ratio(text, command.OutlineColor);
                backdrop = "its outline";
            }
            else
            {
                // Read where the glyphs show: a card half scrolled past the edge has its middle clipped away.
                var (darkest, lightest, described) = BackdropUnder(i, shown.Center, sceneDarkest, sceneLightest);
                ratio = ColorContrast.WorstRatio(text, darkest, lightest);
                backdrop = described;
            }
            if (ratio < required) problems.Add(new UiContrastProblem(command.Text, ratio, required, command.FontSize, ink, backdrop));
        }
    }

    /// <summary>The range of colours drawn under <paramref name="point"/> before command <paramref name="index"/>.</summary>
    private (Color Darkest, Color Lightest, string Described) BackdropUnder(int index, Vector2 point, Color sceneDarkest, Color sceneLightest)
    {
        var darkest = sceneDarkest;
        var lightest = sceneLightest;
        var described = "the scene";
        for (var i = 0; i < index; i++)
        {
            var under = contrastCommands[i];
            if (under.Kind != UiDrawKind.Rectangle || !CoversPoint(under, point)) continue;
            var alpha = Math.Clamp(under.Color.A, 0f, 1f);
            if (alpha <= 0.01f) continue;
            // A picture's own colours are not known here: it counts as anything in the scene's range, tinted.
            var low = under.Texture is null ? under.Color : sceneDarkest * under.Color;
            var high = under.Texture is null ? under.Color : sceneLightest * under.Color;
            darkest = Over(low, darkest, alpha);
            lightest = Over(high, lightest, alpha);
            described = alpha >= SteadyAlpha && under.Texture is null ? $"a panel {Hex(under.Color)}" : described + $" under {(under.Texture is null ? "a see-through panel" : "a picture")}";
        }
        return (darkest, lightest, described);
    }

    private static bool CoversPoint(in UiDrawCommand command, Vector2 point)
    {
        if (command.RotationDegrees != 0f || (command.FillMethod != ImageFillMethod.None && command.FillAmount < 1f)) return false;
        var rect = new Rect(command.Rect.X, command.Rect.Y, command.Rect.Z, command.Rect.W);
        var clip = new Rect(command.Clip.X, command.Clip.Y, command.Clip.Z, command.Clip.W);
        return Contains(rect, point) && Contains(clip, point);
    }

    private static bool Contains(Rect rect, Vector2 point) => point.X >= rect.X && point.Y >= rect.Y && point.X <= rect.Max.X && point.Y <= rect.Max.Y;

    private static Color Over(Color top, Color under, float alpha) =>
        new(top.R * alpha + under.R * (1f - alpha), top.G * alpha + under.G * (1f - alpha), top.B * alpha + under.B * (1f - alpha));

    private static Rect ClipRect(in UiDrawCommand command) => new(command.Clip.X, command.Clip.Y, command.Clip.Z, command.Clip.W);

    private static string Hex(Color c) => $"#{(int)(c.R * 255f + 0.5f):X2}{(int)(c.G * 255f + 0.5f):X2}{(int)(c.B * 255f + 0.5f):X2}";
}
