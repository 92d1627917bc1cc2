using System.Numerics;

namespace DeliCounter.Engine;

public sealed partial class UiSystem
{
    // Sub-pixel touches are rounding, not a collision a player could see.
    private const float OverlapTolerancePixels = 1f;

    // Below this an element is popping in or shrinking away: too small to read, so not yet laid out.
    private const float MinAuditedScale = 0.5f;

    // Panels at least this opaque hide what lies under them; a fully hidden text cannot collide with anything.
    private const float CoveringAlpha = 0.5f;

    private readonly List<AuditedElement> audited = [];
    private readonly List<TextLine> auditLines = [];

    /// <summary>
    /// Checks the UI as it stands this frame and adds what a player would see as broken to
    /// <paramref name="problems"/>: two texts or buttons over each other (an element inside the other,
    /// and pairs marked <see cref="MeantToOverlap"/>, are fine), a text leaving the screen or its box,
    /// and a text or button over one of the <paramref name="keptClear"/> areas. Texts are measured in the
    /// shipped font, laid out as the App draws them, at the size they are drawn now. Hidden, faded,
    /// clipped away, covered by a panel drawn over them, or shrunk below half size (popping in or
    /// away) elements are skipped; a caller that samples every frame tells a lasting fault from an
    /// animation passing through by how long it lasts.
    /// </summary>
    public void AuditLayout(List<UiLayoutProblem> problems, IReadOnlyList<KeptClearArea>? keptClear = null)
    {
        audited.Clear();
        RefreshDrawOrder();
        var screen = new Rect(0f, 0f, Scene.Services.Screen.Width, Scene.Services.Screen.Height);
        for (var i = 0; i < drawOrder.Count; i++) CollectAudited(drawOrder[i].SceneObject, screen, masked: false, 1f, readable: true);
        // A modal's screen-wide dim hides the scene: nothing drawn over it covers a kept-clear area.
        var sceneHidden = false;
        for (var i = 0; i < audited.Count; i++) sceneHidden |= audited[i].Covers && Within(screen, audited[i].Rect);
        for (var i = 0; i < audited.Count; i++)
        {
            var element = audited[i];
            if (IsCovered(i)) continue;
            if (!sceneHidden) CheckKeptClear(element, keptClear, problems);
            if (element.Kind == AuditedKind.Panel) continue;
            // A text cut by its list's window is scrolled, not laid out wrong.
            if (element.Kind == AuditedKind.Text && !element.ClippedByMask) CheckTextFits(element, screen, problems);
            for (var j = i + 1; j < audited.Count; j++)
            {
                var other = audited[j];
                if (other.Kind == AuditedKind.Panel || !Overlaps(element.Rect, other.Rect) || IsCovered(j)) continue;
                if (IsInside(element.Object, other.Object) || IsInside(other.Object, element.Object) || AreMeantToOverlap(element.Object, other.Object)) continue;
                problems.Add(new UiLayoutProblem(UiLayoutProblemKind.Overlap, PathOf(element.Object), PathOf(other.Object), element.Rect, other.Rect));
            }
        }
    }

