using System.Text;

namespace Corvane;

/// <summary>
/// Writes flat JSON objects of strings with no blanks. Printable ASCII stays as it is (quote and backslash
/// escaped), the five control characters with short escapes use them, and every other UTF-16 unit is
/// written as \u and four uppercase hex digits, so the body is plain ASCII whatever the input holds.
/// </summary>
public sealed class CompactJsonWriter
{
    private readonly StringBuilder m_Text = new();
    private bool m_HasMember;

    public CompactJsonWriter BeginObject()
    {
        m_Text.Append('{');
        m_HasMember = false;
        return this;
    }

    public CompactJsonWriter Member(string name, string value)
    {
        if (m_HasMember) m_Text.Append(',');
        WriteString(name);
        m_Text.Append(':');
        WriteString(value);
        m_HasMember = true;
        return this;
    }

    public CompactJsonWriter EndObject()
    {
        m_Text.Append('}');
        return this;
    }

    public override string ToString() => m_Text.ToString();

    private void WriteString(string value)
    {
        m_Text.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': m_Text.Append("\\\""); break;
                case '\\': m_Text.Append("\\\\"); break;
                case '\b': m_Text.Append("\\b"); break;
                case '\t': m_Text.Append("\\t"); break;
                case '\n': m_Text.Append("\\n"); break;
                case '\f': m_Text.Append("\\f"); break;
                case '\r': m_Text.Append("\\r"); break;
                case >= ' ' and <= '~': m_Text.Append(c); break;
                default: m_Text.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
        m_Text.Append('"');
    }
}
