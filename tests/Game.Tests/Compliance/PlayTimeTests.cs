using Corvane;
using Engine.Diagnostics;
using Game.Tests.Compliance.Support;

namespace Game.Tests.Compliance;

/// <summary>The minors' play-time polling, with the game clock stepped 20 seconds a poll.</summary>
public sealed class PlayTimeTests
{
    private const string Minor = "110000201506010019";

    /// <summary>
    /// The duration is in milliseconds, so 60000 is one minute played.
    /// </summary>
    private static string Answer(int durationMs, int holiday = 0, int canPlay = 1) =>
        $$$"""{"result":"success","message":"ok","is_holiday":{{{holiday}}},"can_play":{{{canPlay}}},"content":{"game_id":5,"card_id":"{{{Minor}}}","real_name":"王小明","auth_status":"1","last_online_timestamp":0,"duration_today":{{{durationMs}}}}}""";

    /// <summary>
    /// Passes the handler a poll number that starts at 0. The caller owns both returned objects and
    /// must dispose them.
    /// </summary>
    private static async Task<(CapturingServer Server, ComplianceRig Rig)> StoredMinorAsync(Func<int, (int, string)> answerForPoll)
    {
        var server = await CapturingServer.StartAsync();
        int polls = 0;
        server.Answer = _ => answerForPoll(polls++);
        var rig = new ComplianceRig(server.Host, server.Host, null, ("m_TestMode", "true"));
        // The verified flag and the number are stored before Start, so the game begins polling
        // without anyone using the panel.
        rig.Store.SetInt(Constant.Data.IsVerifiedKey, 1);
        rig.Store.SetString(Constant.Data.IdentityNum, Minor);
        rig.Start();
        rig.Settle();
        return (server, rig);
    }

    /// <summary>
    /// The limit is 90 minutes, or 180 when the holiday value is 1; a value of 2 gets the ordinary
    /// limit. 5399999 ms still shows 1 minute, 5400000 ms shows 0 and ends play, and 6000000 ms is
    /// 100 minutes, so -10 are left.
    /// </summary>
    [Theory]
    [InlineData(5399999, 0, new[] { "Tips 1 False" })]
    [InlineData(5400000, 0, new[] { "Tips 0 False", "Quit True" })]
    [InlineData(5400000, 1, new[] { "Tips 90 True" })]
    [InlineData(5400000, 2, new[] { "Tips 0 False", "Quit True" })]
    [InlineData(6000000, 0, new[] { "Tips -10 False", "Quit True" })]
    [InlineData(10800000, 1, new[] { "Tips 0 True", "Quit True" })]
    public async Task The_first_poll_tells_the_time_left_and_ends_play_at_the_limit(int durationMs, int holiday, string[] expected)
    {
        var (server, rig) = await StoredMinorAsync(_ => (200, Answer(durationMs, holiday)));
        // These locals exist only for disposal, which runs in reverse order: the rig goes before
        // the server it talks to.
        await using var _ = server;
        using var __ = rig;

        Assert.Equal(expected, rig.Events);
        Assert.Equal(holiday == 1 ? 180 : 90, rig.Component.canPlayTime);
        Assert.True(rig.Component.isFirstGet);
    }

    [Fact]
    public async Task Curfew_ends_play_without_a_tip_and_the_tip_waits_for_an_allowed_poll()
    {
        var (server, rig) = await StoredMinorAsync(poll => (200, poll == 0 ? Answer(0, canPlay: 0) : Answer(60000)));
        await using var _ = server;
        using var __ = rig;
        Assert.Equal(["Quit False"], rig.Events);
        // The flag stays false because no tip was shown, so the next allowed poll still gives it:
        // 90 - 1 = 89 minutes.
        Assert.False(rig.Component.isFirstGet);
        Assert.Contains("宵禁", rig.OnScreen);

        rig.Runtime.StepSeconds(20);
        rig.Settle();

        Assert.Equal(["Quit False", "Tips 89 False"], rig.Events);
    }

    [Fact]
    public async Task Every_later_poll_over_the_limit_ends_play_again_and_the_tip_comes_once()
    {
        // Starts at 89 minutes and adds 20 seconds a poll: 5360000, 5380000, 5400000, 5420000. The
        // last two reach the limit, which gives the two quits expected below.
        var (server, rig) = await StoredMinorAsync(poll => (200, Answer(5340000 + poll * 20000)));
        await using var _ = server;
        using var __ = rig;
        Assert.Equal(["Tips 1 False"], rig.Events);

        for (int i = 0; i < 4; i++)
        {
            rig.Runtime.StepSeconds(20);
            rig.Settle();
        }

        Assert.Equal(["Tips 1 False", "Quit True", "Quit True"], rig.Events);
        // One poll at the start and four from the loop.
        Assert.Equal(5, server.Requests.Count);
    }