    private void CollectAudited(SceneObject obj, Rect clip, bool masked, float alpha, bool readable)
    {
        if (!obj.ActiveSelf || obj.IsDestroyPending) return;
        var scale = obj.Transform.LocalScale;
        readable &= scale.X >= MinAuditedScale && scale.Y >= MinAuditedScale;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (readable && alpha > 0.99f) AddAudited(obj, clip, masked, alpha);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Mask { IsActiveAndEnabled: true } mask) continue;
            clip = clip.Intersect(mask.RectTransform.ScreenRect);
            masked = true;
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++) CollectAudited(obj.Transform.GetChild(i).SceneObject, clip, masked, alpha, readable);
    }

    /// <summary>The object's text, or its button, or an opaque panel, as the audit sees it; a button's own panel makes it opaque.</summary>
    private void AddAudited(SceneObject obj, Rect clip, bool masked, float alpha)
    {
        Text? text = null;
        Button? button = null;
        Image? image = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Text { IsActiveAndEnabled: true, Value.Length: > 0 } t when t.Color.A * alpha > 0.01f: text = t; break;
                case Button { IsActiveAndEnabled: true } b: button = b; break;
                case Image { IsActiveAndEnabled: true } m: image = m; break;
            }
        }
        var opaque = image is not null && image.Color.A * alpha >= CoveringAlpha;
        AuditedElement element;
        if (text is not null) element = TextElement(text);
        else if (button is not null) element = new AuditedElement(obj, AuditedKind.Button, button.RectTransform.ScreenRect, button.RectTransform.ScreenRect);
        else if (opaque) element = new AuditedElement(obj, AuditedKind.Panel, image!.RectTransform.ScreenRect, image.RectTransform.ScreenRect);
        else return;
        var shown = element.Rect.Intersect(clip);
        // Clipped wholly away (a card scrolled out of its list) it is not on screen at all.
        if (shown.Width <= 0f || shown.Height <= 0f) return;
        audited.Add(element with { Rect = element.Kind == AuditedKind.Text ? element.Rect : shown, Covers = opaque, ClippedByMask = masked && !Within(element.Rect, clip) });
    }

    /// <summary>The box a text's glyphs take, placed in its element's rectangle by its alignment, as the App draws it.</summary>
    private AuditedElement TextElement(Text text)
    {
        var box = text.RectTransform.ScreenRect;
        var local = text.RectTransform.LocalRect;
        var pixelScale = local.Height > 0f ? box.Height / local.Height : 1f;
        var ink = InkBox(text.Value, text.FontSize * pixelScale, box, text.Alignment, auditLines, out var brokenWord);
        return new AuditedElement(text.SceneObject, AuditedKind.Text, ink, box, brokenWord);
    }

    /// <summary>
    /// Where the glyphs of <paramref name="value"/> at <paramref name="fontSize"/> pixels fall in <paramref name="box"/>;
    /// <paramref name="brokenWord"/> tells whether a word had to be split across lines to fit its width.
    /// </summary>
    private static Rect InkBox(string value, float fontSize, Rect box, TextAlignment alignment, List<TextLine> lines, out bool brokenWord)
    {
        TextLayout.BreakLines(value, fontSize, box.Width, FontMetrics.Shipped, lines);
        var width = 0f;
        brokenWord = false;
        for (var i = 0; i < lines.Count; i++)
        {
            width = MathF.Max(width, lines[i].Width);
            var end = lines[i].End;
            brokenWord |= i < lines.Count - 1 && end < value.Length && value[end] != ' ' && value[end] != '\n';
        }
        var lineHeight = fontSize * TextLayout.LineSpacing;
        var top = box.Y + TextLayout.VerticalShare(alignment) * (box.Height - lines.Count * lineHeight) + (lineHeight - fontSize) * 0.5f;
        return new Rect(box.X + TextLayout.HorizontalShare(alignment) * (box.Width - width), top, width, TextLayout.InkHeight(lines.Count, fontSize));
    }

    private static void CheckTextFits(AuditedElement text, Rect screen, List<UiLayoutProblem> problems)
    {
        var ink = text.Rect;
        var path = PathOf(text.Object);
        if (!Within(ink, screen)) problems.Add(new UiLayoutProblem(UiLayoutProblemKind.OffScreen, path, null, ink, screen));
        if (text.BrokenWord || !Within(ink, text.Box)) problems.Add(new UiLayoutProblem(UiLayoutProblemKind.OutOfBox, path, null, ink, text.Box));
    }

    private static void CheckKeptClear(AuditedElement element, IReadOnlyList<KeptClearArea>? keptClear, List<UiLayoutProblem> problems)
    {
        if (IsMeantOverTheScene(element.Object)) return;
        for (var k = 0; keptClear is not null && k < keptClear.Count; k++)
        {
            var area = keptClear[k];
            if (area.Owner is { } owner && IsInside(element.Object, owner)) continue;
            if (Overlaps(element.Rect, area.Rect))
                problems.Add(new UiLayoutProblem(UiLayoutProblemKind.OverKeptClear, PathOf(element.Object), area.Name, element.Rect, area.Rect));
        }
    }

    /// <summary>Whether a panel drawn later, and not part of the element itself, hides the element entirely.</summary>
    private bool IsCovered(int index)
    {
        var element = audited[index];
        for (var i = index + 1; i < audited.Count; i++)
        {
            var cover = audited[i];
            if (cover.Covers && Within(element.Rect, cover.Rect) && !IsInside(cover.Object, element.Object)) return true;
        }
        return false;
    }

    private static bool Overlaps(Rect a, Rect b)
    {
        var overlap = a.Intersect(b);
        return overlap.Width > OverlapTolerancePixels && overlap.Height > OverlapTolerancePixels;
    }

    private static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X - OverlapTolerancePixels && inner.Y >= outer.Y - OverlapTolerancePixels &&
        inner.Max.X <= outer.Max.X + OverlapTolerancePixels && inner.Max.Y <= outer.Max.Y + OverlapTolerancePixels;

    /// <summary>Whether <paramref name="obj"/> is <paramref name="ancestor"/> or lies under it.</summary>
    private static bool IsInside(SceneObject obj, SceneObject ancestor)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == ancestor) return true;
        return false;
    }

    private static bool IsMeantOverTheScene(SceneObject element)
    {
        for (var t = element.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<MeantToOverlap>() is { Partner: null }) return true;
        return false;
    }

    private static bool AreMeantToOverlap(SceneObject a, SceneObject b) => MarkedTowards(a, b) || MarkedTowards(b, a);

    private static bool MarkedTowards(SceneObject element, SceneObject other)
    {
        for (var t = element.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<MeantToOverlap>() is { Partner: { } partner } && IsInside(other, partner)) return true;
        return false;
    }

    private static string PathOf(SceneObject obj)
    {
        var path = obj.Name;
        for (var t = obj.Transform.Parent; t is not null && t.SceneObject.GetComponent<Canvas>() is null; t = t.Parent) path = t.SceneObject.Name + "/" + path;
        return path;
    }

    private enum AuditedKind { Text, Button, Panel }

    /// <summary>An element as the audit sees it: the screen rectangle it shows (a text's glyphs), and a text's own box.</summary>
    private readonly record struct AuditedElement(SceneObject Object, AuditedKind Kind, Rect Rect, Rect Box, bool BrokenWord = false, bool Covers = false, bool ClippedByMask = false);
}
