using System.Text;

namespace Engine.UI;

/// <summary>Facts about Chinese, Japanese and Korean text that layout needs: wide glyphs and where lines may break.</summary>
public static class CjkText
{
    private const string NoBreakBefore = "，。、；：？！）》」』】〕〉”’·…—～,.;:?!)]}%";
    private const string NoBreakAfter = "（《「『【〔〈“‘([{";

    /// <summary>Ideographs, kana, hangul and full-width forms: one glyph as wide as it is tall, and a line may break on either side.</summary>
    public static bool IsWide(Rune rune)
    {
        int c = rune.Value;
        return c is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0x303E
            or >= 0x3041 and <= 0x33FF
            or >= 0x3400 and <= 0x4DBF
            or >= 0x4E00 and <= 0x9FFF
            or >= 0xA000 and <= 0xA4CF
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;
    }

    /// <summary>Closing punctuation hangs at the end of a line rather than starting the next.</summary>
    public static bool MayNotStartLine(Rune rune) => rune.IsBmp && NoBreakBefore.Contains((char)rune.Value);

    /// <summary>Opening punctuation stays with what follows it.</summary>
    public static bool MayNotEndLine(Rune rune) => rune.IsBmp && NoBreakAfter.Contains((char)rune.Value);
}
