using System.Numerics;
using DeliCounter.Engine;
using DeliCounter.Game;

namespace DeliCounter.App.Services;

/// <summary>
/// The desktop stand-in for the ads service, drawn with the engine's UI over the active scene. A
/// full-screen ad dims the game and counts down on real time (the game's own time stands still while
/// it is up); a rewarded video pays only once its countdown has run out, and closing it before then
/// closes it without a reward. The banner is a slim strip at the bottom of the screen.
/// With <c>noAds</c> (the App's --no-ads) nothing is drawn: rewarded videos pay at once, banners and
/// interstitials never appear.
/// </summary>
public sealed class WindowAdNetwork(Func<Scene?> activeScene, GameLog log, bool noAds = false) : IAdNetwork
{
    /// <summary>Long enough to feel like watching something, short enough not to annoy a tester.</summary>
    public const float RewardedSeconds = 5f;

    public const float InterstitialSeconds = 3f;

    /// <summary>Above every screen of the game.</summary>
    public const int AdSortOrder = 1000;

    public const int BannerSortOrder = AdSortOrder - 1;
    private const float BannerHeight = 46f;

    /// <summary>Once an ad may be closed, the autoplay bot closes it before anything else.</summary>
    private const int CloseBotPriority = BotTarget.LevelEndPriority + 10;

    private SceneObject? banner;

    public bool IsBannerShowing => banner is { IsAlive: true } && !banner.IsDestroyPending;
    public bool IsInterstitialReady => !noAds && activeScene() is not null;
    public bool IsRewardedVideoReady => noAds || activeScene() is not null;

    public event Action<bool>? BannerVisibilityChanged;

    public void ShowBanner()
    {
        if (noAds || IsBannerShowing || activeScene() is not { } scene) return;
        var canvas = scene.CreateCanvas("AdBanner", BannerSortOrder);
        var strip = GameUi.Panel(scene, canvas.SceneObject, "Strip", GameUi.Cocoa.WithAlpha(0.92f), cornerRadius: 0f);
        // A stand-in banner has nothing to open, so touches go through to the game.
        strip.RaycastTarget = false;
        strip.RectTransform.AnchorMin = new Vector2(0f, 1f);
        strip.RectTransform.AnchorMax = new Vector2(1f, 1f);
        strip.RectTransform.Pivot = new Vector2(0.5f, 1f);
        strip.RectTransform.AnchoredPosition = Vector2.Zero;
        strip.RectTransform.SizeDelta = new Vector2(0f, BannerHeight);
        GameUi.Label(scene, strip.SceneObject, "Text", "Ad banner", 22f, GameUi.Cream).RectTransform.Fill();
        canvas.SceneObject.AddComponent<BannerLifetime>().owner = this;
        banner = canvas.SceneObject;
        log.Info("ad: banner shown");
        BannerVisibilityChanged?.Invoke(true);
    }

    public void HideBanner()
    {
        if (!IsBannerShowing) return;
        banner!.Scene.Destroy(banner);
    }

    public void ShowInterstitial(string placement, Action onDisplayed, Action onClosed)
    {
        if (noAds || activeScene() is not { } scene) return;
        log.Info($"ad: interstitial '{placement}'");
        var ad = AdScreen.Build(scene, "Ad", InterstitialSeconds, rewarded: false);
        ad.closed = onClosed;
        onDisplayed();
    }

    public void ShowRewardedVideo(string placement, RewardedVideoCallbacks callbacks)
    {
        if (noAds)
        {
            log.Info($"ad: rewarded '{placement}' paid at once (no ads)");
            callbacks.OnDisplayed?.Invoke();
            callbacks.OnRewarded();
            callbacks.OnClosed();
            return;
        }
        if (activeScene() is not { } scene)
        {
            callbacks.OnFailed("no scene to show the video in");
            return;
        }
        log.Info($"ad: rewarded '{placement}'");
        var ad = AdScreen.Build(scene, "Rewarded ad", RewardedSeconds, rewarded: true);
        ad.rewarded = callbacks.OnRewarded;
        ad.closed = callbacks.OnClosed;
        callbacks.OnDisplayed?.Invoke();
    }

    private void BannerGone()
    {
        banner = null;
        log.Info("ad: banner hidden");
        BannerVisibilityChanged?.Invoke(false);
    }

    /// <summary>Reports the banner hidden however its object goes, by a hide or with its scene.</summary>
    private sealed class BannerLifetime : Component
    {
        public WindowAdNetwork? owner;

        protected override void OnDestroy() => owner?.BannerGone();
    }

    /// <summary>One full-screen ad: a dimmed screen, a card with the title and the countdown, and a close button.</summary>
    private sealed class AdScreen : Component
    {
        public Action? rewarded;
        public Action? closed;

        private float secondsLeft;
        private bool isRewarded;
        private Text? countdown;
        private Text? closeLabel;
        private BotTarget? closeTarget;
        private int shownSeconds = -1;

        public static AdScreen Build(Scene scene, string title, float seconds, bool rewarded)
        {
            var canvas = scene.CreateCanvas("AdScreen", AdSortOrder);
            var ad = canvas.SceneObject.AddComponent<AdScreen>();
            ad.secondsLeft = seconds;
            ad.isRewarded = rewarded;
            // The dim catches every touch, so nothing of the game under the ad can be pressed.
            GameUi.Panel(scene, canvas.SceneObject, "Dim", new Color(0f, 0f, 0f, 0.78f), cornerRadius: 0f).RectTransform.Fill();
            var card = GameUi.Panel(scene, canvas.SceneObject, "Card", GameUi.Cream, cornerRadius: 28f);
            card.OutlineWidth = 4f;
            card.OutlineColor = GameUi.Honey;
            card.RectTransform.Place(new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(420f, 330f));
            GameUi.Label(scene, card.SceneObject, "Title", title, 48f, GameUi.Cocoa).RectTransform
                .Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(400f, 70f));
            ad.countdown = GameUi.Label(scene, card.SceneObject, "Countdown", "", 30f, GameUi.Cocoa);
            ad.countdown.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -5f), new Vector2(400f, 50f));
            var close = GameUi.Button(scene, card.SceneObject, "Close", "Close", GameUi.Tomato, ad.Close, fontSize: 30f);
            close.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(200f, 72f));
            ad.closeLabel = close.GetComponentInChildren<Text>();
            if (rewarded && ad.closeLabel is not null) ad.closeLabel.Value = "Skip";
            ad.closeTarget = close.SceneObject.AddComponent<BotTarget>();
            ad.closeTarget.priority = CloseBotPriority;
            ad.closeTarget.Enabled = false;
            ad.ShowCountdown();
            return ad;
        }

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

        private void ShowCountdown()
        {
            var whole = (int)MathF.Ceiling(secondsLeft);
            if (whole == shownSeconds || countdown is null) return;
            shownSeconds = whole;
            countdown.Value = isRewarded ? $"Reward in {whole} s" : $"Ad ends in {whole} s";
        }

        /// <summary>Going away with its scene counts as closing, so the game is never left waiting.</summary>
        protected override void OnDestroy() => Close();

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
}
