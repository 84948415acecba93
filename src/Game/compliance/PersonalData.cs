using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Corvane;

/// <summary>
/// Masks identity numbers and names before they reach a log line or the on-screen log: a number keeps its
/// first 4 and last 2 characters, a name only its first character.
/// </summary>
public static partial class PersonalData
{
    private const int KeepHead = 4;
    private const int KeepTail = 2;

    private static readonly HashSet<string> s_NameMembers = new(StringComparer.OrdinalIgnoreCase) { "name", "realname", "real_name", "username", "user_name" };
    private static readonly HashSet<string> s_NumberMembers = new(StringComparer.OrdinalIgnoreCase) { "cardno", "cardid", "card_id", "idcard", "id_card", "identitynum" };
    private static readonly JsonSerializerOptions s_Compact = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string MaskNumber(string? number)
    {
        if (string.IsNullOrEmpty(number)) return "";
        var text = new StringInfoText(number);
        if (text.Length <= KeepHead + KeepTail) return new string('*', text.Length);
        return text.Head(KeepHead) + new string('*', text.Length - KeepHead - KeepTail) + text.Tail(KeepTail);
    }

    public static string MaskName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var text = new StringInfoText(name);
        return text.Length == 1 ? "*" : text.Head(1) + new string('*', text.Length - 1);
    }

    /// <summary>
    /// A service answer fit for the log: names and numbers in it masked, whether they sit in JSON members
    /// or loose in the text, and the given name and number masked wherever they appear.
    /// </summary>
    public static string MaskAnswer(string? answer, string? name = null, string? number = null)
    {
        if (string.IsNullOrEmpty(answer)) return "";
        string text = MaskJson(answer) ?? answer;
        if (!string.IsNullOrEmpty(number) && number.Length > KeepHead + KeepTail) text = text.Replace(number, MaskNumber(number), StringComparison.Ordinal);
        if (!string.IsNullOrWhiteSpace(name)) text = text.Replace(name, MaskName(name), StringComparison.Ordinal);
        return IdentityNumberLike().Replace(text, m => MaskNumber(m.Value));
    }

    private static string? MaskJson(string answer)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(answer);
            if (root is null) return null;
            Mask(root);
            return root.ToJsonString(s_Compact);
        }
        // Not JSON, or JSON a node cannot hold (a member twice: {"a":1,"a":2}): the text masking below still applies.
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    private static void Mask(JsonNode node)
    {
        if (node is JsonArray array)
        {
            foreach (var item in array)
                if (item is not null) Mask(item);
            return;
        }
        if (node is not JsonObject obj) return;
        foreach (var (key, value) in obj.ToList())
        {
            if (value is JsonValue leaf && leaf.TryGetValue(out string? s))
            {
                if (s_NameMembers.Contains(key)) obj[key] = MaskName(s);
                else if (s_NumberMembers.Contains(key)) obj[key] = MaskNumber(s);
            }
            else if (value is not null) Mask(value);
        }
    }

    // A run of 15 digits or more (the last may be X) may be or hold an identity number, whatever stands beside it.
    [GeneratedRegex(@"(?<![0-9])[0-9]{14,}[0-9Xx]")]
    private static partial Regex IdentityNumberLike();

    /// <summary>A text seen as whole characters, so a mask never splits a surrogate pair.</summary>
    private readonly struct StringInfoText(string value)
    {
        private readonly int[] m_Starts = System.Globalization.StringInfo.ParseCombiningCharacters(value);

        public int Length => m_Starts.Length;

        public string Head(int count) => value[..m_Starts[count]];

        public string Tail(int count) => value[m_Starts[Length - count]..];
    }
}
