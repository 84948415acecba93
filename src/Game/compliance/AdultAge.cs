using System.Globalization;

namespace Corvane;

/// <summary>Adulthood by the calendar: from the eighteenth birthday on.</summary>
public static class AdultAge
{
    public const int Years = 18;

    private static readonly string[] s_BirthdayFormats = ["yyyy-MM-dd", "yyyyMMdd", "yyyy/MM/dd", "yyyy-M-d", "yyyy/M/d"];

    /// <summary>The day the holder turns 18; a 29 February birthday counts from 1 March in a year without it.</summary>
    public static DateOnly EighteenthBirthday(DateOnly birthday)
    {
        int year = birthday.Year + Years;
        if (birthday is { Month: 2, Day: 29 } && !DateTime.IsLeapYear(year)) return new DateOnly(year, 3, 1);
        return new DateOnly(year, birthday.Month, birthday.Day);
    }

    public static bool IsAdult(DateOnly birthday, DateOnly today) => today >= EighteenthBirthday(birthday);

    /// <summary>Reads a year-month-day date of birth; anything else gives false.</summary>
    public static bool TryParseBirthday(string? text, out DateOnly birthday)
    {
        birthday = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!DateOnly.TryParseExact(text.Trim(), s_BirthdayFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out birthday)) return false;
        // A birthday must leave room for the eighteenth one in the calendar.
        return birthday.Year <= DateOnly.MaxValue.Year - Years;
    }
}
