using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The privacy question, asked on the splash before the game loads and again from the settings'
/// privacy button. Both answers are answers: the game goes on either way, and the dialog never goes
/// away without one, so it can always be answered (closing the window still quits).
/// </summary>
public sealed class ConsentDialog : UiScreen
{
    public const string Question = "We use data to show ads and\nimprove the game. Is that OK?";

    public event Action<bool>? Answered;

    public void Answer(bool consented)
    {
        GameWorld.Current.Platform.Consent.Record(consented);
        Hide();
        Answered?.Invoke(consented);
    }

    public static ConsentDialog Build(Scene scene, SceneObject canvas)
    {
        var (root, card) = ShellUi.Dialog(scene, canvas, "Consent", "Your privacy", new Vector2(460f, 400f));
        var dialog = root.AddComponent<ConsentDialog>();
        dialog.isChildBasedHierarchy = true;
        ShellUi.Body(scene, card, "Question", Question, 110f, 80f);
        var accept = ShellUi.CardButton(scene, card, "Accept", "Yes, OK", GameUi.Mint, () => dialog.Answer(true), 250f, new Vector2(280f, 76f));
        accept.SceneObject.AddComponent<BotTarget>().priority = BotTarget.OverlayPriority;
        ShellUi.CardButton(scene, card, "Decline", "No, thanks", GameUi.Cocoa.WithAlpha(0.8f), () => dialog.Answer(false), 340f, new Vector2(220f, 58f), fontSize: 24f);
        return dialog;
    }
}
