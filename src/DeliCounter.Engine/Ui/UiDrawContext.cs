using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// What the UI above a graphic does to its draw commands: the canvas groups' alpha, the clip of
/// enclosing masks and the press feedback of enclosing widgets (a scale about a screen point that
/// only changes the picture, never where touches land).
/// </summary>
public readonly struct UiDrawContext
{
    internal UiDrawContext(float alpha, Rect clip, float feedbackScale, Vector2 feedbackOffset)
    {
        Alpha = alpha;
        Clip = clip;
        FeedbackScale = feedbackScale;
        FeedbackOffset = feedbackOffset;
    }

    public float Alpha { get; }

    /// <summary>Screen rectangle outside which nothing is drawn.</summary>
    public Rect Clip { get; }

    internal float FeedbackScale { get; }
    internal Vector2 FeedbackOffset { get; }

    internal static UiDrawContext ForScreen(ScreenInfo screen) => new(1f, new Rect(0f, 0f, screen.Width, screen.Height), 1f, Vector2.Zero);

    internal Vector2 ApplyFeedback(Vector2 screenPoint) => screenPoint * FeedbackScale + FeedbackOffset;

    internal UiDrawContext WithGroups(UiGroupState groups) => new(groups.Alpha, Clip, FeedbackScale, FeedbackOffset);

    internal UiDrawContext ClippedTo(Rect screenRect)
    {
        var min = ApplyFeedback(screenRect.Min);
        var clip = new Rect(min.X, min.Y, screenRect.Width * FeedbackScale, screenRect.Height * FeedbackScale);
        return new UiDrawContext(Alpha, Clip.Intersect(clip), FeedbackScale, FeedbackOffset);
    }

    /// <summary>Adds a scale by <paramref name="scale"/> about <paramref name="screenCenter"/> after this context's own.</summary>
    internal UiDrawContext ScaledAbout(Vector2 screenCenter, float scale)
    {
        // p -> (p * k1 + t1) * k2 + c * (1 - k2): two scalings about points are again one.
        var center = ApplyFeedback(screenCenter);
        return new UiDrawContext(Alpha, Clip, FeedbackScale * scale, FeedbackOffset * scale + center * (1f - scale));
    }
}
