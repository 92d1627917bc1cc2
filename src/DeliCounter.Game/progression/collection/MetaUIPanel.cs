using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The collection screen reached from the main menu: three tabs list the activities, the foods and the tool skins,
/// each entry a card with its picture, name and how to unlock it. It always opens on the activities tab.
/// </summary>
public sealed class MetaUIPanel : UiScreen
{
    public enum Tab { Activities, Foods, Skins }

    /// <summary>Rows hold three cards at the designed size; a larger UI size fits fewer across the shelves.</summary>
    public const int MostCardsPerRow = 3;
    private static readonly Vector2 CardSize = new(146f, 176f);
    private const float CardGap = 12f;

    public Transform? contentParent;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    private readonly Dictionary<Tab, Button> tabs = [];
    private ScrollView? scroll;
    private Text? coinText;

    public Tab OpenTab { get; private set; }
    public IReadOnlyDictionary<Tab, Button> Tabs => tabs;

    /// <summary>The cards of the open tab, in order.</summary>
    public List<PopulateUIImage> Cards { get; } = [];

    public static MetaUIPanel Build(Scene scene, SceneObject canvas)
    {
        var root = scene.CreateUiElement("MetaUI", canvas).Fill().SceneObject;
        var panel = root.AddComponent<MetaUIPanel>();
        panel.isChildBasedHierarchy = true;
        var content = scene.CreateUiElement("Content", root).Fill().SceneObject;
        content.AddComponent<CanvasGroup>();
        GameUi.Panel(scene, content, "Background", GameUi.Cream, cornerRadius: 0f).RectTransform.Fill();
        var header = GameUi.Label(scene, content, "Header", "Collection", 44f, GameUi.Cocoa);
        header.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(320f, 60f));
        panel.coinText = OfferUi.CoinCounter(scene, content);

        // One row of fixed width, so at a larger UI size the three tabs shrink together to fit the screen.
        var tabRow = scene.CreateUiElement("Tabs", content).Place(new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(470f, 58f)).SceneObject;
        var x = -160f;
        foreach (var tab in Enum.GetValues<Tab>())
        {
            var button = GameUi.Button(scene, tabRow, $"Tab {tab}", TabLabel(tab), GameUi.Honey, () => panel.OpenTabPressed(tab), fontSize: 26f);
            button.RectTransform.Place(new Vector2(0.5f), new Vector2(x, 0f), new Vector2(150f, 58f));
            panel.tabs[tab] = button;
            x += 160f;
        }

        var viewport = GameUi.Panel(scene, content, "Shelves", GameUi.Honey.WithAlpha(0.12f), cornerRadius: 24f);
        // Between the tabs and the back button, inset from the screen's sides.
        viewport.RectTransform.Fill();
        viewport.RectTransform.SizeDelta = new Vector2(-40f, -370f);
        viewport.RectTransform.AnchoredPosition = new Vector2(0f, -5f);
        var list = scene.CreateUiElement("Cards", viewport.SceneObject);
        list.AnchorMin = Vector2.Zero;
        list.AnchorMax = Vector2.UnitX;
        list.Pivot = new Vector2(0.5f, 0f);
        // As wide as the shelves from the start: the first fill counts the cards that fit across it.
        list.SizeDelta = Vector2.Zero;
        panel.contentParent = list.Transform;
        panel.scroll = viewport.SceneObject.AddComponent<ScrollView>();
        panel.scroll.Content = list;
        panel.scroll.Axis = UiAxis.Vertical;

