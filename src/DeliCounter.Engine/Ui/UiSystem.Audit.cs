using System.Numerics;

namespace DeliCounter.Engine;

public sealed partial class UiSystem
{
    // Sub-pixel touches are rounding, not a collision a player could see.
    private const float OverlapTolerancePixels = 1f;

    // Panels at least this opaque hide what lies under them; a fully hidden text cannot collide with anything.
    private const float CoveringAlpha = 0.5f;

    private readonly List<AuditedElement> audited = [];
    private readonly List<TextLine> auditLines = [];

    /// <summary>
    /// Checks the UI as it stands this frame and adds what a player would see as broken to
    /// <paramref name="problems"/>: two texts or buttons over each other (an element inside the other,
    /// and pairs marked <see cref="MeantToOverlap"/>, are fine), a text leaving the screen or its box,
    /// and a text or button over one of the <paramref name="keptClear"/> areas. Texts are measured in the
    /// shipped font, laid out as the App draws them. Only settled elements count: hidden, transparent,
    /// clipped away, covered by a panel drawn over them, or caught mid-animation (any scale but 1 on the
    /// way up to the canvas) are skipped, so a pop or fade in progress is not a fault.
    /// </summary>
    public void AuditLayout(List<UiLayoutProblem> problems, IReadOnlyList<KeptClearArea>? keptClear = null)
    {
        audited.Clear();
        RefreshDrawOrder();
        var screen = new Rect(0f, 0f, Scene.Services.Screen.Width, Scene.Services.Screen.Height);
        for (var i = 0; i < drawOrder.Count; i++) CollectAudited(drawOrder[i].SceneObject, screen, 1f, settled: true);
        for (var i = 0; i < audited.Count; i++)
        {
            var element = audited[i];
            if (element.Kind == AuditedKind.Cover || IsCovered(i)) continue;
            if (element.Kind == AuditedKind.Text) CheckTextFits(element, screen, problems);
            for (var k = 0; keptClear is not null && k < keptClear.Count; k++)
                if (Overlaps(element.Rect, keptClear[k].Rect))
                    problems.Add(new UiLayoutProblem(UiLayoutProblemKind.OverKeptClear, PathOf(element.Object), keptClear[k].Name, element.Rect, keptClear[k].Rect));
            for (var j = i + 1; j < audited.Count; j++)
            {
                var other = audited[j];
                if (other.Kind == AuditedKind.Cover || !Overlaps(element.Rect, other.Rect) || IsCovered(j)) continue;
                if (IsInside(element.Object, other.Object) || IsInside(other.Object, element.Object) || AreMeantToOverlap(element.Object, other.Object)) continue;
                problems.Add(new UiLayoutProblem(UiLayoutProblemKind.Overlap, PathOf(element.Object), PathOf(other.Object), element.Rect, other.Rect));
            }
        }
    }

    private void CollectAudited(SceneObject obj, Rect clip, float alpha, bool settled)
    {
        if (!obj.ActiveSelf || obj.IsDestroyPending) return;
        var scale = obj.Transform.LocalScale;
        settled &= MathF.Abs(scale.X - 1f) < 1e-3f && MathF.Abs(scale.Y - 1f) < 1e-3f;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (settled && alpha > 0.99f) AddAudited(obj, clip, alpha);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Mask { IsActiveAndEnabled: true } mask) clip = clip.Intersect(mask.RectTransform.ScreenRect);
        for (var i = 0; i < obj.Transform.ChildCount; i++) CollectAudited(obj.Transform.GetChild(i).SceneObject, clip, alpha, settled);
    }

    private void AddAudited(SceneObject obj, Rect clip, float alpha)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var element = components[i] switch
            {
                Text { IsActiveAndEnabled: true, Value.Length: > 0 } text when text.Color.A * alpha > 0.01f => TextElement(text),
                Button { IsActiveAndEnabled: true } button => new AuditedElement(obj, AuditedKind.Button, button.RectTransform.ScreenRect, button.RectTransform.ScreenRect),
                Image { IsActiveAndEnabled: true } image when image.Color.A * alpha >= CoveringAlpha => new AuditedElement(obj, AuditedKind.Cover, image.RectTransform.ScreenRect, image.RectTransform.ScreenRect),
                _ => (AuditedElement?)null,
            };
            if (element is not { } found) continue;
            var shown = found.Rect.Intersect(clip);
            // Clipped wholly away (a card scrolled out of its list) it is not on screen at all.
            if (shown.Width <= 0f || shown.Height <= 0f) continue;
            audited.Add(found with { Rect = found.Kind == AuditedKind.Text ? found.Rect : shown });
        }
    }

    /// <summary>The box a text's glyphs take, placed in its element's rectangle by its alignment, as the App draws it.</summary>
    private AuditedElement TextElement(Text text)
    {
        var box = text.RectTransform.ScreenRect;
        var local = text.RectTransform.LocalRect;
        var pixelScale = local.Height > 0f ? box.Height / local.Height : 1f;
        var fontSize = text.FontSize * pixelScale;
        TextLayout.BreakLines(text.Value, fontSize, box.Width, FontMetrics.Shipped, auditLines);
        var width = 0f;
        var brokenWord = false;
        for (var i = 0; i < auditLines.Count; i++)
        {
            width = MathF.Max(width, auditLines[i].Width);
            var end = auditLines[i].End;
            brokenWord |= i < auditLines.Count - 1 && end < text.Value.Length && text.Value[end] != ' ' && text.Value[end] != '\n';
        }
        var lineHeight = fontSize * TextLayout.LineSpacing;
        var top = box.Y + TextLayout.VerticalShare(text.Alignment) * (box.Height - auditLines.Count * lineHeight) + (lineHeight - fontSize) * 0.5f;
        var ink = new Rect(box.X + TextLayout.HorizontalShare(text.Alignment) * (box.Width - width), top, width, TextLayout.InkHeight(auditLines.Count, fontSize));
        return new AuditedElement(text.SceneObject, AuditedKind.Text, ink, box, brokenWord);
    }

    private static void CheckTextFits(AuditedElement text, Rect screen, List<UiLayoutProblem> problems)
    {
        var ink = text.Rect;
        var path = PathOf(text.Object);
        if (!Within(ink, screen)) problems.Add(new UiLayoutProblem(UiLayoutProblemKind.OffScreen, path, null, ink, screen));
        if (text.BrokenWord || !Within(ink, text.Box)) problems.Add(new UiLayoutProblem(UiLayoutProblemKind.OutOfBox, path, null, ink, text.Box));
    }

    /// <summary>Whether a panel drawn later, and not part of the element itself, hides the element entirely.</summary>
    private bool IsCovered(int index)
    {
        var element = audited[index];
        for (var i = index + 1; i < audited.Count; i++)
        {
            var cover = audited[i];
            if (cover.Kind == AuditedKind.Cover && Within(element.Rect, cover.Rect) && !IsInside(cover.Object, element.Object)) return true;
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

    private enum AuditedKind { Text, Button, Cover }

    /// <summary>An element as the audit sees it: the screen rectangle it shows (a text's glyphs), and a text's own box.</summary>
    private readonly record struct AuditedElement(SceneObject Object, AuditedKind Kind, Rect Rect, Rect Box, bool BrokenWord = false);
}
