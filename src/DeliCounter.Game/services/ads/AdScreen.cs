using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// One full-screen stand-in ad: a dim that catches every touch, a card with the title and the countdown
/// on real time, and a button. A rewarded ad's button reads "Skip" until the countdown has run out: a
/// click on it then closes the ad without the reward, in whatever frame the countdown would have ended.
/// At the end it pays once and reads "Close". Going away with its scene counts as closing, so the game
/// is never left waiting.
/// </summary>
public sealed class AdScreen : Component
{
    /// <summary>Above every screen of the game.</summary>
    public const int SortOrder = 1000;

    private Action? rewarded;
    private Action? closed;
    private float secondsLeft;
    private bool isRewarded;
    private Text? countdown;
    private Text? closeLabel;
    private BotTarget? closeTarget;
    private int shownSeconds = -1;

    /// <summary>The Skip / Close button.</summary>
    public Button? CloseButton { get; private set; }

    /// <summary>Real seconds until the ad has been watched; 0 once it has.</summary>
    public float SecondsLeft => MathF.Max(secondsLeft, 0f);

    /// <summary>
    /// Shows an ad for <paramref name="seconds"/> of real time. <paramref name="rewarded"/> (none for an
    /// interstitial) runs once if the countdown runs out before the ad is closed; <paramref name="closed"/>
    /// runs once when it goes.
    /// </summary>
    public static AdScreen Build(Scene scene, string title, float seconds, Action? rewarded, Action closed)
    {
        var canvas = scene.CreateCanvas("AdScreen", SortOrder);
        var ad = canvas.SceneObject.AddComponent<AdScreen>();
        ad.secondsLeft = seconds;
        ad.isRewarded = rewarded is not null;
        ad.rewarded = rewarded;
        ad.closed = closed;
        GameUi.Panel(scene, canvas.SceneObject, "Dim", new Color(0f, 0f, 0f, 0.78f), cornerRadius: 0f).RectTransform.Fill();
        var card = GameUi.Panel(scene, canvas.SceneObject, "Card", GameUi.Cream, cornerRadius: 28f);
        card.OutlineWidth = 4f;
        card.OutlineColor = GameUi.Honey;
        card.RectTransform.Place(new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(420f, 330f));
        GameUi.Label(scene, card.SceneObject, "Title", title, 48f, GameUi.Cocoa).RectTransform
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(400f, 70f));
        ad.countdown = GameUi.Label(scene, card.SceneObject, "Countdown", "", 30f, GameUi.Cocoa);
        ad.countdown.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -5f), new Vector2(400f, 50f));
        var close = GameUi.Button(scene, card.SceneObject, "Close", ad.isRewarded ? "Skip" : "Close", GameUi.Tomato, ad.Close, fontSize: 30f);
        close.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(200f, 72f));
        ad.CloseButton = close;
        ad.closeLabel = close.GetComponentInChildren<Text>();
        // The bot watches every ad to its end, then closes it before it touches anything under it.
        ad.closeTarget = close.SceneObject.AddComponent<BotTarget>();
        ad.closeTarget.priority = BotTarget.OverlayPriority;
        ad.closeTarget.Enabled = false;
        ad.ShowCountdown();
        return ad;
    }

    // Clicks arrive in the input phase, before this: a close in the frame the countdown ends wins.
    protected override void Update()
    {
        if (secondsLeft <= 0f) return;
        secondsLeft -= Time.UnscaledDeltaTime;
        if (secondsLeft > 0f)
        {
            ShowCountdown();
            return;
        }
        if (countdown is not null) countdown.Value = isRewarded ? "Reward earned!" : "Thanks for watching";
        if (closeLabel is not null) closeLabel.Value = "Close";
        if (closeTarget is not null) closeTarget.Enabled = true;
        var pay = rewarded;
        rewarded = null;
        pay?.Invoke();
    }

    protected override void OnDestroy() => Close();

    private void ShowCountdown()
    {
        var whole = (int)MathF.Ceiling(secondsLeft);
        if (whole == shownSeconds || countdown is null) return;
        shownSeconds = whole;
        countdown.Value = isRewarded ? $"Reward in {whole} s" : $"Ad ends in {whole} s";
    }

    private void Close()
    {
        // Closed before the end: the reward is forfeit.
        rewarded = null;
        if (!SceneObject.IsDestroyPending) Scene.Destroy(SceneObject);
        var onClosed = closed;
        closed = null;
        onClosed?.Invoke();
    }
}
