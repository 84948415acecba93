using System.Globalization;
using System.Text;

namespace Services.Logging;

/// <summary>Shortens personal data for log lines: numbers keep their ends, names their first character.</summary>
public static class Redact
{
    private const int MaxStars = 12;

    /// <summary>All but the first 4 and the last 2 characters masked; short texts masked whole.</summary>
    public static string Number(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "(none)";
        if (text.Length <= 6)
            return new string('*', text.Length);
        var builder = new StringBuilder(4 + MaxStars + 2);
        AppendSafe(builder, text.AsSpan(0, 4));
        builder.Append('*', Math.Min(text.Length - 6, MaxStars));
        AppendSafe(builder, text.AsSpan(text.Length - 2));
        return builder.ToString();
    }

    /// <summary>The first character and a star for each further one, so no name is ever logged whole.</summary>
    public static string Name(string? text)
    {
        var trimmed = text?.Trim();
        if (string.IsNullOrEmpty(trimmed))
            return "(none)";
        var elements = new StringInfo(trimmed);
        if (elements.LengthInTextElements == 1)
            return "*";
        var builder = new StringBuilder();
        AppendSafe(builder, elements.SubstringByTextElements(0, 1));
        builder.Append('*', Math.Min(elements.LengthInTextElements - 1, MaxStars));
        return builder.ToString();
    }

    // Control characters and lone surrogates would let a crafted value forge or break a log line.
    private static void AppendSafe(StringBuilder builder, ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            builder.Append(char.IsControl(c) || char.IsSurrogate(c) ? '?' : c);
    }
}
