/*
 * Builds the whole HTML page in memory from the summary and the plot list, then writes it in one
 * call that replaces an existing page. Links to the CSV and images are bare file names, so they
 * resolve only while those files lie in the page's folder.
 */
using System.Net;
using System.Text;

namespace DeliCounter.App.Report;

/// <summary>report.html: how the report was made (runs, levels, seeds, how long it took) and its plots, next to levels.csv.</summary>
public static class ReportPage
{
    public static void Write(string path, ReportSummary summary, IEnumerable<ReportPlots.Picture> plots)
    {
        // The floor on the time keeps a zero duration from dividing by zero; 200 levels in 4 s
        // give 50.
        var perSecond = summary.Levels / Math.Max(summary.Took.TotalSeconds, 1e-9);
        var page = new StringBuilder();
        // Seeds run consecutively from the first, so first seed 7 with 3 runs reads "7 to 9".
        // Invariant formatting keeps the decimal point the same under every system culture.
        page.Append("<!DOCTYPE html>\n<html lang=\"en\">\n<head><meta charset=\"utf-8\"><title>DeliCounter balance report</title>\n")
            .Append("<style>body{font-family:sans-serif;max-width:1040px;margin:2em auto;color:#3a2a22}figure{margin:2em 0}img{max-width:100%}</style></head>\n<body>\n")
            .Append("<h1>DeliCounter balance report</h1>\n")
            .Append(FormattableString.Invariant($"<p>{summary.Levels} levels in {summary.Runs} bot runs (seeds {summary.FirstSeed} to {summary.FirstSeed + summary.Runs - 1}), "))
            .Append(FormattableString.Invariant($"played in {summary.Took.TotalSeconds:0.0} s on {summary.Cores} cores: {perSecond:0} levels a second.</p>\n"))
            .Append($"<p>Every level of every run is a row of <a href=\"{BalanceReport.CsvFileName}\">{BalanceReport.CsvFileName}</a>.</p>\n");
        // File name and caption are HTML-encoded because they land inside attributes and text,
        // where a quote or an ampersand would break the markup.
        foreach (var plot in plots)
            page.Append($"<figure><img src=\"{WebUtility.HtmlEncode(plot.FileName)}\" alt=\"{WebUtility.HtmlEncode(plot.Caption)}\"><figcaption>{WebUtility.HtmlEncode(plot.Caption)}</figcaption></figure>\n");
        page.Append("</body>\n</html>\n");
        File.WriteAllText(path, page.ToString());
    }
}
