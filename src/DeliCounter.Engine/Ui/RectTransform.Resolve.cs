using System.Numerics;

namespace DeliCounter.Engine;

public sealed partial class RectTransform
{
    private Rect localRect;
    private Rect screenRect;
    private Matrix3x2 localToScreen = Matrix3x2.Identity;
    private Matrix3x2 screenToLocal = Matrix3x2.Identity;
    private bool invertible = true;
    private Vector2 pivotInParent;
    private bool resolved;
    private RectTransform? resolvedParent;
    private int resolvedParentStamp;
    private int resolvedTransformVersion;
    private int resolvedLayoutVersion;
    private int resolvedScreenWidth;
    private int resolvedScreenHeight;
    private float resolvedUiScale;

    /// <summary>Changes each time the rectangle is worked out again; children compare it instead of re-solving.</summary>
    internal int ResolveStamp { get; private set; }

    /// <summary>The pivot's position in the parent's own frame, before this element's scale and turn.</summary>
    internal Vector2 PivotInParent { get { Resolve(); return pivotInParent; } }

    internal RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>
    /// Brings the cached rectangle up to date. The App reads every element every frame, so the work is
    /// skipped unless this element's layout or transform, its parent's rectangle or the screen changed.
    /// </summary>
    internal void Resolve()
    {
        var parent = ParentRect;
        var designedSize = SceneObject.GetComponent<DesignedSizeLayer>();
        var coversScreen = parent is null || designedSize is not null;
        var parentStamp = 0;
        if (parent is not null)
        {
            parent.Resolve();
            parentStamp = parent.ResolveStamp;
        }
        var screen = Scene.Services.Screen;
        if (resolved
            && parent == resolvedParent
            && parentStamp == resolvedParentStamp
            && Transform.Version == resolvedTransformVersion
            && layoutVersion == resolvedLayoutVersion
            && (!coversScreen || (screen.Width == resolvedScreenWidth && screen.Height == resolvedScreenHeight && screen.UiScale == resolvedUiScale)))
            return;

        if (coversScreen) ResolveAsCanvasRoot(screen, designedSize?.ScaleUnder(screen.UiScale) ?? screen.UiScale);
        else ResolveInside(parent!);
        invertible = Matrix3x2.Invert(localToScreen, out screenToLocal);
        screenRect = ScreenBounds();

        resolved = true;
        resolvedParent = parent;
        resolvedParentStamp = parentStamp;
        resolvedTransformVersion = Transform.Version;
        resolvedLayoutVersion = layoutVersion;
        resolvedScreenWidth = screen.Width;
        resolvedScreenHeight = screen.Height;
        resolvedUiScale = screen.UiScale;
        ResolveStamp++;
    }

    private void ResolveAsCanvasRoot(ScreenInfo screen, float uiScale)
    {
        var size = screen.Size / uiScale;
        localRect = new Rect(0f, 0f, size.X, size.Y);
        localToScreen = Matrix3x2.CreateScale(uiScale);
        pivotInParent = Vector2.Zero;
        canvasFit = new CanvasFit(size, 1f / uiScale, 1f);
    }

    private void ResolveInside(RectTransform parent)
    {
        var area = parent.localRect;
        var anchorMinPoint = area.Min + anchorMin * area.Size;
        var anchorMaxPoint = area.Min + anchorMax * area.Size;
        var span = anchorMaxPoint - anchorMinPoint;
        var size = span + sizeDelta;
        pivotInParent = anchorMinPoint + span * pivot + anchoredPosition;
        localRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

        var fit = FitInto(parent, size);
        var scale = Transform.LocalScale * fit;
        // Screen y points down, so a counter-clockwise turn is a negative angle in these matrices.
        localToScreen = Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(-TurnRadians(Transform.LocalRotation))
            * Matrix3x2.CreateTranslation(pivotInParent)
            * parent.localToScreen;
    }

    private Rect ScreenBounds()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        WriteCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The turn about z of a rotation, counter-clockwise as seen from the front (+Z looking down −Z).</summary>
    private static float TurnRadians(Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(right.Y, right.X);
    }
}
