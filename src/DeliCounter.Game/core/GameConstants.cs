/*
 * Holds compile-time constants grouped by subject in nested classes, with no state or behaviour.
 * Code that shares a tag or key must agree on its text exactly, since a different spelling is
 * simply a different tag or key. The preference keys also name saved data, so their texts have to
 * stay stable from one run to the next.
 */
namespace DeliCounter.Game;

/// <summary>Shared literals: tags, layers, tuning numbers, screen names and preference keys.</summary>
public static class GameConstants
{
    public static class GameTags
    {
        /// <summary>
        /// Must stay equal to Constants.Tags.Slice, which spells the same tag for other callers.
        /// </summary>
        public const string SliceTag = "Slice";
        public const string MoveableTag = "Moveable";
        public const string Untagged = "Untagged";
    }

    public static class GameLayers
    {
        public const int IgnoreRaycastLayer = 2;
        public const int SlicableLayer = 8;
    }

    public static class InGameConstant
    {
        /// <summary>How far from the target, in scale units, a weighing still counts as right.</summary>
        public const float WeightToleranceValueForScale = 5.0f;

        /// <summary>Seconds before the "no thanks" of a rewarded-video offer appears.</summary>
        public const float TimeToShowNoThanksButtonForRv = 2.0f;

        public const int CashValueToBuyToolSkin = 500;
    }

    /// <summary>Screen names as analytics reports them.</summary>
    public static class GameScreens
    {
        public const string MainMenu = "Main_Menu";
        public const string GamePlay = "Gameplay";
        public const string UpgradeShop = "Shop_Upgrade";
        public const string LevelComplete = "Level_Complete";
        public const string ItemUnlocked = "Item_Unlocked";
        public const string TipJarCollection = "Tip_Jar_Collection";
        public const string GiftBox = "Gift_Box";
        public const string OfflineIncome = "Offline_Income";
        public const string MetaUI = "Meta_UI";
    }

    /// <summary>
    /// Changing a key's text leaves the value saved under the old text unread. The key for the food
    /// carried between steps is declared in ActivityManager instead.
    /// </summary>
    public static class PlayerPrefConstants
    {
        public const string LevelConstant = "Level";
        public const string UpgradesCount = "upgrades_count";
        /// <summary>
        /// The text differs from the identifier, so look for RateUsScreen in saved preferences.
        /// </summary>
        public const string ShowRateUs = "RateUsScreen";
        public const string LevelsSinceFeedbackPrompt = "LevelsSinceFeedbackPrompt";
        public const string CurrentUpgradableItems = "current_upgradable_items";
        public const string Vibrate = "vibrate";
        public const string ShopUpgradeVisit = "shop_upgrade_visit";
        public const string VibrationsSet = "vibrations_set";
    }

    public static class OrderPackageConstants
    {
        /// <summary>
        /// A stem rather than a whole key: the trailing underscore leaves room for a suffix.
        /// </summary>
        public const string PackageUnlocker = "package_unlocker_";
    }

    public static class VIPCustomer
    {
        public const string VIPCustomerNumber = "VIP_Customer_";
    }
}