    /// <summary>
    /// Covers a server error, JSON cut off in the middle, valid JSON without the content, and JSON
    /// that is null or an array.
    /// </summary>
    [Theory]
    [InlineData(500, "<html>oops</html>")]
    [InlineData(200, "{\"can_play\":1,\"content\":{\"duration_")]
    [InlineData(200, "{\"is_holiday\":0,\"can_play\":1}")]
    [InlineData(200, "{\"code\":0,\"message\":\"ok\"}")]
    [InlineData(200, "null")]
    [InlineData(200, "[1,2]")]
    public async Task An_unreadable_answer_ends_the_poll_with_an_error_and_fires_nothing(int status, string body)
    {
        var (server, rig) = await StoredMinorAsync(_ => (status, body));
        await using var _ = server;
        using var __ = rig;

        Assert.Empty(rig.Events);
        Assert.Contains(rig.Log.Messages(LogLevel.Error), m => m.StartsWith("error:", StringComparison.Ordinal));
        Assert.False(rig.Component.isFirstGet);
    }

    /// <summary>
    /// The first body is broken JSON; the second is valid but holds text where a number belongs.
    /// Parser messages may quote the offending value, so both put the identity where it could be
    /// quoted.
    /// </summary>
    [Theory]
    [InlineData("{\"is_holiday\":f,\"content\":{\"card_id\":\"" + Minor + "\",\"real_name\":\"王小明\"}}")]
    [InlineData("{\"can_play\":\"" + Minor + " 王小明\"}")]
    public async Task The_error_line_of_an_unreadable_answer_quotes_no_identity_from_it(string body)
    {
        var (server, rig) = await StoredMinorAsync(_ => (200, body));
        await using var _ = server;
        using var __ = rig;

        var error = Assert.Single(rig.Log.Messages(LogLevel.Error), m => m.StartsWith("error:", StringComparison.Ordinal));
        Assert.DoesNotContain(Minor, error);
        Assert.DoesNotContain("王小明", error);
    }

    [Fact]
    public async Task A_network_failure_skips_the_poll_and_the_next_one_comes_20_seconds_later()
    {
        var server = await CapturingServer.StartAsync();
        string host = server.Host;
        // The server is started only to get an address and then shut down, so requests to it fail.
        await server.DisposeAsync();
        using var rig = new ComplianceRig(host, host);
        rig.Store.SetInt(Constant.Data.IsVerifiedKey, 1);
        rig.Store.SetString(Constant.Data.IdentityNum, Minor);
        rig.Start();
        rig.Settle();
        Assert.Contains(rig.Log.Messages(LogLevel.Warning), m => m.StartsWith("Error:", StringComparison.Ordinal));
        // The failures so far are counted rather than assumed, and the next poll must add exactly
        // one. Case matters in these prefixes: "Error:" marks a network failure, "error:" an
        // unreadable answer.
        int failures = rig.Log.Messages(LogLevel.Warning).Count(m => m.StartsWith("Error:", StringComparison.Ordinal));

        rig.Runtime.StepSeconds(20);
        rig.Settle();

        Assert.Empty(rig.Events);
        Assert.Equal(failures + 1, rig.Log.Messages(LogLevel.Warning).Count(m => m.StartsWith("Error:", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task The_logged_answer_masks_the_number_and_the_name()
    {
        var (server, rig) = await StoredMinorAsync(_ => (200, Answer(0)));
        await using var _ = server;
        using var __ = rig;

        Assert.Contains("1100************19", rig.OnScreen);
        Assert.DoesNotContain(Minor, rig.OnScreen);
        Assert.DoesNotContain("王小明", rig.OnScreen);
    }

    /// <summary>
    /// 23:00 and 7:00 fall within the curfew and noon does not. The holiday rows show the allowance
    /// growing from 90 to 180 minutes.
    /// </summary>
    [Theory]
    [InlineData(23, false, "Quit False")]
    [InlineData(7, false, "Quit False")]
    [InlineData(12, false, "Tips 90 False")]
    [InlineData(12, true, "Tips 180 True")]
    public async Task The_stand_in_decides_curfew_and_holidays_from_its_clock(int hour, bool holiday, string expected)
    {
        var local = StandIn.Noon.Date.AddHours(hour);
        var clock = ComplianceRig.NewClock(local);
        await using var server = await StandIn.StartAsync(clock, holiday ? [DateOnly.FromDateTime(local)] : []);
        using var rig = new ComplianceRig(server.Host(), server.Host());
        rig.Store.SetInt(Constant.Data.IsVerifiedKey, 1);
        rig.Store.SetString(Constant.Data.IdentityNum, Minor);
        rig.Start(clock);
        rig.Settle();

        Assert.Equal([expected], rig.Events);
    }

    [Fact]
    public async Task The_stand_in_counts_play_from_the_polls()
    {
        var clock = ComplianceRig.NewClock(StandIn.Noon);
        await using var server = await StandIn.StartAsync(clock);
        using var rig = new ComplianceRig(server.Host(), server.Host(), null, ("m_TestMode", "true"));
        rig.Store.SetInt(Constant.Data.IsVerifiedKey, 1);
        rig.Store.SetString(Constant.Data.IdentityNum, Minor);
        rig.Start(clock);
        rig.Settle();

        for (int i = 0; i < 6; i++)
        {
            clock.Advance(TimeSpan.FromSeconds(20));
            rig.Runtime.StepSeconds(20);
            rig.Settle();
        }

        // Six polls of 20 seconds make 120 seconds, or 120000 ms; the first poll only starts the
        // count.
        Assert.Contains("\"duration_today\":120000", rig.OnScreen);
        Assert.Equal(["Tips 90 False"], rig.Events);
    }
}
