/*
 * Checks how the current sales day is worked out from saved keys, an authored list and the level
 * in play. World saves a level and a day before building the driver around TwoDays, and the tests
 * then ask SalesDayManagement for its current and last completed day. Authored days wait for the
 * next level before moving on, while made-up days move on within the completion check itself.
 */
using DeliCounter.Game.Tests.core;

namespace DeliCounter.Game.Tests.progression;

public class SalesDayTests
{
    private static readonly SalesDayData TwoDays = new()
    {
        salesDays =
        [
            new SaleDay { saleDay = 1, totalLevelsInASalesDay = 3, salesDayFirstCustomerNo = 1, salesDayLastCustomerNo = 3 },
            new SaleDay { saleDay = 2, totalLevelsInASalesDay = 3, salesDayFirstCustomerNo = 4, salesDayLastCustomerNo = 6 },
        ],
    };

    /// <summary>
    /// Levels 1 to 3 fall in day 1 and 4 to 6 in day 2, so a level above 6 lies past the authored
    /// list.
    /// </summary>
    private static (GameHost Host, GameManagementSystem Driver) World(int level, int savedDay = 1)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt("Level", level);
        prefs.SetInt(SalesDayManagement.SaleDayKey, savedDay);
        var meat = DriverWorld.Activity("Meat", ActivityType.MeatCutting);
        return DriverWorld.Create(TestWorld.Sequence("s", 20, _ => [TestWorld.Step(meat)]), prefs, TwoDays);
    }

    [Fact]
    public void Before_any_day_is_written_the_default_keys_agree_on_three_customers_from_level_1_to_3()
    {
        var host = TestWorld.Create();
        TestWorld.AddManagers(host.Scene, typeof(SalesDayManagement));
        var day = SalesDayManagement.Instance.CurrentSalesDay;
        Assert.Equal((1, 3, 1, 3), (day.saleDay, day.totalLevelsInASalesDay, day.salesDayFirstCustomerNo, day.salesDayLastCustomerNo));
    }

    /// <summary>
    /// Level 3 is day 1's last customer, so the check succeeds but day 1 stays current; loading
    /// level 4, day 2's first customer, brings the change.
    /// </summary>
    [Fact]
    public void An_authored_day_stays_current_through_its_end_and_the_next_one_comes_with_the_next_level()
    {
        var (host, driver) = World(3);
        var days = SalesDayManagement.Instance;
        Assert.True(days.CheckIfSalesDayComplete());
        Assert.Equal(1, days.CurrentSalesDay.saleDay);
        Assert.Equal(1, days.lastCompletedDay!.saleDay);
        driver.LoadNextLevel();
        host.Step();
        Assert.Equal(2, days.CurrentSalesDay.saleDay);
    }

    [Fact]
    public void After_the_last_authored_day_made_up_days_of_five_follow_and_each_completion_makes_the_next_at_once()
    {
        var (_, driver) = World(7, savedDay: 2);
        var days = SalesDayManagement.Instance;
        Assert.Equal((3, 7, 11), (days.CurrentSalesDay.saleDay, days.CurrentSalesDay.salesDayFirstCustomerNo, days.CurrentSalesDay.salesDayLastCustomerNo));
        // Level 11 closes day 3, since 7 plus five customers ends at 11; the next five run from 12
        // to 16.
        driver.CurrentLevel = 11;
        Assert.True(days.CheckIfSalesDayComplete());
        Assert.Equal((4, 12, 16), (days.CurrentSalesDay.saleDay, days.CurrentSalesDay.salesDayFirstCustomerNo, days.CurrentSalesDay.salesDayLastCustomerNo));
        Assert.Equal(3, days.lastCompletedDay!.saleDay);
    }
}
