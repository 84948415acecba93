using System.Globalization;
using Corvane;

namespace Game.Tests.Compliance;

/// <summary>
/// Pins down the age rule at its edges: adulthood counts in calendar years, not in days, and a
/// birthday is read with the year first.
/// </summary>
public sealed class AdultAgeTests
{
    /// <summary>
    /// Eighteen years after a leap year is never a leap year, so someone born on 29 February comes
    /// of age on 1 March: 2008 gives 2026-03-01.
    /// </summary>
    [Theory]
    [InlineData("2008-06-15", "2026-06-14", false)]
    [InlineData("2008-06-15", "2026-06-15", true)]
    [InlineData("2008-02-29", "2026-02-28", false)]
    [InlineData("2008-02-29", "2026-03-01", true)]
    [InlineData("2008-02-29", "2028-02-28", true)]
    [InlineData("2012-02-29", "2030-02-28", false)]
    [InlineData("2012-02-29", "2030-03-01", true)]
    [InlineData("2004-02-29", "2022-02-28", false)]
    [InlineData("2004-02-29", "2022-03-01", true)]
    public void Adult_from_the_eighteenth_birthday_on(string birthday, string today, bool adult)
    {
        Assert.Equal(adult, AdultAge.IsAdult(DateOnly.Parse(birthday, CultureInfo.InvariantCulture), DateOnly.Parse(today, CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Four_days_before_the_birthday_is_still_a_minor_though_6570_days_have_passed()
    {
        // From 2008-06-19 to the eighteenth birthday is 18 × 365 + 4 leap days = 6574 days, so
        // four days earlier is exactly 6570.
        var birthday = new DateOnly(2008, 6, 19);
        var today = new DateOnly(2026, 6, 15);

        Assert.True(today.DayNumber - birthday.DayNumber >= 6570);
        Assert.False(AdultAge.IsAdult(birthday, today));
    }

    /// <summary>
    /// 9999-01-01 is a real calendar date and is still refused.
    /// </summary>
    [Theory]
    [InlineData("1990-01-02", true)]
    [InlineData("19900102", true)]
    [InlineData("1990/1/2", true)]
    [InlineData(" 1990-01-02 ", true)]
    [InlineData("1990-02-30", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("02-01-1990", false)]
    [InlineData("9999-01-01", false)]
    public void Birthdays_read_as_year_month_day(string? text, bool readable)
    {
        Assert.Equal(readable, AdultAge.TryParseBirthday(text, out _));
    }
}
