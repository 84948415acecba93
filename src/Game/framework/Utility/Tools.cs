namespace Corvane;

public static class Tools
{
    /// <summary>The origin with every occurrence of <paramref name="clear"/> removed.</summary>
    public static string T_Replace(string origin, string? clear) =>
        string.IsNullOrEmpty(clear) ? origin : origin.Replace(clear, string.Empty, StringComparison.Ordinal);
}
