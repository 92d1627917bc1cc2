/*
 * Drives the collection menu through its tabs, card layout, purchases and card reuse. Open raises
 * the menu button event on a running OfferWorld and hands back the menu, whose cards the tests
 * then tap or inspect. Ads are held, so a video reward arrives when a test ends the video, and
 * coins start at the amount given to OfferWorld.Start. Card positions stand for list positions,
 * which is how the tests get from a card to its food or skin and back.
 */
namespace DeliCounter.Game.Tests.progression;

public class CollectionTests
{
    /// <summary>
    /// The event opens the menu and one frame is stepped before it is read. The panel is looked up
    /// in the scene, so a second call reopens the menu that is already there.
    /// </summary>
    private static MetaUIPanel Open(OfferWorld world)
    {
        var menu = world.Screen<MetaUIPanel>();
        UiManager.Instance.RaiseMetaUIButtonPress();
        world.Host.Step();
        return menu;
    }

    [Fact]
    public void The_menu_opens_on_the_activities_tab_whatever_was_open_before_with_a_shelf_under_every_row_of_three()
    {
        var world = OfferWorld.Start();
        var menu = Open(world);
        // Two other tabs are visited and the menu is closed on Skins, so a menu that remembered
        // its last tab would fail below.
        world.Tap(menu.Tabs[MetaUIPanel.Tab.Foods]);
        Assert.Equal(MetaUIPanel.Tab.Foods, menu.OpenTab);
        world.Tap(menu.Tabs[MetaUIPanel.Tab.Skins]);
        menu.BackButtonFuntionality();

        Open(world);
        Assert.Equal(MetaUIPanel.Tab.Activities, menu.OpenTab);
        Assert.Equal(ToolUnlockingManager.Instance.lockItems.unlockItemData.Count, menu.Cards.Count);
        // The first card of each row carries that row's shelf: indexes 0, 3, 6 and so on.
        for (var i = 0; i < menu.Cards.Count; i++) Assert.Equal(i % 3 == 0, menu.Cards[i].shelf!.ActiveSelf);
        Assert.All(menu.Cards, card => Assert.False(card.IsPressable));
    }

    [Theory]
    [InlineData(100, 3)]
    [InlineData(125, 2)]
    [InlineData(150, 2)]
    public void At_a_larger_text_size_fewer_cards_fit_across_each_inside_the_shelves_with_a_shelf_under_every_row(int uiScalePercent, int perRow)
    {
        var world = OfferWorld.Start();
        // The scale is set before the menu opens, so the cards are laid out at that size. A width
        // of 146 becomes 182.5 at 125 % and 219 at 150 %, which is why two fit across instead of
        // three.
        AccessibilitySettings.UiScalePercent = uiScalePercent;
        var menu = Open(world);
        // The bounds come from the object around the content parent, not from the content parent
        // itself.
        var shelves = RectTransform.Of(menu.contentParent!.Parent!.SceneObject).ScreenRect;
        var rects = menu.Cards.Select(card => RectTransform.Of(card.SceneObject).ScreenRect).ToList();

        // Cards sharing the first card's Y form the first row, so their count is the number of
        // columns.
        Assert.Equal(perRow, rects.Count(r => r.Y == rects[0].Y));
        Assert.All(rects, r => Assert.True(r.X >= shelves.X && r.Max.X <= shelves.Max.X, $"{r} outside {shelves}"));
        for (var i = 0; i < menu.Cards.Count; i++) Assert.Equal(i % perRow == 0, menu.Cards[i].shelf!.ActiveSelf);
        // Cards drawn half again as big as designed at 150 %: the columns make room instead of shrinking them.
        Assert.Equal(146f * uiScalePercent / 100f, rects[0].Width, 0.01f);
    }

