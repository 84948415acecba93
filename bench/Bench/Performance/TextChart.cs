using System.Globalization;
using System.Text;

namespace Bench.Performance;

/// <summary>A bar chart in text, one bar a line, scaled so the largest value fills <see cref="Width"/> characters.</summary>
public static class TextChart
{
    public const int Width = 40;

    public static string Bars(IReadOnlyList<(string Label, double? Value)> bars, string unit)
    {
        double max = bars.Max(b => b.Value ?? 0);
        int labelWidth = bars.Max(b => b.Label.Length);
        var text = new StringBuilder();
        foreach (var (label, value) in bars)
        {
            text.Append(label.PadLeft(labelWidth)).Append(" | ");
            if (value is not { } v)
            {
                text.AppendLine("(no figure)");
                continue;
            }
            text.Append(new string('#', BarLength(v, max))).Append(' ').AppendLine(CultureInfo.InvariantCulture, $"{v:0.00} {unit}");
        }
        return text.ToString();
    }

    /// <summary>Characters for <paramref name="value"/>: at least one for any positive value, so a small one still shows.</summary>
    public static int BarLength(double value, double max) =>
        max <= 0 || value <= 0 ? 0 : Math.Clamp((int)Math.Round(value / max * Width), 1, Width);
}
