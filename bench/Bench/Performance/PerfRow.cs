using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Bench.Performance;

/// <summary>One row of the performance table: our figure beside its target, and whether it meets it (null when it was not measured).</summary>
public sealed record PerfRow(string What, string Ours, string Target, bool? Met)
{
    public string Verdict => Met switch { true => "yes", false => "no", null => "n/a" };

    public JsonObject ToJson() => new() { ["what"] = What, ["ours"] = Ours, ["target"] = Target, ["met"] = Met };

    /// <summary>The rows as a Markdown table, ready to paste under an issue.</summary>
    public static string Markdown(IEnumerable<PerfRow> rows)
    {
        var text = new StringBuilder();
        text.AppendLine("| What | Ours | Target | Met |");
        text.AppendLine("|---|---|---|---|");
        foreach (var row in rows) text.AppendLine(CultureInfo.InvariantCulture, $"| {row.What} | {row.Ours} | {row.Target} | {row.Verdict} |");
        return text.ToString();
    }
}
