namespace DeliCounter.Game;

/// <summary>One stage of a restaurant item at run time: its price, whether a video buys it now, and its look.</summary>
public sealed class UpgradeInfo
{
    /// <summary>Bought by a rewarded video instead of coins. Starts as authored and is rewritten by the offers; never saved.</summary>
    public bool IsUnlockedByRewarded;

    public int Price;
    public SceneObject? UpgradedItemObject;

    /// <summary>The colour the three-button offer paints this stage's picture in.</summary>
    public Color nextLevelPreview = Color.White;
}
