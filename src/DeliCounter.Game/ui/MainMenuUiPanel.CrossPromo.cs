using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class MainMenuUiPanel
{
    /// <summary>The publisher's page of its other games; its host is on the game's list of pages it may open.</summary>
    public const string CrossPromoUrl = "https://delicounter.example.com/more-games";

    private static readonly Vector2 CrossPromoSize = new(118f, 132f);
    private static readonly Color[] CrossPromoTileColours = [GameUi.Tomato, GameUi.Mint, GameUi.Honey, GameUi.Cocoa];

    /// <summary>Asks for the cross-promotion; it comes on once the player has given consent.</summary>
    public void ShowCrossPromo()
    {
        if (!offlineIncomeShown) isActiveCrossPromo = true;
    }

    public void HideCrossPromo()
    {
        crossPromo?.SetActive(false);
        isActiveCrossPromo = false;
        crossPromoSteppedAside = false;
    }

    /// <summary>The widget opens the publisher's page outside the game.</summary>
    public void OnCrossPromoPress() => GameWorld.Current.Platform.Urls.Open(CrossPromoUrl);

    private void OfflineIncomeShown()
    {
        offlineIncomeShown = true;
        HideCrossPromo();
    }

    private void OfflineIncomeHidden()
    {
        offlineIncomeShown = false;
        ShowCrossPromo();
    }

    /// <summary>
    /// Without consent the widget stays off and the request waits; with it, a waiting request switches the widget on.
    /// The privacy question asks about ads and analytics together, so its one yes gives both.
    /// </summary>
    private void UpdateCrossPromo()
    {
        var consent = GameWorld.Current.Platform.Consent;
        if (!consent.HasAnswer || !consent.Consented)
        {
            crossPromo?.SetActive(false);
            crossPromoSteppedAside = false;
            return;
        }
        if (isActiveCrossPromo)
        {
            crossPromo?.SetActive(true);
            isActiveCrossPromo = false;
        }
        StepCrossPromoAsideOfTheVipBanner();
    }

    /// <summary>
    /// At a larger UI the grown VIP banner spreads over the card's place beside the customer's arm, and the buttons
    /// stacked below leave it no room lower down: the card steps aside while the banner is up and comes back after.
    /// </summary>
    private void StepCrossPromoAsideOfTheVipBanner()
    {
        if (crossPromo is null) return;
        var aside = vipBanner is { ActiveInHierarchy: true } && Scene.Services.Screen.UiScale > 1f;
        if (aside && crossPromo.ActiveSelf)
        {
            crossPromo.SetActive(false);
            crossPromoSteppedAside = true;
        }
        else if (!aside && crossPromoSteppedAside)
        {
            crossPromo.SetActive(true);
            crossPromoSteppedAside = false;
        }
    }

    /// <summary>
    /// A small "More games" card at the left edge, the publisher's widget in the game's own look: a cream card with
    /// a grid of little game tiles over its caption. It sits beside the customer's arm, clear of the VIP banner below.
    /// </summary>
    private void BuildCrossPromo(Scene scene, SceneObject content)
    {
        var card = GameUi.Button(scene, content, "CrossPromo", "More\ngames", GameUi.Cream, OnCrossPromoPress, fontSize: 22f);
        card.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(CrossPromoSize.X / 2f + 12f, -85f), CrossPromoSize);
        if (card.SceneObject.GetComponentInChildren<Text>() is { } caption)
        {
            caption.Color = GameUi.Cocoa;
            caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(CrossPromoSize.X - 10f, 52f));
        }
        for (var i = 0; i < CrossPromoTileColours.Length; i++)
        {
            var tile = GameUi.Panel(scene, card.SceneObject, $"Game{i}", CrossPromoTileColours[i], cornerRadius: 8f);
            tile.RaycastTarget = false;
            tile.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(i % 2 == 0 ? -17f : 17f, i < 2 ? 24f : 58f), new Vector2(30f, 30f));
        }
        crossPromo = card.SceneObject;
        crossPromo.SetActive(false);
    }
}
