/*
 * Pins down what is sent to the identity service and the publisher: request targets, headers and
 * bodies, compared as exact text. A CapturingServer stands in for both hosts and records each
 * request, while the later tests call CompactJsonWriter and PlayerInfo directly to check escaping
 * without a network. Member order, letter case of escapes and the set of headers all count, so a
 * harmless-looking change to the writer or the HTTP setup can fail here.
 */
using System.Text.Json;
using Corvane;
using CsCheck;
using Game.Tests.Compliance.Support;

namespace Game.Tests.Compliance;

/// <summary>The three requests exactly as they reach a server.</summary>
public sealed class WireFormatTests
{
    private const string MatchAnswer = """{"data":{"sex":"男","address":"北京市","birthday":"1990-01-02"},"resp":{"code":0,"desc":"匹配"}}""";

    [Fact]
    public async Task Verification_and_storing_requests_are_byte_exact()
    {
        await using var server = await CapturingServer.StartAsync();
        // Both hosts are this one server, so the method tells the calls apart: GET is the identity
        // check and POST is the store request that follows a match.
        server.Answer = r => r.Method == "GET" ? (200, MatchAnswer) : (200, """{"result":"success"}""");
        using var rig = new ComplianceRig(server.Host, server.Host);
        rig.Start();

        // The values are chosen to need different escaping in each place. The ampersand must
        // become %26 in the query, or it would end the cardno parameter, yet stays as it is in
        // JSON; the quote and backslash are escaped in both.
        rig.Verify("Zhang San\"\\张", "11000019900102&12X");

        var requests = server.Requests;
        Assert.Equal(2, requests.Count);
        var verify = requests[0];
        Assert.Equal("GET", verify.Method);
        Assert.Equal("/lianzhuo/idcard?cardno=11000019900102%2612X&name=Zhang%20San%22%5C%E5%BC%A0", verify.RawTarget);
        Assert.Equal("APPCODE " + ComplianceRig.Code, verify.Header("Authorization"));
        Assert.Empty(verify.Body);
        // The full list is compared, so any header added by default to the client fails the test.
        Assert.Equal(["Authorization", "Host"], verify.Headers.Select(h => h.Key).Order());

        var store = requests[1];
        Assert.Equal("POST", store.Method);
        Assert.Equal("/polymerization-tools/antiindulge/set-auth-status", store.RawTarget);
        Assert.Equal("application/json;charset=utf-8", store.Header("Content-Type"));
        Assert.Equal("""{"gameid":"5","cardid":"11000019900102&12X","realname":"Zhang San\"\\\u5F20"}""", store.BodyText);
        // The access code belongs to the identity service and must not be passed on to the
        // publisher.
        Assert.Null(store.Header("Authorization"));
        Assert.Equal(["Adult"], rig.Events);
    }

    [Fact]
    public async Task The_play_time_query_names_the_game_then_the_card()
    {
        await using var server = await CapturingServer.StartAsync();
        server.Answer = _ => (200, """{"is_holiday":0,"can_play":1,"content":{"duration_today":0}}""");
        using var rig = new ComplianceRig(server.Host, server.Host);
        // A stored minor and number make Start poll at once with no verification, so both must be
        // set before it. The space in the number shows that the query value is encoded as %20.
        rig.Store.SetInt(Constant.Data.IsVerifiedKey, 1);
        rig.Store.SetString(Constant.Data.IdentityNum, "11000020150601001 9");
        rig.Start();
        rig.Settle();

        var poll = Assert.Single(server.Requests);
        Assert.Equal("GET", poll.Method);
        Assert.Equal("/polymerization-tools/antiindulge/game-duration-today?gameid=5&cardid=11000020150601001%209", poll.RawTarget);
        Assert.Equal(["Host"], poll.Headers.Select(h => h.Key));
    }

    [Theory]
    [InlineData("abc", "\"abc\"")]
    [InlineData("a\"b\\c/d", "\"a\\\"b\\\\c/d\"")]
    [InlineData("\b\t\n\f\r", "\"\\b\\t\\n\\f\\r\"")]
    [InlineData("\u0000\u001f\u007f", "\"\\u0000\\u001F\\u007F\"")]
    [InlineData("张三", "\"\\u5F20\\u4E09\"")]
    [InlineData("😀", "\"\\uD83D\\uDE00\"")]
    public void Strings_are_escaped_to_plain_ascii(string value, string expected)
    {
        var json = new CompactJsonWriter().BeginObject().Member("k", value).EndObject().ToString();

        Assert.Equal("{\"k\":" + expected + "}", json);
    }

    [Fact]
    public void Any_text_makes_a_body_that_reads_back_the_same()
    {
        Gen.String[0, 300].Sample(text =>
        {
            var json = new PlayerInfo("5", text, text).ToJson();
            // Space to tilde is the printable ASCII range, so the body has the same bytes in ASCII
            // and UTF-8.
            Assert.All(json, c => Assert.InRange(c, ' ', '~'));
            using var document = JsonDocument.Parse(json);
            Assert.Equal(["gameid", "cardid", "realname"], document.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.Equal(Escaped(text), Escaped(document.RootElement.GetProperty("realname").GetString()!));
        }, iter: 2000);
    }

    // Lone surrogates do not survive a round trip through .NET strings; compare what the wire carries.
    private static string Escaped(string text) => new CompactJsonWriter().BeginObject().Member("k", text).EndObject().ToString();
}
