using System.Globalization;
using CsCheck;
using Services.Identity;
using Services.Tests.Support;

namespace Services.Tests.Identity;

public sealed class IdentityNumberTests
{
    private static readonly DateOnly Today = new(2026, 6, 15);

    private static readonly Gen<string> ValidNumbers =
        from region in Gen.OneOf("11", "31", "44", "65", "81")
        from county in Gen.Int[0, 9999]
        from birthday in Gen.Int[0, Today.DayNumber - new DateOnly(1900, 1, 1).DayNumber]
        from sequence in Gen.Int[0, 999]
        select IdNumbers.Make(new DateOnly(1900, 1, 1).AddDays(birthday), $"{region}{county:D4}", $"{sequence:D3}");

    [Fact]
    public void Every_well_formed_number_parses_with_its_birthday() =>
        ValidNumbers.Sample(number =>
            IdentityNumber.TryParse(number, Today, out var parsed)
            && parsed.Birthday.ToString("yyyyMMdd", CultureInfo.InvariantCulture) == number[6..14]);

    // MOD 11-2 catches every single changed digit, so no such typo may slip through.
    [Fact]
    public void Any_single_changed_digit_fails_the_check() =>
        (from number in ValidNumbers
         from position in Gen.Int[0, 16]
         from shift in Gen.Int[1, 9]
         select (number, position, shift)).Sample(c =>
        {
            var chars = c.number.ToCharArray();
            chars[c.position] = (char)('0' + (chars[c.position] - '0' + c.shift) % 10);
            return !IdentityNumber.TryParse(new string(chars), Today, out _);
        });

    [Theory]
    [InlineData("2008-06-15", 18)]
    [InlineData("2008-06-16", 17)]
    [InlineData("2000-02-29", 26)]
    [InlineData("2026-06-15", 0)]
    public void Age_counts_whole_calendar_years(string birthday, int age)
    {
        var number = IdNumbers.Make(DateOnly.Parse(birthday, CultureInfo.InvariantCulture));

        Assert.True(IdentityNumber.TryParse(number, Today, out var parsed));
        Assert.Equal(age, parsed.AgeOn(Today));
    }
}
