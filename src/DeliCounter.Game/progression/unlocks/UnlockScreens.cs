namespace DeliCounter.Game;

/// <summary>Adds the unlock, gift, skin and collection managers and builds their screens, as the game scene carries them.</summary>
public static class UnlockScreens
{
    /// <summary>
    /// The item offer comes on levels 5, 7, 9, ...; the gift box takes the levels flagged for it before that and
    /// then every fourth level from 6 (6, 10, 14, ...), so the two rarely meet; when they do, the item offer goes
    /// first and the gift follows at the next level end.
    /// </summary>
    private const int GiftFirstLevel = 6;
    private const int GiftEveryLevels = 4;

    public static void AddManagers(SceneObject managers)
    {
        managers.AddComponent<CollectionIcons>();
        managers.AddComponent<ToolUpgradeManager>();
        managers.AddComponent<ItemsUnlockManager>();
        managers.AddComponent<MetaUIManager>();
        var gifts = managers.AddComponent<GiftBoxManager>();
        gifts.firstAppearanceAfterLevels = GiftFirstLevel;
        gifts.reappearAfterLevels = GiftEveryLevels;
    }

    /// <summary>Builds the screens over <paramref name="canvas"/>; call after the level-complete screen so they draw above it.</summary>
    public static void BuildScreens(Scene scene, SceneObject canvas)
    {
        ActivityUnlockUiPanel.Build(scene, canvas);
        ItemsUnlockManager.Instance.offerPanel = ItemsUnlockUiPanel.Build(scene, canvas);
        GiftBoxManager.Instance.giftPanel = GiftBoxUiPanel.Build(scene, canvas);
        var collection = MetaUIPanel.Build(scene, canvas);
        if (canvas.GetComponentInChildren<MainMenuUiPanel>(includeInactive: true) is { } menu) menu.metaScreen = collection;
    }
}
