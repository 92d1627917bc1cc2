/*
 * Runs the star-rating dialog as one card with two faces, a prompt and a thank-you. Build makes
 * both texts, the star buttons and the Later button, and keeps references to the parts that are
 * switched on and off. The hub's event leads to ShowRateUsScreen, which resets the card; a star
 * press goes to SetStars, which saves first and then branches on the count. Later only hides the
 * panel and saves nothing.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Asks for a star rating when the rating logic decides the time has come. Any rating is remembered
/// ("RateUsScreen" = 1); four or five stars open the game's store page, fewer thank the player and
/// close 2 s later.
/// </summary>
public sealed class RateUsUiPanel : UiScreen
{
    public const float ThankYouSeconds = 2f;

    private static readonly Color UnlitStar = Color.FromHex("#D9CBBE");

    public Image[] stars = [];
    public SceneObject? popUp;
    public SceneObject? thankYou;
    public SceneObject? skip;

    /// <summary>The store page of the game, from its identifier.</summary>
    public static string StoreUrl(AppInfo info) => "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(info.Identifier);

    protected override void Start()
    {
        var hub = UiManager.Instance;
        SubscribeForLife(() => hub.OnShowRateUsScreen += ShowRateUsScreen, () => hub.OnShowRateUsScreen -= ShowRateUsScreen);
    }

    public void ShowRateUsScreen()
    {
        GameWorld.Current.Log.Info("levelSinceFeedback ShowRateScreen");
        // A low rating leaves the prompt off and the thanks on, so opening again must put them
        // back.
        popUp?.SetActive(true);
        skip?.SetActive(true);
        thankYou?.SetActive(false);
        for (var i = 0; i < stars.Length; i++) stars[i].Color = UnlitStar;
        Show();
    }

    public void SetStars(int count)
    {
        var prefs = GameWorld.Current.Prefs;
        // Saved before the branch, so both outcomes record it; the number of stars is not stored.
        prefs.SetInt(GameConstants.PlayerPrefConstants.ShowRateUs, 1);
        prefs.Save();
        // A count of 3 lights indexes 0 to 2 and paints 3 and 4 unlit.
        for (var i = 0; i < stars.Length; i++) stars[i].Color = i < count ? GameUi.Honey : UnlitStar;
        if (count > 3)
        {
            GameWorld.Current.Platform.Urls.Open(StoreUrl(GameWorld.Current.Platform.Info));
            Hide();
            return;
        }
        thankYou?.SetActive(true);
        popUp?.SetActive(false);
        skip?.SetActive(false);
        Invoke(Hide, ThankYouSeconds);
    }

    public static RateUsUiPanel Build(Scene scene, SceneObject canvas)
    {
        var (root, card) = ShellUi.Dialog(scene, canvas, "RateUs", "Enjoying DeliCounter?", new Vector2(460f, 380f));
        var panel = root.AddComponent<RateUsUiPanel>();
        panel.isChildBasedHierarchy = true;
        panel.popUp = ShellUi.Body(scene, card, "Ask", "Tap a star to rate us!", 100f, 40f).SceneObject;
        panel.thankYou = ShellUi.Body(scene, card, "Thanks", "Thank you!", 100f, 40f, 32f).SceneObject;
        panel.stars = new Image[5];
        for (var i = 0; i < 5; i++)
        {
            // Each handler captures its own copy: the loop shares one i, which ends at 5, so
            // capturing that would make every star report the same number.
            var count = i + 1;
            var star = GameUi.Panel(scene, card.SceneObject, "Star" + count, UnlitStar, cornerRadius: 0f);
            star.Texture = StarSprite.Texture;
            // Centres fall at -160, -80, 0, 80 and 160, leaving 8 between stars 72 wide.
            star.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2((i - 2) * 80f, 200f), new Vector2(72f, 72f));
            star.SceneObject.AddComponent<Button>().OnClick += () => panel.SetStars(count);
            panel.stars[i] = star;
        }
        var skip = ShellUi.CardButton(scene, card, "Skip", "Later", GameUi.Cocoa.WithAlpha(0.8f), panel.Hide, 310f, new Vector2(180f, 56f), fontSize: 24f);
        skip.SceneObject.AddComponent<BotTarget>().priority = BotTarget.OverlayPriority;
        panel.skip = skip.SceneObject;
        return panel;
    }
}