        var back = OfferUi.BotButton(scene, content, "Back", "Back", GameUi.Tomato, panel.BackButtonFuntionality, Vector2.Zero, new Vector2(220f, 72f), BotTarget.MenuPriority + 1, 32f);
        // Clear of the banner along the bottom edge.
        back.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(220f, 72f));
        content.SetActive(false);
        return panel;
    }

    private static string TabLabel(Tab tab) => tab switch
    {
        Tab.Activities => "Activities",
        Tab.Foods => "Foods",
        _ => "Skins",
    };

    protected override void Start()
    {
        var hub = UiManager.Instance;
        SubscribeForLife(() => hub.OnMetaUIButtonPress += ShowMetaUIScreen, () => hub.OnMetaUIButtonPress -= ShowMetaUIScreen);
        var economy = EconomyManager.Instance;
        SubscribeForLife(() => economy.CoinValueChanged += ShowCoins, () => economy.CoinValueChanged -= ShowCoins);
    }

    public void ShowMetaUIScreen()
    {
        Show();
        ShowCoins(EconomyManager.Instance.Coins);
        Open(Tab.Activities);
    }

    public void PopulateActivityMetaData() => OpenTabPressed(Tab.Activities);
    public void PopulateFoodMetaData() => OpenTabPressed(Tab.Foods);
    public void PopulateToolMetaData() => OpenTabPressed(Tab.Skins);

    private void OpenTabPressed(Tab tab)
    {
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        Open(tab);
    }

    private void Open(Tab tab)
    {
        OpenTab = tab;
        foreach (var (each, button) in tabs)
        {
            button.Paint(each == tab ? GameUi.Tomato : GameUi.Honey);
            button.GetComponent<Image>()!.OutlineWidth = each == tab ? 4f : 3f;
        }
        ClearCards();
        var meta = MetaUIManager.Instance;
        var entries = tab switch
        {
            Tab.Activities => meta.GetActivityMetaData(),
            Tab.Foods => meta.GetFoodMetaData(),
            _ => meta.GetToolMetaData(),
        };
        var perRow = CardsThatFitAcross();
        for (var i = 0; i < entries.Count; i++)
        {
            var card = CollectionCard.Build(Scene, contentParent!.SceneObject, Spot(i, perRow), CardSize, perRow);
            card.showShelf = i % perRow == 0;
            var entry = entries[i];
            switch (tab)
            {
                case Tab.Activities: card.SetMetaUIImageForActivty(entry.Name, entry.Picture, entry.Unlocked); break;
                case Tab.Foods: card.SetMetaUIImageForFood(entry.Name, entry.Picture, entry.Unlocked, i); break;
                default: card.SetMetaUIImageForTool(entry.Name, entry.Picture, entry.Unlocked, entry.SkinTypeName, i); break;
            }
            Cards.Add(card);
        }
        var rows = (entries.Count + perRow - 1) / perRow;
        if (contentParent is not null) RectTransform.Of(contentParent.SceneObject).SizeDelta = new Vector2(0f, rows * (CardSize.Y + CardGap) + CardGap);
    }

    /// <summary>As many cards as the shelves' width holds, each with a gap's room, one at least and three at most.</summary>
    private int CardsThatFitAcross()
    {
        var width = contentParent is null ? 0f : RectTransform.Of(contentParent.SceneObject).Width;
        return Math.Clamp((int)(width / (CardSize.X + CardGap)), 1, MostCardsPerRow);
    }

    /// <summary>Cards fill rows from the top, centred across the shelves.</summary>
    private static Vector2 Spot(int index, int perRow)
    {
        var column = index % perRow - (perRow - 1) * 0.5f;
        var row = index / perRow;
        return new Vector2(column * (CardSize.X + CardGap), CardGap + row * (CardSize.Y + CardGap) + CardSize.Y * 0.5f);
    }

    private void ClearCards()
    {
        foreach (var card in Cards) Scene.Destroy(card.SceneObject);
        Cards.Clear();
    }

    public void BackButtonFuntionality()
    {
        Hide();
        ClearCards();
        UiManager.Instance.RaiseMetaUIHideButtonPress();
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
    }

    private void ShowCoins(int coins)
    {
        if (coinText is not null) coinText.Value = CoinFormat.Display(coins);
    }
}
