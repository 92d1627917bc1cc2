using System.Globalization;
using System.Text;

namespace DeliCounter.App.Report;

/// <summary>levels.csv: one row per level and run, every number in invariant form so any spreadsheet reads it.</summary>
public static class LevelsCsv
{
    public const string Header =
        "run,level,kind,activities,coins_before,coins_after,earned,spent,tips,ads_interstitial,ads_rewarded,ads_banner,game_seconds,upgrades_bought,unlocks";

    public static void Write(string path, IEnumerable<LevelRow> rows)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var row in rows) text.Append(Line(row)).Append('\n');
        File.WriteAllText(path, text.ToString());
    }

    public static string Line(LevelRow row)
    {
        var books = row.Books;
        return string.Join(',',
            Number(row.Run), Number(row.Level.Number), row.Level.Type.ToString(), Quoted(row.Level.Activities),
            Number(books.CoinsBefore), Number(books.CoinsAfter), Number(books.Earned), Number(books.Spent), Number(books.Tips),
            Number(row.Ads.Interstitials), Number(row.Ads.RewardedVideos), Number(row.Ads.Banners),
            books.GameSeconds.ToString("0.00", CultureInfo.InvariantCulture), Number(books.Upgrades.Count), Number(books.Unlocks.Count));
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    // Activity lists have no commas today; quoting keeps the row whole if a name ever does.
    private static string Quoted(string text) => text.Contains(',') || text.Contains('"') ? $"\"{text.Replace("\"", "\"\"")}\"" : text;
}
