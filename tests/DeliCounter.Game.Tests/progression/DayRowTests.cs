/*
 * Checks the row that shows the customers of the current sales day as ticks, a marker and VIP
 * crowns. World saves a level, creates the driver over two days and builds the row; the tests then
 * call CheckSalesDay and read the slots of ShownGroup. After a level end the row animates from the
 * customer just served to the next one, while in the other mode it shows the current state
 * directly. A slot index is the level minus the day's first customer number, so level 6 on day 2
 * is slot 2.
 */
using DeliCounter.Game.Tests.core;

namespace DeliCounter.Game.Tests.progression;

public class DayRowTests
{
    /// <summary>Days of 3 (levels 1–3) and 5 (levels 4–8, level 5 a VIP), the row built on a canvas.</summary>
    private static (GameHost Host, GameManagementSystem Driver, SalesDayUiManagementSystem Row) World(int level, int customersInDay2 = 5)
    {
        var days = new SalesDayData
        {
            salesDays =
            [
                new SaleDay { saleDay = 1, totalLevelsInASalesDay = 3, salesDayFirstCustomerNo = 1, salesDayLastCustomerNo = 3 },
                new SaleDay { saleDay = 2, totalLevelsInASalesDay = customersInDay2, salesDayFirstCustomerNo = 4, salesDayLastCustomerNo = 8 },
            ],
        };
        var prefs = PreferenceStore.InMemory(new GameLog());
        // The level is stored before the driver is created, so the driver starts on it.
        prefs.SetInt("Level", level);
        var meat = DriverWorld.Activity("Meat", ActivityType.MeatCutting);
        var (host, driver) = DriverWorld.Create(TestWorld.Sequence("s", 20, _ => [TestWorld.Step(meat)]), prefs, days);
        var strip = host.Scene.CreateCanvas("Screens").SceneObject;
        var row = SalesDayUiManagementSystem.Build(host.Scene, strip);
        host.Step();
        return (host, driver, row);
    }

    private static float[] Ticks(SalesDayGroup group) => [.. group.saleDayUi.Select(s => s.tickUi!.FillAmount)];

    [Fact]
    public void After_a_level_start_the_served_customers_are_ticked_the_one_just_served_animates_and_the_marker_moves_on()
    {
        // Level 6 is slot 2, so the customer just served is slot 1 and slot 0 was served earlier.
        // Before the animation slot 0 alone is ticked, with the marker still on slot 1 and the
        // circle already on slot 2.
        var (host, _, row) = World(level: 6);
        row.CheckSalesDay(fromLevelComplete: true);
        Assert.Equal("Day 2", row.DayShown);
        var group = row.ShownGroup!;
        Assert.Equal(5, group.saleDayUi.Length);
        Assert.Equal([1f, 0f, 0f, 0f, 0f], Ticks(group));
        Assert.True(group.saleDayUi[1].selectedUi!.ActiveSelf);
        Assert.True(group.saleDayUi[2].selectedUiCircle!.ActiveSelf);
        Assert.False(group.saleDayUi[2].selectedUi!.ActiveSelf);

        // A second's wait, a second's fill, then a second's slide to the next slot.
        host.StepSeconds(3.1f);
        // The 3.1 seconds cover the three one-second phases with a little to spare, so tick and
        // marker are read at rest.
        Assert.Equal([1f, 1f, 0f, 0f, 0f], Ticks(group));
        // The marker stays a child of its own slot and slides by its anchored X. The distance
        // expected is therefore the gap between the two slots, each taken from the parent of its
        // circle.
        var nextSlot = RectTransform.Of(group.saleDayUi[2].selectedUiCircle!.Transform.Parent!.SceneObject).AnchoredPosition.X;
        var thisSlot = RectTransform.Of(group.saleDayUi[1].selectedUiCircle!.Transform.Parent!.SceneObject).AnchoredPosition.X;
        Assert.Equal(nextSlot - thisSlot, RectTransform.Of(group.saleDayUi[1].selectedUi!).AnchoredPosition.X, 0.5f);
    }

    [Theory]
    [InlineData(4, new[] { 0f, 0f, 0f, 0f, 0f }, 0, new[] { false, true, false, false, false })]
    [InlineData(7, new[] { 1f, 1f, 1f, 0f, 0f }, 3, new[] { false, false, false, false, false })]
    public void After_upgrade_mode_every_customer_before_the_current_one_is_ticked_the_current_one_has_the_marker_and_VIPs_ahead_a_crown(
        int level, float[] ticks, int marked, bool[] crowns)
    {
        // Level 4 is slot 0 and level 7 is slot 3. The VIP at level 5 is slot 1, so it is crowned
        // while the player is on 4 and no longer on 7.
        var (_, _, row) = World(level);
        // The level-end call comes first, so the second call has to replace the state it set up:
        // the tick of the customer just served is full at once and the marker rests at X 0 in the
        // current slot.
        row.CheckSalesDay(fromLevelComplete: true);
        row.CheckSalesDay(fromLevelComplete: false);
        var group = row.ShownGroup!;
        Assert.Equal(ticks, Ticks(group));
        Assert.Equal(Enumerable.Range(0, 5).Select(k => k == marked), group.saleDayUi.Select(s => s.selectedUi!.ActiveSelf));
        Assert.Equal(crowns, group.saleDayUi.Select(s => s.crownUi!.ActiveSelf));
        Assert.Equal(0f, RectTransform.Of(group.saleDayUi[marked].selectedUi!).AnchoredPosition.X);
    }

    [Fact]
    public void A_day_of_a_length_the_row_has_no_group_for_shows_only_its_number()
    {
        // Only the day's length changes to 6; its first and last customer numbers stay, so the day
        // is still found and its number shown while no group matches.
        var (_, _, row) = World(level: 4, customersInDay2: 6);
        row.CheckSalesDay(fromLevelComplete: true);
        Assert.Equal("Day 2", row.DayShown);
        Assert.Null(row.ShownGroup);
        Assert.DoesNotContain(row.SceneObject.Transform.Children, c => c.SceneObject.GetComponent<SalesDayGroup>() is not null && c.SceneObject.ActiveSelf);
    }
}
