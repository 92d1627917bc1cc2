namespace DeliCounter.Game;

public sealed partial class MainMenuUiPanel
{
    /// <summary>Asks for the cross-promotion; it comes on once the player has given consent.</summary>
    public void ShowCrossPromo()
    {
        if (!offlineIncomeShown) isActiveCrossPromo = true;
    }

    public void HideCrossPromo()
    {
        crossPromo?.SetActive(false);
        isActiveCrossPromo = false;
    }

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

    /// <summary>Without consent the widget stays off and the request waits; with it, a waiting request switches the widget on.</summary>
    private void UpdateCrossPromo()
    {
        var consent = GameWorld.Current.Platform.Consent;
        if (!consent.HasAnswer || !consent.Consented)
        {
            crossPromo?.SetActive(false);
            return;
        }
        if (!isActiveCrossPromo) return;
        crossPromo?.SetActive(true);
        isActiveCrossPromo = false;
    }
}
