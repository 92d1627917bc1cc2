using DeliCounter.Game.Tests.ads;

namespace DeliCounter.Game.Tests.progression;

/// <summary>The whole game headless on held ads, so a test decides when a video pays, with its next-level requests counted.</summary>
internal sealed class OfferWorld
{
    private OfferWorld(GameHost host, HeldAdNetwork ads)
    {
        Host = host;
        Ads = ads;
        UiManager.Instance.OnNextLevelRequested += _ => NextLevelRequests++;
    }

    public GameHost Host { get; }
    public HeldAdNetwork Ads { get; }
    public int NextLevelRequests { get; private set; }

    public static OfferWorld Start(int coins = 0)
    {
        var ads = new HeldAdNetwork();
        var services = AdsWorld.Services(ads, seed: 9);
        var host = DeliCounterGame.StartHeadless(services);
        host.StepSeconds(1f);
        var economy = EconomyManager.Instance;
        economy.SubtractCoins(economy.Coins);
        economy.AddCoins(coins);
        return new OfferWorld(host, ads);
    }

    public T Screen<T>() where T : Component => Host.Scene.FindObjectOfType<T>()!;

    /// <summary>Waits until the button can be pressed by a finger, then taps its centre.</summary>
    public void Tap(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(Host.StepUntil(() => button.SceneObject.ActiveInHierarchy && button.IsInteractable(), 300), $"{button.Name} comes up");
        Host.Tap(button.RectTransform.ScreenRect.Center);
        Host.Step(2);
    }
}
