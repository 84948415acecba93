using Corvane;
using Engine.Diagnostics;
using Game.Tests.Compliance.Support;
using Services.Faults;

namespace Game.Tests.Compliance;

/// <summary>Verification attempts over real HTTP against the stand-in services.</summary>
public sealed class VerificationTests
{
    /// <summary>
    /// Taken from the same instant the clocks are set to, so a birthday built from it keeps its
    /// exact age whatever day the tests run.
    /// </summary>
    private static readonly DateOnly Today = DateOnly.FromDateTime(StandIn.Noon);

    /// <summary>
    /// The two middle rows sit on either side of the boundary: exactly eighteen years before Today
    /// is an adult, stored as 2, and one day later is still a minor, stored as 1.
    /// </summary>
    public static TheoryData<DateOnly, string, int> Ages => new()
    {
        { Today.AddYears(-30), "Adult", 2 },
        { Today.AddYears(-18), "Adult", 2 },
        { Today.AddYears(-18).AddDays(1), "Underage", 1 },
        { Today.AddYears(-10), "Underage", 1 },
    };

    [Theory]
    [MemberData(nameof(Ages))]
    public async Task A_match_stores_the_identity_and_classifies_by_the_eighteenth_birthday(DateOnly birthday, string expected, int state)
    {
        var clock = ComplianceRig.NewClock(StandIn.Noon);
        await using var server = await StandIn.StartAsync(clock);
        using var rig = new ComplianceRig(server.Host(), server.Host());
        rig.Start(clock);
        var number = TestIds.Make(birthday);

        rig.Verify("张 三", number);

        // A new minor is polled at once, and the first poll brings the tip.
        Assert.Equal(state == 1 ? [expected, "Tips 90 False"] : [expected], rig.Events);
        Assert.Equal(state, rig.Store.GetInt(Constant.Data.IsVerifiedKey));
        Assert.Equal(number, rig.Store.GetString(Constant.Data.IdentityNum));
        // The number is kept for later runs, but the real name must not reach the store.
        Assert.False(rig.Store.HasKey(Constant.Data.UserName));
        Assert.Equal(number, rig.Component.m_IdentityNum);
        // Only a minor's time is metered, so the repeating UpdateOnlineTime call has to be
        // scheduled for state 1 and absent for state 2.
        Assert.Equal(state == 1, rig.Component.IsInvoking(nameof(AntiaddictionComponent.UpdateOnlineTime)));
        Assert.Contains(rig.Log.Messages(LogLevel.Info), m => m.StartsWith("Form upload complete! data Is:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The refusals cover a named player, an empty name and a number made of letters; all three
    /// must end in the same single event, with neither key written.
    /// </summary>
    [Theory]
    [InlineData("李四", "110000200001010018")]
    [InlineData("", "110000200001010019")]
    [InlineData("李四", "ABCDEFGHIJKLMNOPQR")]
    public async Task No_match_fires_failed_and_stores_nothing(string name, string number)
    {
        var clock = ComplianceRig.NewClock(StandIn.Noon);
        await using var server = await StandIn.StartAsync(clock);
        using var rig = new ComplianceRig(server.Host(), server.Host());
        rig.Start(clock);

        rig.Verify(name, number);

        Assert.Equal(["Failed"], rig.Events);
        Assert.False(rig.Store.HasKey(Constant.Data.IsVerifiedKey));
        Assert.False(rig.Store.HasKey(Constant.Data.IdentityNum));
        Assert.True(rig.Log.Contains(LogLevel.Info, "身份验证失败,进入游客模式"));
    }

    [Theory]
    [InlineData(ServiceFault.Down, "网络错误")]
    [InlineData(ServiceFault.ServerError, "网络错误")]
    [InlineData(ServiceFault.Slow, "网络错误")]
    [InlineData(ServiceFault.BrokenJson, "aLiRes is null.--->>>null")]
    [InlineData(ServiceFault.DuplicateMembers, "身份验证失败,进入游客模式")]
    [InlineData(ServiceFault.Huge, "网络错误")]
    public async Task A_failing_identity_service_fires_failed_so_the_player_can_retry(ServiceFault fault, string onScreen)
    {
        var clock = ComplianceRig.NewClock(StandIn.Noon);
        await using var server = await StandIn.StartAsync(clock);
        server.Identity.Fault = fault;
        // The timeout is cut to half a second so that the Slow row ends as a network error quickly
        // instead of holding up the run.
        using var rig = new ComplianceRig(server.Host(), server.Host(), null, (AntiaddictionComponent.TimeoutSetting, "0.5"));
        rig.Start(clock);

        rig.Verify("张三", TestIds.Make(Today.AddYears(-30)));

        Assert.Equal(["Failed"], rig.Events);
        Assert.Contains(onScreen, rig.OnScreen);
        Assert.False(rig.Store.HasKey(Constant.Data.IsVerifiedKey));
        // A first failure carries no wait, so the button has to be usable again as soon as the
        // attempt ends.
        Assert.True(rig.Panel.BtnConfirm!.Interactable);
    }

    [Fact]
    public async Task After_the_first_failed_attempt_confirm_waits_longer_each_time_before_another()
    {
        var clock = ComplianceRig.NewClock(StandIn.Noon);
        await using var server = await StandIn.StartAsync(clock);
        server.Identity.Fault = ServiceFault.ServerError;
        using var rig = new ComplianceRig(server.Host(), server.Host());
        rig.Start(clock);
        var number = TestIds.Make(Today.AddYears(-30));
        var panel = rig.Panel;
        // Goes through the panel's own button rather than rig.Verify, since the wait belongs to
        // the panel. The step and the settle bring the attempt to its result, so the button state
        // read afterwards is the state after the failure.
        void Confirm(string name)
        {
            panel.IptFieldUserName!.SetTextWithoutNotify(name);
            panel.IptFieldIdentityNum!.SetTextWithoutNotify(number);
            panel.OnBtnConfirmClick();
            rig.Runtime.Step(1);
            rig.Settle();
        }

        Confirm("张三");
        Assert.True(panel.BtnConfirm!.Interactable);
        Confirm("张三");
        // Second failure with the same entry: the wait is now one second, and the 1.05 second step
        // below lands just past it.
        Assert.False(panel.BtnConfirm.Interactable);
        rig.Runtime.StepSeconds(1.05f);
        Assert.True(panel.BtnConfirm.Interactable);
        // A corrected entry is tried at once.
        Confirm("李四");
        // This is the third failure running, which would hold the button for two seconds if the
        // count carried over; the changed name clears it.
        Assert.True(panel.BtnConfirm.Interactable);
        // From the second failure the wait doubles, 2 to the power of n - 2: n = 4 gives 4 and n =
        // 6 gives 16. For n = 7 that would be 32, so the cap of 30 applies, and it still holds at
        // 40.
        Assert.Equal([0f, 0f, 1f, 2f, 4f, 16f, 30f, 30f], new[] { 0, 1, 2, 3, 4, 6, 7, 40 }.Select(VerifiedPanel.RetryWaitSeconds));
    }

    [Fact]
    public async Task A_refused_access_code_is_an_http_error()
    {
        var clock = ComplianceRig.NewClock(StandIn.Noon);
        await using var server = await StandIn.StartAsync(clock);
        // Overrides the access code with one the identity service refuses. The last assertion then
        // checks that the code itself appears in no warning or info message.
        using var rig = new ComplianceRig(server.Host(), server.Host(), null, (Constant.Setting.AppCode, "APPCODE ffffffffffffffffffffffffffffffff"));
        rig.Start(clock);

        rig.Verify("张三", TestIds.Make(Today.AddYears(-30)));

        Assert.Equal(["Failed"], rig.Events);
        Assert.True(rig.Log.Contains(LogLevel.Warning, "网络错误."));
        Assert.DoesNotContain(rig.Log.Messages(LogLevel.Warning).Concat(rig.Log.Messages(LogLevel.Info)), m => m.Contains("ffffffff", StringComparison.Ordinal));
    }

    [Fact]
    public async Task An_unreachable_host_is_a_network_error()
    {
        var clock = ComplianceRig.NewClock(StandIn.Noon);
        string host;
        // The server is started only to obtain an address and is disposed at the end of this
        // statement, which leaves a well-formed host with nothing listening on it.
        await using (var gone = await StandIn.StartAsync(clock)) host = gone.Host();
        using var rig = new ComplianceRig(host, host);
        rig.Start(clock);

        rig.Verify("张三", TestIds.Make(Today.AddYears(-30)));

        Assert.Equal(["Failed"], rig.Events);
        Assert.Contains("网络错误", rig.OnScreen);
    }

    [Theory]
    [InlineData(ServiceFault.Down, "网络错误....")]
    [InlineData(ServiceFault.ServerError, "远端存储数据成功.")]
    [InlineData(ServiceFault.DuplicateMembers, "远端存储数据成功.")]
    [InlineData(ServiceFault.Huge, "网络错误....")]
    public async Task The_publisher_failing_during_a_match_still_stores_and_classifies(ServiceFault fault, string onScreen)
    {
        var clock = ComplianceRig.NewClock(StandIn.Noon);
        await using var server = await StandIn.StartAsync(clock);
        // Only the publisher is faulty, so the identity match itself succeeds. Storing remotely is
        // not a condition for the outcome: the event, the state and the number must be the same in
        // all rows, and only the message differs.
        server.Publisher.Fault = fault;
        using var rig = new ComplianceRig(server.Host(), server.Host(), null, ("m_TestMode", "true"));
        rig.Start(clock);
        var number = TestIds.Make(Today.AddYears(-30));

        rig.Verify("张三", number);

        Assert.Equal(["Adult"], rig.Events);
        Assert.Equal(2, rig.Store.GetInt(Constant.Data.IsVerifiedKey));
        Assert.Equal(number, rig.Store.GetString(Constant.Data.IdentityNum));
        Assert.Contains(onScreen, rig.OnScreen);
    }

    /// <summary>
    /// The rows are plain http to a named host, a scheme other than http, an empty text and an
    /// address with a path. No server is needed, because the attempt ends at the host check with a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("http://example.com")]
    [InlineData("ftp://127.0.0.1")]
    [InlineData("")]
    [InlineData("https://example.com/path")]
    public void An_unusable_host_sends_nothing_and_fails(string host)
    {
        using var rig = new ComplianceRig(host, host);
        rig.Start();

        rig.Verify("张三", TestIds.Make(Today.AddYears(-30)));

        Assert.Equal(["Failed"], rig.Events);
        // The first letter is left out so that the match does not depend on whether the word is
        // capitalised.
        Assert.Contains(rig.Log.Messages(LogLevel.Warning), m => m.Contains("ervice host", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_new_attempt_stops_the_running_one()
    {
        var clock = ComplianceRig.NewClock(StandIn.Noon);
        await using var server = await StandIn.StartAsync(clock);
        server.Identity.Fault = ServiceFault.Slow;
        using var rig = new ComplianceRig(server.Host(), server.Host());
        rig.Start(clock);
        // The first attempt uses a ten-year-old's number and is held by the Slow fault. Had it
        // survived the second attempt, its result would show up as an extra event next to Adult.
        rig.Component.VerifiedIdentity("张三", TestIds.Make(Today.AddYears(-10)));
        rig.Runtime.Step(1);

        server.Identity.Fault = ServiceFault.None;
        rig.Verify("张三", TestIds.Make(Today.AddYears(-30)));

        Assert.Equal(["Adult"], rig.Events);
    }
}
