namespace DeliCounter.Game;

/// <summary>
/// The three-button presentation of upgrade mode: up to three offers, each one item's next stage for
/// coins or a video. A bought offer is replaced by a random item, and from the second upgrade on the
/// replacement alternates between coin and video offers. The offers are saved, so they come back after
/// a restart; the video flags are not, so the authored ones apply again then.
/// </summary>
public sealed class ThreeButtonUpgradeHandler : Component
{
    public const string UpgradesCountKey = "upgrades_count";

    /// <summary>Upgrades counted twice each (see <see cref="ItemUpgraded"/>): above this the offers start alternating.</summary>
    private const int AlternateAboveCount = 2;

    private UpgradeOffers? offers;

    public List<UpgradableItem> currUpgradableItems => Offers.Current;

    private UpgradeOffers Offers => offers ??= new UpgradeOffers(EnvironmentUpgradeHandler.Instance.UpgradableItems);

    public int UpgradesCount
    {
        get => GameWorld.Current.Prefs.GetInt(UpgradesCountKey, 0);
        set
        {
            GameWorld.Current.Prefs.SetInt(UpgradesCountKey, value);
            GameWorld.Current.Prefs.Save();
        }
    }

    public void InitializeCurrentUpgradableItems()
    {
        if (Offers.AllFullyUpgraded())
        {
            Offers.Current.Clear();
            return;
        }
        Offers.Load();
    }

    public void SaveCurrentUpgradableItems() => Offers.Save();

    public void ShowOffers() => EnvironmentUpgradeHandler.Instance.UpgradePanel?.ShowUpgradeButtons(Offers.Current);

    public void AfterCloseUp() => ShowOffers();

    /// <summary>Each upgrade adds 2 to the saved count: once here and once as its offer is replaced.</summary>
    public void ItemUpgraded(UpgradableItem item)
    {
        UpgradesCount += 1;
        ReplaceWithNewUpgradableItem(item);
        ShowOffers();
    }

    public void ReplaceWithNewUpgradableItem(UpgradableItem upgraded)
    {
        UpgradesCount += 1;
        var replacement = Offers.Replace(upgraded, GameWorld.Current.Random);
        if (replacement is not null) replacement.SetNextUpgradeRV(UpgradesCount > AlternateAboveCount && NextOfferIsRewarded(upgraded, replacement));
        Offers.Save();
    }

    /// <summary>Alternates with the kind just bought, but never leaves only video offers, nor only coin offers nobody can afford.</summary>
    private bool NextOfferIsRewarded(UpgradableItem upgraded, UpgradableItem replacement)
    {
        var rewarded = !upgraded.IfLastUpgradeWasRV();
        replacement.SetNextUpgradeRV(rewarded);
        if (CheckIfAllUpgradesAreRV()) return false;
        if (!CheckIfUserHasEnoughCoins() && CheckIfAllUpgradesAreCoinBased()) return true;
        return rewarded;
    }

    public bool CheckIfAllUpgradesAreRV() => Offers.Current.TrueForAll(item => item.IfNextUpgradeIsRV());

    public bool CheckIfAllUpgradesAreCoinBased() => Offers.Current.TrueForAll(item => !item.IfNextUpgradeIsRV());

    public bool CheckIfUserHasEnoughCoins()
    {
        var coins = EconomyManager.Instance.Coins;
        return Offers.Current.Exists(item => item.GetNextUpgradePrice() <= coins);
    }
}
