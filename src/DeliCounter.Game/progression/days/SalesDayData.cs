namespace DeliCounter.Game;

/// <summary>A run of consecutive customers that ends with the tip jar.</summary>
public sealed class SaleDay
{
    public int saleDay;
    public int totalLevelsInASalesDay;
    public int salesDayFirstCustomerNo;
    public int salesDayLastCustomerNo;

    public override string ToString() => $"day {saleDay}: levels {salesDayFirstCustomerNo}–{salesDayLastCustomerNo}";
}

/// <summary>The authored sales days of one progression variant.</summary>
public sealed class SalesDayData
{
    public List<SaleDay> salesDays = [];

    /// <summary>The first day whose levels include <paramref name="currentLevel"/>, or null.</summary>
    public SaleDay? GetCurrentSalesDayData(int currentLevel)
    {
        foreach (var day in salesDays)
            if (day.salesDayFirstCustomerNo <= currentLevel && currentLevel <= day.salesDayLastCustomerNo) return day;
        return null;
    }

    /// <summary>Numbers the days 1, 2, 3… in list order.</summary>
    public void UpdateIdentifiersFromAssetName()
    {
        for (var i = 0; i < salesDays.Count; i++) salesDays[i].saleDay = i + 1;
    }
}
