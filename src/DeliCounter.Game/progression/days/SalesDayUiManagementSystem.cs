/*
 * Builds the day label and four hidden rows of slots under one parent, then shows the row that
 * matches the current day's length. Build must run first, since it creates the groups and slots
 * that CheckSalesDay picks from. CheckSalesDay reads the day from SalesDayManagement and hands the
 * chosen SalesDayGroup the day, the level and the authored customers. That group then ticks,
 * crowns and marks the slots through the SaleDayUi references wired up in BuildSlot.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The day row of the main menu: "Day N" and one slot per customer of the day, in the group made for
/// the day's length (2 to 5 customers; any other count shows the number without a row).
/// </summary>
public sealed class SalesDayUiManagementSystem : Component
{
    /// <summary>
    /// These limits must match the groups that Groups() lists, because the day's length minus this
    /// value is used as an index there.
    /// </summary>
    public const int FewestCustomers = 2;
    public const int MostCustomers = 5;

    private const float SlotSize = 30f;
    /// <summary>
    /// Measured from centre to centre: slots 30 wide at a pitch of 40 leave 10 clear between them.
    /// </summary>
    private const float SlotGap = 40f;

    public SalesDayGroup? salesWith2DaysGroup;
    public SalesDayGroup? salesWith3DaysGroup;
    public SalesDayGroup? salesWith4DaysGroup;
    public SalesDayGroup? salesWith5DaysGroup;
    public Text? salesDayNoText;

    public string DayShown => salesDayNoText?.Value ?? "";

    /// <summary>The group shown for the current day, or null when its length has none.</summary>
    public SalesDayGroup? ShownGroup { get; private set; }

    public static SalesDayUiManagementSystem Build(Scene scene, SceneObject parent)
    {
        var row = parent.AddComponent<SalesDayUiManagementSystem>();
        row.salesDayNoText = GameUi.Label(scene, parent, "Day", "", 26f, GameUi.Cocoa);
        row.salesDayNoText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(190f, 34f));
        row.salesWith2DaysGroup = BuildGroup(scene, parent, 2);
        row.salesWith3DaysGroup = BuildGroup(scene, parent, 3);
        row.salesWith4DaysGroup = BuildGroup(scene, parent, 4);
        row.salesWith5DaysGroup = BuildGroup(scene, parent, 5);
        return row;
    }

    /// <summary>Shows the current day: after a level start (<paramref name="fromLevelComplete"/>) the served customer's tick animates.</summary>
    public void CheckSalesDay(bool fromLevelComplete)
    {
        // The getter rebuilds the day from the saved preferences, so the row follows the day last
        // stored there.
        var day = SalesDayManagement.Instance.CurrentSalesDay;
        if (salesDayNoText is not null) salesDayNoText.Value = $"Day {day.saleDay}";
        // The groups all sit at the same place, so the earlier one must be hidden before another
        // is shown, or when none fits.
        foreach (var group in Groups()) group?.SceneObject.SetActive(false);
        // A day of 3 customers gives index 3 - 2 = 1, the three-slot group.
        ShownGroup = day.totalLevelsInASalesDay is >= FewestCustomers and <= MostCustomers ? Groups()[day.totalLevelsInASalesDay - FewestCustomers] : null;
        if (ShownGroup is null) return;
        ShownGroup.SceneObject.SetActive(true);
        // With no sequence the list is empty, so Fill finds no authored level and draws the slots
        // as a made-up day.
        var levels = FoodCuttingLevelGeneration.Instance.customersSequence?.allCustomersInSequence ?? [];
        ShownGroup.Fill(day, GameManagementSystem.Instance.CurrentLevel, fromLevelComplete, levels);
    }

    /// <summary>
    /// Must stay in ascending order of length, without gaps, for the index in CheckSalesDay to
    /// hold.
    /// </summary>
    private SalesDayGroup?[] Groups() => [salesWith2DaysGroup, salesWith3DaysGroup, salesWith4DaysGroup, salesWith5DaysGroup];

    private static SalesDayGroup BuildGroup(Scene scene, SceneObject parent, int customers)
    {
        var holder = scene.CreateUiElement($"SalesWith{customers}", parent).Place(new Vector2(0.5f, 0f), new Vector2(0f, 68f), new Vector2(SlotGap * customers, SlotSize + 8f)).SceneObject;
        var group = holder.AddComponent<SalesDayGroup>();
        group.saleDayUi = new SaleDayUi[customers];
        // Centres the slots on the holder: four customers give x = -60, -20, 20 and 60. Dividing
        // by 2f keeps the half step that an even count needs.
        for (var i = 0; i < customers; i++) group.saleDayUi[i] = BuildSlot(scene, holder, (i - (customers - 1) / 2f) * SlotGap);
        holder.SetActive(false);
        return group;
    }

    /// <summary>
    /// The ring must stay a direct child of the slot, because SalesDayGroup measures the marker's
    /// slide from the position of the ring's parent.
    /// </summary>
    private static SaleDayUi BuildSlot(Scene scene, SceneObject group, float x)
    {
        var slot = scene.CreateUiElement("Slot", group).Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(SlotSize, SlotSize)).SceneObject;
        var plate = GameUi.Panel(scene, slot, "Plate", GameUi.Cocoa.WithAlpha(0.18f), cornerRadius: SlotSize / 2f);
        plate.RaycastTarget = false;
        plate.RectTransform.Fill();
        var tick = GameUi.Panel(scene, slot, "Tick", GameUi.Mint, cornerRadius: SlotSize / 2f);
        tick.RaycastTarget = false;
        // Lets FillAmount sweep the tick round from 0 (waiting) to 1 (served), which is the value
        // SalesDayGroup sets or animates.
        tick.FillMethod = ImageFillMethod.Radial;
        tick.RectTransform.Fill();
        // The fill is transparent, so only the outline shows; radius 20 is half of the 40 wide
        // ring, which makes it a circle.
        var ring = GameUi.Panel(scene, slot, "Ring", Color.White.WithAlpha(0f), cornerRadius: SlotSize / 2f + 5f);
        ring.RaycastTarget = false;
        ring.OutlineWidth = 4f;
        ring.OutlineColor = GameUi.Tomato;
        ring.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize + 10f, SlotSize + 10f));
        // Badges sit on the slot's lower rim, inside the strip, so they never cover the customer below.
        var crown = Badge(scene, slot, "Crown", "VIP", GameUi.Honey, new Vector2(0f, SlotSize / 2f), new Vector2(34f, 16f));
        var unlock = Badge(scene, slot, "Unlock", "NEW", GameUi.Tomato, new Vector2(0f, SlotSize / 2f), new Vector2(34f, 16f));
        var marker = GameUi.Panel(scene, slot, "Marker", GameUi.Tomato, cornerRadius: 7f);
        marker.RaycastTarget = false;
        marker.OutlineWidth = 2f;
        marker.OutlineColor = GameUi.Cream;
        // X must start at 0, the value Clear restores and the slide counts from. Y is -15 - 9 =
        // -24, which puts the marker above the slot.
        marker.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -SlotSize / 2f - 9f), new Vector2(14f, 14f));
        var ui = new SaleDayUi { selectedUi = marker.SceneObject, selectedUiCircle = ring.SceneObject, tickUi = tick, crownUi = crown, unlockItemUi = unlock };
        ui.Clear();
        return ui;
    }

    private static SceneObject Badge(Scene scene, SceneObject slot, string name, string label, Color color, Vector2 offset, Vector2 size)
    {
        // A radius of half the height rounds the ends fully: 8 for a badge 16 high.
        var badge = GameUi.Panel(scene, slot, name, color, cornerRadius: size.Y / 2f);
        badge.RaycastTarget = false;
        badge.OutlineWidth = 1.5f;
        badge.OutlineColor = GameUi.Cocoa;
        badge.RectTransform.Place(new Vector2(0.5f, 0.5f), offset, size);
        GameUi.Label(scene, badge.SceneObject, "Label", label, 12f, GameUi.Cocoa).RectTransform.Fill();
        return badge.SceneObject;
    }
}
