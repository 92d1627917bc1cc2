using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The Done button of coating and frying: it waits off the screen's right edge, slides in when the food could be
/// good enough to stop, and slides away when the step ends. It presses only while it is in view.
/// </summary>
public sealed class DoneButton : Component
{
    /// <summary>The button's on-screen offset from the right edge, and how far off the edge it waits.</summary>
    public const float OnScreenX = -110f;
    public const float OffScreenShift = 400f;

    public Button? button;

    public bool IsShown { get; private set; }

    private RectTransform Rect => GetComponent<RectTransform>()!;

    /// <summary>Slides in over 0.3 s, once.</summary>
    public void AnimateDoneButton()
    {
        if (IsShown) return;
        IsShown = true;
        if (button is not null) button.Interactable = true;
        Slide(OnScreenX, 0.3f);
    }

    /// <summary>Slides off to the right over 0.2 s; it cannot be pressed any more.</summary>
    public void SlideAway()
    {
        if (button is not null) button.Interactable = false;
        Slide(Rect.AnchoredPosition.X + OffScreenShift, 0.2f);
    }

    private void Slide(float toX, float seconds)
    {
        var rect = Rect;
        Scene.Tweens.Value(rect.AnchoredPosition.X, toX, seconds, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, Ease.OutBack, this);
    }

    /// <summary>A green "Done" button low on the right, above the progress strip, off the screen until shown.</summary>
    public static DoneButton Build(Scene scene, SceneObject canvas, Action onClick)
    {
        var button = GameUi.Button(scene, canvas, "Done Button", "Done", GameUi.Mint, onClick, fontSize: 30f);
        button.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.79f), new Vector2(OnScreenX + OffScreenShift, 0f), new Vector2(170f, 64f));
        button.Interactable = false;
        var done = button.SceneObject.AddComponent<DoneButton>();
        done.button = button;
        return done;
    }
}
