using System.Numerics;

namespace DeliCounter.Engine;

public sealed partial class UiSystem
{
    // Buttons whose middles are this close in height (UI units) are one row when Tab reads left to right.
    private const float RowToleranceUnits = 12f;

    // The focus ring sits this far outside the focused button.
    private const float FocusRingGapPixels = 5f;
    private const float FocusRingWidthPixels = 4f;

    private readonly List<Selectable> focusCandidates = [];
    private readonly List<Selectable> allSelectables = [];

    /// <summary>The element Enter presses, shown with a ring; none until a focus key is pressed.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Colour of the ring drawn round <see cref="Focused"/>.</summary>
    public Color FocusRingColor { get; set; } = Color.White;

    /// <summary>
    /// Moves the focus among the elements a finger could press right now (visible, interactable and not covered
    /// by another panel, so an open dialog keeps the focus to itself): Tab in reading order, the arrows to the
    /// nearest element that way. The first move shows the focus on the first element.
    /// </summary>
    public void MoveFocus(FocusMove move)
    {
        CollectFocusCandidates();
        if (focusCandidates.Count == 0)
        {
            Focused = null;
            return;
        }
        var at = Focused is null ? -1 : focusCandidates.IndexOf(Focused);
        if (at < 0)
        {
            Focused = move == FocusMove.Previous ? focusCandidates[^1] : focusCandidates[0];
            return;
        }
        Focused = move switch
        {
            FocusMove.Next => focusCandidates[(at + 1) % focusCandidates.Count],
            FocusMove.Previous => focusCandidates[(at - 1 + focusCandidates.Count) % focusCandidates.Count],
            _ => NearestToward(focusCandidates[at], move) ?? focusCandidates[at],
        };
    }

    /// <summary>Presses the focused element, as Enter does; false when nothing pressable has the focus.</summary>
    public bool SubmitFocused()
    {
        if (Focused is not { IsAlive: true } focused || !IsFocusable(focused)) return false;
        focused.Submit();
        return true;
    }

    /// <summary>A touch takes over from the keyboard: the ring goes until the next focus key.</summary>
    public void ClearFocus() => Focused = null;

    private void CollectFocusCandidates()
    {
        focusCandidates.Clear();
        Scene.CollectComponents(allSelectables);
        foreach (var selectable in allSelectables)
            if (IsFocusable(selectable)) focusCandidates.Add(selectable);
        allSelectables.Clear();
        focusCandidates.Sort(ReadingOrder);
    }

    private bool IsFocusable(Selectable selectable)
    {
        if (!selectable.IsActiveAndEnabled || !selectable.IsInteractable()) return false;
        var hit = Raycast(selectable.RectTransform.ScreenRect.Center);
        return hit is not null && hit.SceneObject.Transform.IsChildOf(selectable.Transform);
    }

    private int ReadingOrder(Selectable a, Selectable b)
    {
        var ca = a.RectTransform.ScreenRect.Center;
        var cb = b.RectTransform.ScreenRect.Center;
        if (MathF.Abs(ca.Y - cb.Y) > RowToleranceUnits * Scene.Services.Screen.UiScale) return ca.Y.CompareTo(cb.Y);
        return ca.X.CompareTo(cb.X);
    }

    /// <summary>The closest candidate whose middle lies in the arrow's direction, nearer the straight line counting more.</summary>
    private Selectable? NearestToward(Selectable from, FocusMove move)
    {
        var origin = from.RectTransform.ScreenRect.Center;
        var direction = move switch
        {
            FocusMove.Up => new Vector2(0f, -1f),
            FocusMove.Down => new Vector2(0f, 1f),
            FocusMove.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in focusCandidates)
        {
            if (candidate == from) continue;
            var offset = candidate.RectTransform.ScreenRect.Center - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>The ring round the focused element, drawn over everything else.</summary>
    private void AddFocusRing(List<UiDrawCommand> output)
    {
        if (Focused is not { IsAlive: true } focused || !focused.IsActiveAndEnabled) return;
        var rect = focused.RectTransform.ScreenRect;
        var screen = Scene.Services.Screen;
        // The ring grows with the UI, so it reads as part of the bigger button rather than a hairline round it.
        var gap = FocusRingGapPixels * screen.UiScale;
        output.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Rectangle,
            Rect = new Vector4(rect.X - gap, rect.Y - gap, rect.Width + 2f * gap, rect.Height + 2f * gap),
            Color = Color.Clear,
            CornerRadius = MathF.Min(rect.Height * 0.5f, 18f * screen.UiScale) + gap,
            FillAmount = 1f,
            OutlineWidth = FocusRingWidthPixels * screen.UiScale,
            OutlineColor = FocusRingColor,
            Clip = new Vector4(0f, 0f, screen.Width, screen.Height),
        });
    }
}
