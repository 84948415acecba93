using System.Globalization;
using System.Text;

namespace Services.Identity;

/// <summary>
/// What the stand-in accepts as a person's name: trimmed, 1 to 64 characters (text elements), made of
/// letters and combining marks with single inner blanks, the middle dots of transcribed names
/// ("·", "•"), hyphens, apostrophes and full stops. Anything else (controls, digits, emoji, quotes,
/// backslashes) is no name and gets a no-match answer.
/// </summary>
public static class PersonName
{
    public const int MaxLength = 64;

    public static bool IsPlausible(string? name)
    {
        var trimmed = name?.Trim();
        if (string.IsNullOrEmpty(trimmed))
            return false;
        var previousBlank = false;
        foreach (var rune in trimmed.EnumerateRunes())
        {
            var blank = rune.Value == ' ';
            if (blank && previousBlank)
                return false;
            previousBlank = blank;
            if (!blank && !IsNameRune(rune))
                return false;
        }
        return new StringInfo(trimmed).LengthInTextElements <= MaxLength;
    }

    private static bool IsNameRune(Rune rune)
    {
        switch (Rune.GetUnicodeCategory(rune))
        {
            case UnicodeCategory.UppercaseLetter:
            case UnicodeCategory.LowercaseLetter:
            case UnicodeCategory.TitlecaseLetter:
            case UnicodeCategory.ModifierLetter:
            case UnicodeCategory.OtherLetter:
            case UnicodeCategory.NonSpacingMark:
            case UnicodeCategory.SpacingCombiningMark:
                return true;
            default:
                return rune.Value is '·' or '•' or '-' or '\'' or '.';
        }
    }
}
