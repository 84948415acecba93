using System.Text;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Reads colour tags (&lt;color=#RRGGBB&gt; or #RRGGBBAA, and &lt;/color&gt;, nested) out of a text and
/// strips the style tags b, i, u and size. Anything else in angle brackets is ordinary text.
/// </summary>
public static class RichText
{
    private static readonly string[] StyleTags = ["b", "i", "u", "size"];

    /// <summary>The text without tags, and for each of its chars the colour a tag gave it (null: none).</summary>
    public static string Parse(string text, List<Color?> colors)
    {
        colors.Clear();
        if (!text.Contains('<'))
        {
            for (int i = 0; i < text.Length; i++) colors.Add(null);
            return text;
        }
        var plain = new StringBuilder(text.Length);
        var stack = new List<Color>();
        int at = 0;
        while (at < text.Length)
        {
            if (text[at] == '<')
            {
                int close = text.IndexOf('>', at + 1);
                if (close > at && TryTag(text.AsSpan(at + 1, close - at - 1), stack))
                {
                    at = close + 1;
                    continue;
                }
            }
            plain.Append(text[at]);
            colors.Add(stack.Count > 0 ? stack[^1] : null);
            at++;
        }
        return plain.ToString();
    }

    private static bool TryTag(ReadOnlySpan<char> tag, List<Color> stack)
    {
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag["color=".Length..].Trim('"');
            if (!Color.TryParseHex(value.ToString(), out var color)) return false;
            stack.Add(color);
            return true;
        }
        var name = tag.StartsWith("/") ? tag[1..] : tag;
        int eq = name.IndexOf('=');
        if (eq >= 0) name = name[..eq];
        foreach (var style in StyleTags)
            if (name.Equals(style, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
