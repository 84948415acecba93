using System.Globalization;
using Engine.Diagnostics;

namespace Game.State;

/// <summary>Number text for the game's labels: money with thousand suffixes, durations as clocks and phrases.</summary>
public static class CurrencyManager
{
    /// <summary>Entry i stands for a factor of 1000 to the power i + 1.</summary>
    public static readonly string[] format =
    [
        "K", "M", "B", "T", "aa", "ab", "ac", "ad", "ae", "af", "ag", "ah", "ai", "aj", "ak", "al", "am", "an", "ao", "ap",
        "aq", "ar", "as", "at", "au", "av", "aw", "ax", "ay", "az",
    ];

    /// <summary>Money text: whole amounts below 1000, above that one or no decimal and a suffix, with a comma for the point.</summary>
    public static string Convert(double input)
    {
        if (input < 1000) return Math.Round(input, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        double q = input;
        for (int i = 1; i <= format.Length; i++)
        {
            q = input / Math.Pow(1000, i);
            if (q >= 1000) continue;
            double shown = Math.Round(q, q < 100 ? 1 : 0, MidpointRounding.ToEven);
            return Comma(shown) + format[i - 1];
        }
        string text = Comma(q);
        Log.Info("offline: " + text);
        return text;
    }

    /// <summary>A duration in its two largest units, e.g. "1d 1h", "1h 2m", "59s".</summary>
    public static string ConvertTime(int second)
    {
        var (d, h, m, s) = Split(second);
        if (second >= 86400) return $"{d}d " + (h >= 1 ? $"{h}h" : "");
        if (second >= 3600) return $"{h}h " + (m >= 1 ? $"{m}m" : "");
        if (second >= 60) return $"{m}m " + (s >= 1 ? $"{s}s" : "");
        return $"{s}s";
    }

    /// <summary>A duration as a zero-padded clock: mm:ss, hh:mm:ss or dd:hh:mm:ss.</summary>
    public static string ConvertTime2(int second)
    {
        var (d, h, m, s) = Split(second);
        if (second >= 86400) return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}:{3:D2}", d, h, m, s);
        if (second >= 3600) return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", h, m, s);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", m, s);
    }

    /// <summary>Whole seconds from a stored date (read in the current culture) to now; 0 for an empty text.</summary>
    public static int Offline(string dateTime)
    {
        if (dateTime.Length == 0) return 0;
        var then = DateTime.Parse(dateTime, CultureInfo.CurrentCulture);
        return (int)Math.Round((DateTime.Now - then).TotalSeconds, MidpointRounding.ToEven);
    }

    private static string Comma(double value) => value.ToString(CultureInfo.InvariantCulture).Replace(".", ",", StringComparison.Ordinal);

    private static (int D, int H, int M, int S) Split(int second) =>
        (second / 86400, second % 86400 / 3600, second % 3600 / 60, second % 60);
}
