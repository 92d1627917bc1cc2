using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The desktop stand-in for the ads service, drawn with the game's UI over the active scene, so the
/// window and a headless test show the same ads. A full-screen ad (<see cref="AdScreen"/>) dims the
/// game and counts down on real time (the game's own time stands still while it is up); a rewarded
/// video pays only once its countdown has run out, and closing it before then closes it without a
/// reward. The banner is a slim strip at the bottom of the screen.
/// With <c>noAds</c> (the App's --no-ads) nothing is drawn: rewarded videos pay at once, banners and
/// interstitials never appear.
/// </summary>
public sealed class ScreenAdNetwork(Func<Scene?> activeScene, GameLog log, bool noAds = false) : IAdNetwork
{
    /// <summary>Long enough to feel like watching something, short enough not to annoy a tester.</summary>
    public const float RewardedSeconds = 5f;

    public const float InterstitialSeconds = 3f;

    public const int BannerSortOrder = AdScreen.SortOrder - 1;
    private const float BannerHeight = 46f;

    private SceneObject? banner;

    public bool IsBannerShowing => banner is { IsAlive: true } && !banner.IsDestroyPending;
    public bool IsInterstitialReady => !noAds && activeScene() is not null;
    public bool IsRewardedVideoReady => noAds || activeScene() is not null;

    public event Action<bool>? BannerVisibilityChanged;

    public void ShowBanner()
    {
        if (noAds || IsBannerShowing || activeScene() is not { } scene) return;
        var canvas = scene.CreateCanvas("AdBanner", BannerSortOrder);
        // A network's banner has its own fixed height, whatever size the player picked for the game's text.
        canvas.SceneObject.AddComponent<DesignedSizeLayer>();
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
        AdScreen.Build(scene, "Ad", InterstitialSeconds, rewarded: null, onClosed);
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
        AdScreen.Build(scene, "Rewarded ad", RewardedSeconds, callbacks.OnRewarded, callbacks.OnClosed);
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
        public ScreenAdNetwork? owner;

        protected override void OnDestroy() => owner?.BannerGone();
    }
}