    /// <summary>The content has six meats and three hard cheeses, so the joined list's fishes start at 9, not 11.</summary>
    [Theory]
    [InlineData(2, FoodIdType.MeatFilletMignon)]
    [InlineData(8, FoodIdType.CheeseParmesan)]
    [InlineData(11, FoodIdType.FishTilapia)]
    public void A_locked_food_card_unlocks_the_food_its_place_in_the_joined_list_stands_for(int joinedIndex, FoodIdType food)
    {
        var world = OfferWorld.Start();
        var menu = Open(world);
        world.Tap(menu.Tabs[MetaUIPanel.Tab.Foods]);
        // Index 11 passes six meats and three cheeses, 9 in all, which leaves 2: the third fish.
        // In the same way 8 - 6 = 2 is the third cheese, and 2 is the third meat.
        var card = menu.Cards[joinedIndex];
        Assert.True(card.IsPressable);

        // Lower rows sit below the fold until scrolled to; the card's own handler is what a tap reaches.
        card.OnButtonClicked();
        world.Ads.WatchToEnd(0);

        var entry = MetaUIManager.Instance.FoodEntryAt(joinedIndex)!;
        Assert.Equal(food, entry.foodItemData.foodItemId);
        Assert.Equal(1, world.Host.Services.Prefs.GetInt(entry.identifier));
        // The open menu has to refresh the card in place once the video pays; the tab is not
        // reopened before these checks.
        Assert.False(card.IsPressable);
        Assert.False(card.rvIcon!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The two rows sit on either side of the price: exactly 500 buys and leaves 0, while 499 is
    /// refused and stays 499.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(499, false)]
    public void A_coin_skin_costs_500_coins_and_with_fewer_only_the_hint_shows(int coins, bool bought)
    {
        var world = OfferWorld.Start(coins);
        var menu = Open(world);
        world.Tap(menu.Tabs[MetaUIPanel.Tab.Skins]);
        var skins = ForcedRvManagementSystem.Instance.toolListData.toolItemsList;
        // The skin's place in the tool list is used as the card's place, so this lookup holds as
        // long as the Skins tab builds its cards in list order.
        var cash = menu.Cards[skins.FindIndex(skin => skin.skinType == SkinType.HammerCash)];
        var video = menu.Cards[skins.FindIndex(skin => skin.skinType == SkinType.HammerRv)];
        Assert.True(cash.isCashButton && !cash.isRvButtonForTool);
        Assert.True(video.isRvButtonForTool && !video.isCashButton);

        world.Tap(cash.button);

        Assert.Equal(bought ? 0 : coins, EconomyManager.Instance.Coins);
        Assert.Equal(bought, skins.Find(skin => skin.skinType == SkinType.HammerCash)!.isUnlocked);
        Assert.Equal(!bought, cash.notEnoughCash!.SceneObject.ActiveSelf);
        // Buying also puts the skin on at once, with no separate step to select it.
        Assert.Equal(bought ? ToolSkins.CashLook : ToolSkins.DefaultLook, ToolSkins.LookOf(ToolType.Hammer));
        // A refused card stays pressable, so the purchase can be tried again with more coins.
        Assert.Equal(!bought, cash.IsPressable);
    }

    [Fact]
    public void A_card_filled_again_keeps_nothing_of_its_last_entry()
    {
        var world = OfferWorld.Start();
        var card = CollectionCard.Build(world.Host.Scene, world.Host.Scene.CreateCanvas("Cards").SceneObject, default, new(140f, 170f));
        // The first fill sets the food state, a video button and index 4, and the second fill has
        // to clear it. For a tool the food index must read -1, not the old 4 and not the tool's
        // own 12.
        card.SetMetaUIImageForFood("Flank", null, unlocked: false, joinedIndex: 4);
        Assert.True(card.isRvButtonForFood && card.IsPressable);

        card.SetMetaUIImageForTool("Classic Knife", null, unlocked: true, nameof(SkinType.KnifeDefault), index: 12);

        Assert.False(card.isRvButtonForFood || card.isRvButtonForTool || card.isCashButton);
        Assert.Equal(-1, card.indexForFood);
        Assert.False(card.IsPressable);
        Assert.False(card.rvIcon!.SceneObject.ActiveSelf);
    }
}
