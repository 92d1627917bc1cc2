/*
 * Pins the balance text: plain digits below 1000, then thousands rounded to at most one decimal,
 * so 1950 shows 2K and 12345 shows 12.3K.
 */
namespace DeliCounter.Game.Tests.core;

public class CoinFormatTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(2000, "2K")]
    [InlineData(12345, "12.3K")]
    [InlineData(1950, "2K")]
    [InlineData(1049, "1K")]
    [InlineData(90000, "90K")]
    public void Balances_show_plain_below_a_thousand_and_as_thousands_from_it(int coins, string shown) =>
        Assert.Equal(shown, CoinFormat.Display(coins));
}
