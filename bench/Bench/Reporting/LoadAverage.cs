namespace Bench.Reporting;

/// <summary>The machine's load average over 1, 5 and 15 minutes, printed beside figures taken on a shared machine.</summary>
public readonly record struct LoadAverage(double One, double Five, double Fifteen)
{
    /// <summary>The load now, or null where /proc/loadavg cannot be read (not Linux).</summary>
    public static LoadAverage? Now()
    {
        try
        {
            return Parse(File.ReadAllText("/proc/loadavg"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static LoadAverage? Parse(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3) return null;
        var values = new double[3];
        for (int i = 0; i < 3; i++)
            if (!double.TryParse(parts[i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out values[i])) return null;
        return new LoadAverage(values[0], values[1], values[2]);
    }

    public override string ToString() => $"{One:0.00} {Five:0.00} {Fifteen:0.00} on {Environment.ProcessorCount} cores";
}
