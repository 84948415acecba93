/*
 * Checks how CurrencyManager turns amounts and seconds into display text, and how it measures the
 * time since a saved date. The methods are static and called directly, so no runtime is needed;
 * only the oversized amount needs a log recorder.
 */
using Engine.Diagnostics;
using Game.State;

namespace Game.Tests.Gameplay;

public sealed class CurrencyManagerTests
{
    /// <summary>
    /// Below 1000, and for negatives, the amount is rounded without a suffix, halves going to the
    /// even number: 2.5 gives 2, 3.5 gives 4. The suffix is chosen before rounding, so 999.5 gives
    /// "1000" and 999999 gives "1000K". Scaled amounts keep three significant digits with a decimal
    /// comma.
    /// </summary>
    [Theory]
    [InlineData(200, "200")]
    [InlineData(2.5, "2")]
    [InlineData(3.5, "4")]
    [InlineData(999.5, "1000")]
    [InlineData(-1500, "-1500")]
    [InlineData(-2500, "-2500")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1,5K")]
    [InlineData(2500, "2,5K")]
    [InlineData(12345, "12,3K")]
    [InlineData(99950, "100K")]
    [InlineData(123456, "123K")]
    [InlineData(999999, "1000K")]
    [InlineData(1000000, "1M")]
    [InlineData(2.5e12, "2,5T")]
    [InlineData(1e15, "1aa")]
    public void Money_text(double amount, string expected) => Assert.Equal(expected, CurrencyManager.Convert(amount));

    [Fact]
    public void Money_past_the_last_suffix_is_logged_without_one()
    {
        using var log = new LogRecorder();
        string text = CurrencyManager.Convert(2e93);
        Assert.StartsWith("2000,", text);
        Assert.True(log.Contains(LogLevel.Info, "offline: " + text));
    }

    /// <summary>
    /// Only the two largest units are shown: 90061 seconds is 1d 1h 1m 1s and gives "1d 1h". A zero
    /// second unit is left out but its space stays, as in "1d ".
    /// </summary>
    [Theory]
    [InlineData(90061, "1d 1h")]
    [InlineData(86400, "1d ")]
    [InlineData(3720, "1h 2m")]
    [InlineData(3600, "1h ")]
    [InlineData(61, "1m 1s")]
    [InlineData(59, "59s")]
    [InlineData(0, "0s")]
    public void Duration_phrase(int seconds, string expected) => Assert.Equal(expected, CurrencyManager.ConvertTime(seconds));

    /// <summary>
    /// Hours and days appear only once reached. 183845 is 2 days (172800), 3 hours (10800), 4
    /// minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(7, "00:07")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3605, "01:00:05")]
    [InlineData(86400, "01:00:00:00")]
    [InlineData(183845, "02:03:04:05")]
    [InlineData(8640000, "100:00:00:00")]
    public void Clock(int seconds, string expected) => Assert.Equal(expected, CurrencyManager.ConvertTime2(seconds));

    [Fact]
    public void Offline_counts_whole_seconds_and_an_empty_date_is_zero()
    {
        Assert.Equal(0, CurrencyManager.Offline(""));
        var then = DateTime.Now.AddSeconds(-90).ToString(System.Globalization.CultureInfo.CurrentCulture);
        // The text drops fractions of a second and the clock moves on meanwhile, so a small range
        // around 90 is accepted.
        Assert.InRange(CurrencyManager.Offline(then), 89, 92);
        Assert.ThrowsAny<FormatException>(() => CurrencyManager.Offline("not a date"));
    }
}
