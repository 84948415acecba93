using System.Globalization;
using System.Net;
using System.Text.Json;
using Services.Tests.Support;

namespace Services.Tests.Publisher;

public sealed class PlayTimeTests
{
    private static readonly string Minor = IdNumbers.Make(new DateOnly(2012, 6, 15), "440306", "002");
    private static readonly string Adult = IdNumbers.Make(new DateOnly(1990, 3, 7), "110105", "123");

    private static readonly DateTime Noon = ServiceHarness.Today.ToDateTime(new TimeOnly(12, 0));

    [Theory]
    [InlineData(new[] { 20, 20, 20 }, 60_000)]
    [InlineData(new[] { 20, 59, 60 }, 139_000)]
    [InlineData(new[] { 20, 61, 20 }, 40_000)]   // the game was closed for the long gap
    [InlineData(new[] { 0, 0 }, 0)]
    [InlineData(new int[0], 0)]
    public async Task Counts_the_time_between_polls(int[] gapsSeconds, int expectedMs)
    {
        await using var harness = await ServiceHarness.StartAsync(Noon);
        using (await harness.PollAsync(Minor))
        {
        }
        foreach (var gap in gapsSeconds)
        {
            harness.Clock.Advance(TimeSpan.FromSeconds(gap));
            using (await harness.PollAsync(Minor))
            {
            }
        }

        var content = (await PollAsync(harness, Minor)).GetProperty("content");

        Assert.Equal(expectedMs, content.GetProperty("duration_today").GetInt32());
        Assert.Equal(harness.Clock.GetUtcNow().ToUnixTimeMilliseconds(), content.GetProperty("last_online_timestamp").GetInt64());
    }

    [Fact]
    public async Task Counts_each_identity_apart()
    {
        await using var harness = await ServiceHarness.StartAsync(Noon);
        var other = IdNumbers.Make(new DateOnly(2011, 1, 1), "310101", "005");
        await PollAsync(harness, Minor);
        harness.Clock.Advance(TimeSpan.FromSeconds(20));
        await PollAsync(harness, other);
        harness.Clock.Advance(TimeSpan.FromSeconds(20));

        var minor = await PollAsync(harness, Minor);
        var second = await PollAsync(harness, other);

        Assert.Equal(40_000, minor.GetProperty("content").GetProperty("duration_today").GetInt32());
        Assert.Equal(20_000, second.GetProperty("content").GetProperty("duration_today").GetInt32());
    }

    [Fact]
    public async Task Starts_again_at_local_midnight()
    {
        var evening = ServiceHarness.Today.ToDateTime(new TimeOnly(23, 59, 30));
        await using var harness = await ServiceHarness.StartAsync(evening);
        await PollAsync(harness, Minor);
        harness.Clock.Advance(TimeSpan.FromSeconds(20));
        var beforeMidnight = await PollAsync(harness, Minor);
        harness.Clock.Advance(TimeSpan.FromSeconds(20));

        var afterMidnight = await PollAsync(harness, Minor);

        Assert.Equal(20_000, beforeMidnight.GetProperty("content").GetProperty("duration_today").GetInt32());
        Assert.Equal(10_000, afterMidnight.GetProperty("content").GetProperty("duration_today").GetInt32());
    }

    [Fact]
    public async Task Reports_the_stored_identity_with_its_play()
    {
        await using var harness = await ServiceHarness.StartAsync(Noon);
        var unknown = (await PollAsync(harness, Minor)).GetProperty("content");
        using (await harness.StoreAsync(Minor, "李四"))
        {
        }

        var known = (await PollAsync(harness, Minor)).GetProperty("content");

        Assert.Equal(("0", ""), (unknown.GetProperty("auth_status").GetString(), unknown.GetProperty("real_name").GetString()));
        Assert.Equal(("1", "李四"), (known.GetProperty("auth_status").GetString(), known.GetProperty("real_name").GetString()));
        Assert.Equal(5, known.GetProperty("game_id").GetInt32());
        Assert.Equal(Minor, known.GetProperty("card_id").GetString());
    }

    [Fact]
    public async Task Flags_configured_holidays_only()
    {
        await using var harness = await ServiceHarness.StartAsync(Noon, holidays: [ServiceHarness.Today, new DateOnly(2026, 10, 1)]);
        var holiday = await PollAsync(harness, Minor);
        harness.SetLocal(Noon.AddDays(1));

        var ordinary = await PollAsync(harness, Minor);

        Assert.Equal(1, holiday.GetProperty("is_holiday").GetInt32());
        Assert.Equal(0, ordinary.GetProperty("is_holiday").GetInt32());
    }

    [Theory]
    [InlineData("21:59:59", false, 1)]
    [InlineData("22:00:00", false, 0)]
    [InlineData("23:59:59", false, 0)]
    [InlineData("00:00:00", false, 0)]
    [InlineData("07:59:59", false, 0)]
    [InlineData("08:00:00", false, 1)]
    [InlineData("22:00:00", true, 1)]
    [InlineData("03:00:00", true, 1)]
    public async Task Forbids_minors_to_play_during_the_night_curfew(string localTime, bool adult, int canPlay)
    {
        await using var harness = await ServiceHarness.StartAsync(ServiceHarness.Today.ToDateTime(TimeOnly.Parse(localTime, CultureInfo.InvariantCulture)));

        var answer = await PollAsync(harness, adult ? Adult : Minor);

        Assert.Equal(canPlay, answer.GetProperty("can_play").GetInt32());
        Assert.Equal("success", answer.GetProperty("result").GetString());
    }

    [Theory]
    [InlineData("5", "")]
    [InlineData("5", "44030620120615002")]
    [InlineData("", "440306201206150029")]
    [InlineData("5'; DROP TABLE play_days; --", "440306201206150029")]
    public async Task Refuses_a_poll_without_a_valid_identity(string gameId, string cardId)
    {
        await using var harness = await ServiceHarness.StartAsync(ServiceHarness.Today.ToDateTime(new TimeOnly(23, 0)));

        using var response = await harness.PollAsync(cardId, gameId);
        var answer = await ServiceHarness.JsonAsync(response);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal("fail", answer.GetProperty("result").GetString());
        Assert.Equal(0, answer.GetProperty("can_play").GetInt32());
        Assert.False(answer.TryGetProperty("content", out _));
    }

    private static async Task<JsonElement> PollAsync(ServiceHarness harness, string cardId)
    {
        using var response = await harness.PollAsync(cardId);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return await ServiceHarness.JsonAsync(response);
    }
}
