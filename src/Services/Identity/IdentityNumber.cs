using System.Globalization;

namespace Services.Identity;

/// <summary>A mainland resident identity number that passed every format check.</summary>
public readonly record struct IdentityNumber(string Text, Region Region, DateOnly Birthday, bool IsMale)
{
    public const int Length = 18;

    // Weights of the ISO 7064 MOD 11-2 check over the first 17 digits.
    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
    private const string CheckCharacters = "10X98765432";

    /// <summary>
    /// Accepts 17 ASCII digits and a check character (0-9, X or x) whose region prefix is a known
    /// province and whose date of birth is a real date between 1900 and today.
    /// </summary>
    public static bool TryParse(string? text, DateOnly today, out IdentityNumber number)
    {
        number = default;
        if (text is null || text.Length != Length)
            return false;
        var sum = 0;
        for (var i = 0; i < Length - 1; i++)
        {
            if (!char.IsAsciiDigit(text[i]))
                return false;
            sum += (text[i] - '0') * Weights[i];
        }
        if (char.ToUpperInvariant(text[Length - 1]) != CheckCharacters[sum % 11])
            return false;
        if (!Region.TryFind(text.AsSpan(0, 2), out var region))
            return false;
        if (!DateOnly.TryParseExact(text.AsSpan(6, 8), "yyyyMMdd", CultureInfo.InvariantCulture,
                DateTimeStyles.None, out var birthday))
            return false;
        if (birthday.Year < 1900 || birthday > today)
            return false;
        number = new IdentityNumber(text, region, birthday, (text[16] - '0') % 2 == 1);
        return true;
    }

    /// <summary>Whole calendar years of age on the given day.</summary>
    public int AgeOn(DateOnly day)
    {
        var age = day.Year - Birthday.Year;
        return Birthday.AddYears(age) > day ? age - 1 : age;
    }
}
