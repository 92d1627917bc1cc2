using System.Globalization;

namespace DeliCounter.Game;

/// <summary>How every panel shows a coin balance: plain below 1000, else thousands with one decimal and "K".</summary>
public static class CoinFormat
{
    public static string Display(int coins)
    {
        if (coins < 1000) return coins.ToString(CultureInfo.InvariantCulture);
        var thousands = Math.Round(coins / 1000.0, 1, MidpointRounding.AwayFromZero);
        return thousands.ToString("0.#", CultureInfo.InvariantCulture) + "K";
    }
}
