/*
 * Runs the verification and play-time clients against a loopback server with one of its two
 * services set to fail. Each theory runs once per value in Faults: it starts a server, sets the
 * fault on Identity or Publisher, points a rig at that server, drives it, and waits in Settle
 * until no request is open. The verdict comes from the recorded events, the stored keys, the
 * server's request counts and the log. The fault has to be set before the rig starts, because a
 * start can already send a poll.
 */
using Corvane;
using Engine.Diagnostics;
using Engine.Net;
using Game.Tests.Compliance.Support;
using Services;
using Services.Faults;

namespace Game.Tests.Compliance;

/// <summary>
/// Every way the stand-in services can fail, against the game's own verification and play-time clients:
/// each ends on the failure path with a warning, reaches the server a bounded number of times, leaves the
/// player a way to try again, and writes no personal data or access code to the log.
/// </summary>
public sealed class ServiceFaultMatrixTests
{
    private const string Name = "张三丰";
    /// <summary>
    /// Digits seven to fourteen are the birth date, 1 June 2015, so this player is 11 at
    /// StandIn.Noon.
    /// </summary>
    private const string Minor = "110000201506010019";
    /// <summary>
    /// Counted back from the test clock's noon, which gives 15 June 1996, so the age does not
    /// depend on the day the tests run.
    /// </summary>
    private static readonly string Adult = TestIds.Make(DateOnly.FromDateTime(StandIn.Noon).AddYears(-30));

    // A redirect loop is followed three times and ends there; every other fault sees the one request.
    private static readonly long MostRequests = 1 + WebRequest.MaxRedirects;

    /// <summary>
    /// Built from the enum, so a fault added there joins the three theories without a change here.
    /// </summary>
    public static TheoryData<ServiceFault> Faults => [.. Enum.GetValues<ServiceFault>().Where(f => f != ServiceFault.None)];

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_failing_identity_service_ends_the_attempt_with_a_warning_and_the_confirm_button_back(ServiceFault fault)
    {
        var clock = ComplianceRig.NewClock(StandIn.Noon);
        await using var server = await StandIn.StartAsync(clock);
        server.Identity.Fault = fault;
        using var rig = Rig(server);
        rig.Start(clock);
        var panel = rig.Panel;
        int exceptions = Log.ExceptionCount;
        // Counted after the start, so only warnings from the attempt itself can raise it.
        int complaints = Complaints(rig);
        // Test mode shows the on-screen log, and would send its built-in identity instead of the one typed.
        rig.Component.TestMode = false;

        panel.IptFieldUserName!.SetTextWithoutNotify(Name);
        panel.IptFieldIdentityNum!.SetTextWithoutNotify(Adult);
        panel.OnBtnConfirmClick();
        rig.Runtime.Step(1);
        rig.Settle();

        Assert.Equal(["Failed"], rig.Events);
        Assert.True(panel.BtnConfirm!.Interactable);
        // With no state stored, the next start shows the entry panel again.
        Assert.False(rig.Store.HasKey(Constant.Data.IsVerifiedKey));
        Assert.True(Complaints(rig) > complaints, "The failed attempt left no warning.");
        Assert.Equal(exceptions, Log.ExceptionCount);
        Assert.InRange(server.Identity.Requests, 1, MostRequests);
        // A failed identity check must not go on to the publisher.
        Assert.Equal(0, server.Publisher.Requests);
        NoSecretIn(rig, Name, Adult);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_failing_play_time_service_skips_the_poll_with_a_warning_and_polls_again_later(ServiceFault fault)
    {
        var clock = ComplianceRig.NewClock(StandIn.Noon);
        await using var server = await StandIn.StartAsync(clock);
        server.Publisher.Fault = fault;
        using var rig = Rig(server);
        // With a minor already stored, the start itself sends the first poll and no panel input is
        // needed.
        rig.Store.SetInt(Constant.Data.IsVerifiedKey, (int)VerifiedState.Underage);
        rig.Store.SetString(Constant.Data.IdentityNum, Minor);
        int exceptions = Log.ExceptionCount;
        rig.Start(clock);
        rig.Settle();
        long firstPoll = server.Publisher.Requests;
        int complaints = Complaints(rig);

        rig.Runtime.StepSeconds(AntiaddictionComponent.PollSeconds);
        rig.Settle();

        Assert.Empty(rig.Events);
        Assert.True(complaints > 0, "The failed poll left no warning.");
        Assert.True(Complaints(rig) > complaints, "The next poll did not come or left no warning.");
        Assert.InRange(firstPoll, 1, MostRequests);
        // Subtracting the first poll's count bounds the second poll alone.
        Assert.InRange(server.Publisher.Requests - firstPoll, 1, MostRequests);
        Assert.Equal(exceptions, Log.ExceptionCount);
        NoSecretIn(rig, null, Minor);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_failing_store_of_a_match_still_classifies_the_player_once(ServiceFault fault)
    {
        var clock = ComplianceRig.NewClock(StandIn.Noon);
        await using var server = await StandIn.StartAsync(clock);
        server.Publisher.Fault = fault;
        using var rig = Rig(server);
        rig.Start(clock);

        rig.Verify(Name, Adult);

        Assert.Equal(["Adult"], rig.Events);
        Assert.Equal((int)VerifiedState.Adult, rig.Store.GetInt(Constant.Data.IsVerifiedKey));
        // The publisher's failure must not make the client repeat the identity request.
        Assert.Equal(1, server.Identity.Requests);
        Assert.InRange(server.Publisher.Requests, 1, MostRequests);
        NoSecretIn(rig, Name, Adult);
    }

    private static ComplianceRig Rig(StandInServer server) =>
        new(server.Host(), server.Host(), null, (AntiaddictionComponent.TimeoutSetting, "0.5"), ("m_TestMode", "true"));

    private static int Complaints(ComplianceRig rig) => rig.Log.Entries.Count(e => e.Level >= LogLevel.Warning);

    /// <summary>
    /// Searches the log messages and the on-screen text together. The code is looked for without
    /// its "APPCODE " prefix, so it is found wherever it appears; a null name skips the name check.
    /// </summary>
    private static void NoSecretIn(ComplianceRig rig, string? name, string number)
    {
        var logged = string.Join("\n", rig.Log.Entries.Select(e => e.Message)) + "\n" + rig.OnScreen;
        Assert.DoesNotContain(number, logged, StringComparison.Ordinal);
        Assert.DoesNotContain(ComplianceRig.Code, logged, StringComparison.Ordinal);
        if (name is not null) Assert.DoesNotContain(name, logged, StringComparison.Ordinal);
    }
}
