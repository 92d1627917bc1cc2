using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The peeling hint: a hand that presses on the fat's loose end and drags it to the left, kept over the fat as
/// the steak and the camera move. It shows only until the player has seen it once: the first time it appears
/// the saved key is set (it reaches the file with the next save), and later steaks come without it.
/// </summary>
public sealed class FatPeelingTutorial : Component
{
    public SceneObject? fatPeelingTutorialObject;

    /// <summary>The steak whose fat the hand drags along.</summary>
    public FatLayeredItem? target;

    private bool isAllowed;

    /// <summary>True when this activity teaches the peel: the key was not yet set when it was created.</summary>
    public bool IsAllowed => isAllowed;

    public bool IsShown => fatPeelingTutorialObject is { ActiveSelf: true };

    protected override void Start()
    {
        isAllowed = GameWorld.Current.Prefs.GetInt(FatPeelingDescription.FatPeelingTutorial, 0) == 0;
        Show(isAllowed);
    }

    /// <summary>Shows or hides the hint; it never shows once the player has learnt the peel.</summary>
    public void Show(bool show)
    {
        if (fatPeelingTutorialObject is not { } hint) return;
        show &= isAllowed;
        if (hint.ActiveSelf == show) return;
        if (show)
        {
            Aim();
            CompleteTutorial();
        }
        hint.SetActive(show);
    }

    public void CompleteTutorial() => GameWorld.Current.Prefs.SetInt(FatPeelingDescription.FatPeelingTutorial, 1);

    public void ResetTutorial() => GameWorld.Current.Prefs.SetInt(FatPeelingDescription.FatPeelingTutorial, 0);

    protected override void LateUpdate()
    {
        if (IsShown) Aim();
    }

    /// <summary>From just right of the loose end, leftwards along the fat to near its far end.</summary>
    private void Aim()
    {
        if (fatPeelingTutorialObject?.GetComponent<HandHintAnimation>() is not { } hand || target is null || Scene.MainCamera is not { } camera) return;
        hand.from = Flat(camera.WorldToScreenPoint(target.FatPoint(0.95f)));
        hand.to = Flat(camera.WorldToScreenPoint(target.FatPoint(0.15f)));
    }

    private static Vector2 Flat(Vector3 screenPoint) => new(screenPoint.X, screenPoint.Y);
}
