/*
 * Drives the verification panel and the play-time poll against a capturing server, looking for
 * crashes, malformed requests and leaked identities. The first test generates hostile entries,
 * records what the fields kept, and later compares that list with the requests in order. The
 * second test damages valid answers and requires the attempt or poll to end properly each time.
 * Both reuse one rig for all their cases, so state left by one case must be reset or allowed for
 * in the next. Random choices come from Reliability.Seed, which makes a failing run repeatable.
 */
using System.Text;
using System.Text.Json;
using Corvane;
using Game.Tests.Compliance.Support;
using TestSupport;

namespace Game.Tests.Compliance;

/// <summary>Hostile names and numbers through the panel and onto the wire, and hostile answers back.</summary>
public sealed class FuzzTests
{
    private static readonly int Attempts = Reliability.Cases(10_000);

    private static readonly string[] Pieces = ["😀", "👨‍👩‍👧", "\u0000", "\u001b[31m", "\r\n", "\"", "\\", "\\\"", "\uD800", "\uDFFF", "'", "%00", "&name=x", "张", "a b"];

    /// <summary>Empty, blanks only, 17 to 19 characters, emoji, controls, quotes and backslashes, 10,000 characters, or noise.</summary>
    private static string Hostile(Random random) => random.Next(8) switch
    {
        0 => "",
        1 => new string(' ', random.Next(1, 30)),
        2 => new string([.. Enumerable.Range(0, random.Next(17, 20)).Select(_ => "0123456789Xx&=?#% "[random.Next(18)])]),
        3 => string.Concat(Enumerable.Range(0, random.Next(1, 12)).Select(_ => Pieces[random.Next(Pieces.Length)])),
        4 => new string([.. Enumerable.Range(0, random.Next(0, 40)).Select(_ => (char)random.Next(0, 0x10000))]),
        5 => random.Next(50) == 0 ? new string('张', 10_000) : "110000" + random.Next(1900, 2030) + "0101" + random.Next(1000, 9999),
        6 => random.Next(50) == 0 ? string.Concat(Enumerable.Repeat("\"\\", 5_000)) : "王" + random.Next(100000, 999999) + "明",
        _ => new string([.. Enumerable.Range(0, random.Next(1, 24)).Select(_ => (char)random.Next(0x20, 0x7F))]),
    };

    [Fact]
    public async Task Ten_thousand_hostile_entries_crash_nothing_send_well_formed_requests_and_log_nothing_whole()
    {
        await using var server = await CapturingServer.StartAsync();
        int served = 0;
        // The counter rises only for GET requests, so the 1st, 11th, 21st and so on are answered
        // as a match. Only a match should lead to a POST, which the count further down relies on.
        server.Answer = r => r.Method == "POST" ? (200, "{\"result\":\"success\"}") : (200, Echo(r, served++ % 10 == 0));
        using var rig = new ComplianceRig(server.Host, server.Host, null, ("m_TestMode", "true"));
        rig.Start();
        var panel = rig.Panel;
        var personal = new List<string>();
        var expected = new List<(string Name, string Number)>();
        // Seed 1 gives 7, and another seed gives another repeatable sequence.
        var random = new Random(7 + Reliability.Seed - 1);

        for (int i = 0; i < Attempts; i++)
        {
            string name = Hostile(random), number = Hostile(random);
            rig.Component.TestMode = false;
            panel.IptFieldUserName!.SetTextWithoutNotify(name);
            panel.IptFieldIdentityNum!.SetTextWithoutNotify(number);
            // What the fields hold after the input rules is what a player could have typed.
            (name, number) = (panel.IptFieldUserName.Text, panel.IptFieldIdentityNum.Text);
            panel.OnBtnConfirmClick();
            rig.Runtime.Step(1);
            rig.Settle();
            // Mirrors the rule for what gets sent: a name that is not empty and a number of at
            // least the required length. Blanks are not trimmed here, so a blank name that the
            // field keeps counts as filled.
            if (name.Length > 0 && number.Length >= VerifiedPanel.IdentityNumLength) expected.Add((name, number));
            // Only distinctive texts are searched for in the log, because a short or uniform one
            // could occur there by chance.
            if (Distinctive(name)) personal.Add(name);
            if (Distinctive(number)) personal.Add(number);
            Assert.True(panel.BtnConfirm!.Interactable, $"Attempt {i} left the confirm button disabled.");
        }

        var gets = server.Requests.Where(r => r.Method == "GET").ToList();
        // Equal counts come first, since the loop below pairs entry and request by index.
        Assert.Equal(expected.Count, gets.Count);
        // The lower bound guards the generator: if hardly any entries got past the input check,
        // the other asserts would prove little.
        Assert.InRange(gets.Count, Attempts / 4, Attempts);
        // One GET in ten matches, so the number of POSTs should lie near gets / 10; the bounds
        // allow half to double that.
        Assert.InRange(server.Requests.Count(r => r.Method == "POST"), gets.Count / 20, gets.Count / 5);
        for (int i = 0; i < gets.Count; i++)
        {
            Assert.Equal(Wire(expected[i].Number), Param(gets[i], "cardno"));
            Assert.Equal(Wire(expected[i].Name), Param(gets[i], "name"));
        }
        foreach (var post in server.Requests.Where(r => r.Method == "POST"))
        {
            // The body must be printable ASCII throughout, so Chinese characters, emoji and
            // control characters have to arrive as JSON escapes.
            Assert.All(post.BodyText, c => Assert.InRange(c, ' ', '~'));
            using var body = JsonDocument.Parse(post.BodyText);
            // Checks the order of the members too, and that no others are sent.
            Assert.Equal(["gameid", "cardid", "realname"], body.RootElement.EnumerateObject().Select(p => p.Name));
        }
        var logged = string.Join("\n", rig.Log.Entries.Select(e => e.Message)) + "\n" + rig.OnScreen;
        Assert.DoesNotContain(personal, p => logged.Contains(p, StringComparison.Ordinal));
        Reliability.Tally("identity entries", Attempts);
    }

    private const string Person = "王小明";
    private const string OtherPerson = "赵六";
    private static readonly string Number = TestIds.Make(new DateOnly(1990, 1, 2));
    /// <summary>
    /// The answers below never carry this second identity, so its attempts may get a reply that
    /// names somebody else.
    /// </summary>
    private static readonly string OtherNumber = TestIds.Make(new DateOnly(2012, 3, 4), "456");

    /// <summary>
    /// An adult match, a minor match with the code as text instead of a number, and a mismatch
    /// without data. In these raw strings three braces insert a value, and fewer are literal JSON.
    /// </summary>
    private static readonly string[] IdentityAnswers =
    [
        $$$"""{"data":{"birthday":"1990-01-02","name":"{{{Person}}}","cardno":"{{{Number}}}"},"resp":{"code":0,"desc":"匹配"}}""",
        $$$"""{"data":{"birthday":"2015-06-01","name":"{{{Person}}}","cardno":"{{{Number}}}","sex":"女"},"resp":{"code":"0","desc":"匹配"}}""",
        """{"data":null,"resp":{"code":5,"desc":"不匹配"}}""",
    ];

    /// <summary>
    /// The first answer uses numbers and stands at 5340000 ms, which is 89 minutes. The second
    /// gives the holiday flag and the duration as text and forbids play.
    /// </summary>
    private static readonly string[] PlayTimeAnswers =
    [
        $$$"""{"result":"success","message":"ok","is_holiday":0,"can_play":1,"content":{"game_id":5,"card_id":"{{{Number}}}","real_name":"{{{Person}}}","auth_status":"1","last_online_timestamp":0,"duration_today":5340000}}""",
        $$$"""{"result":"success","is_holiday":"1","can_play":0,"content":{"card_id":"{{{Number}}}","real_name":"{{{Person}}}","duration_today":"60000"}}""",
    ];

    [Fact]
    public async Task Mutated_answers_of_both_services_end_every_attempt_and_poll_and_log_no_identity()
    {
        int cases = Reliability.Cases(200);
        await using var server = await CapturingServer.StartAsync();
        // The server's handler captures this variable, so assigning it in the loop changes the
        // next reply.
        string answer = "";
        server.Answer = r => r.Method == "POST" ? (200, "{\"result\":\"success\"}") : (200, answer);
        using var rig = new ComplianceRig(server.Host, server.Host, null, ("m_TestMode", "true"));
        rig.Start();
        var panel = rig.Panel;
        // The counter is static, so the test compares it with its value after start-up instead of
        // with zero.
        int exceptions = Engine.Diagnostics.Log.ExceptionCount;

        for (int i = 0; i < cases; i++)
        {
            // Even cases verify an identity, odd ones poll the play time. For the even ones i / 2
            // picks the answer modulo 3 and the person modulo 2, so 12 cases cover all six
            // pairings.
            bool verify = i % 2 == 0;
            var seeds = verify ? IdentityAnswers : PlayTimeAnswers;
            // Differs for each case of a run and is printed on failure, so one bad answer can be
            // rebuilt without the rest.
            int mutationSeed = Reliability.Seed * 1_000_003 + i;
            answer = Mutations.Mutate(seeds[i / 2 % seeds.Length], mutationSeed);
            // Events pile up over the whole test; this mark separates the ones this case fires.
            int before = rig.Events.Count;
            if (verify)
            {
                // Two entries take turns, so a failure never makes the next attempt wait.
                bool other = i / 2 % 2 == 1;
                rig.Component.TestMode = false;
                panel.IptFieldUserName!.SetTextWithoutNotify(other ? OtherPerson : Person);
                panel.IptFieldIdentityNum!.SetTextWithoutNotify(other ? OtherNumber : Number);
                panel.OnBtnConfirmClick();
            }
            else
            {
                // Sets the number and polls directly, so the poll does not depend on how the
                // verification before it ended.
                rig.Component.m_IdentityNum = Number;
                rig.Component.UpdateOnlineTime();
            }
            rig.Runtime.Step(1);
            rig.Settle();

            var fired = rig.Events.Skip(before).ToList();
            string replay = $"case {i} (seed {mutationSeed}) answered {answer}";
            if (verify)
            {
                // However damaged the answer, the attempt must reach exactly one verdict. Other
                // events may come with it and are not counted.
                Assert.True(fired.Count(e => e is "Failed" or "Adult" or "Underage") == 1, $"{replay}: fired [{string.Join(", ", fired)}].");
                // The same entry failing again waits before the next try; it must come back after that wait.
                for (float waited = 0; !panel.BtnConfirm!.Interactable && waited <= VerifiedPanel.MaxRetryWaitSeconds; waited += 0.25f)
                    rig.Runtime.StepSeconds(0.25f);
                Assert.True(panel.BtnConfirm.Interactable, $"{replay}: the confirm button stayed disabled.");
            }
            else
            {
                // A poll may fire nothing, or at most two events, such as a tip followed by the
                // end of play.
                Assert.True(fired.All(e => e.StartsWith("Tips", StringComparison.Ordinal) || e.StartsWith("Quit", StringComparison.Ordinal)) && fired.Count <= 2, $"{replay}: fired [{string.Join(", ", fired)}].");
            }
            Assert.Equal(exceptions, Engine.Diagnostics.Log.ExceptionCount);
            // The on-screen log of a test build may show a name under a member name the mutation broke; the log never.
            var logged = string.Join("\n", rig.Log.Entries.Select(e => e.Message));
            Assert.False(new[] { Number, OtherNumber, Person, OtherPerson }.Any(p => logged.Contains(p, StringComparison.Ordinal)), $"{replay}: the log holds an identity whole: {logged}");
            Assert.False(new[] { Number, OtherNumber }.Any(p => rig.OnScreen.Contains(p, StringComparison.Ordinal)), $"{replay}: the screen shows a number whole: {rig.OnScreen}");
            rig.Log.Clear();
            // A poll that has given its tip sets this flag and later ones stay quiet, so it is
            // cleared to let the next poll take the full path.
            rig.Component.isFirstGet = false;
        }
        Reliability.Tally("service answers", cases);
    }

    /// <summary>An answer that echoes the identity back, as a careless service might; every tenth one matches.</summary>
    private static string Echo(CapturedRequest request, bool match)
    {
        // The identity is echoed on a mismatch as well, so both outcomes test the masking of the
        // log.
        var echo = new Dictionary<string, object>
        {
            ["data"] = new Dictionary<string, string> { ["birthday"] = "1990-01-02", ["name"] = Param(request, "name"), ["cardno"] = Param(request, "cardno") },
            ["resp"] = new Dictionary<string, object> { ["code"] = match ? 0 : 5, ["desc"] = match ? "匹配" : "不匹配" },
        };
        return JsonSerializer.Serialize(echo);
    }

    /// <summary>The value of one query parameter as the server decodes it; the query has exactly cardno then name.</summary>
    private static string Param(CapturedRequest request, string name)
    {
        var parts = request.Query.Split('&');
        // An unescaped "&" in a name or number would produce a third part and fail here.
        Assert.Equal(2, parts.Length);
        Assert.StartsWith("cardno=", parts[0]);
        Assert.StartsWith("name=", parts[1]);
        var part = parts.Single(p => p.StartsWith(name + "=", StringComparison.Ordinal));
        // Looks at the raw text before decoding, because decoding would hide a character that
        // should have been percent-encoded.
        Assert.DoesNotContain(part[(name.Length + 1)..], c => c is ' ' or '&' or '"' or '\\' or '#' or '?' || char.IsControl(c) || c > '~');
        return Uri.UnescapeDataString(part[(name.Length + 1)..]);
    }

    // Broken surrogates cannot cross UTF-8; they arrive as replacement characters.
    private static string Wire(string text) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// "王123456明" just reaches eight characters and counts; "王111111明" has only three different
    /// ones and does not.
    /// </summary>
    private static bool Distinctive(string text) => text.Trim().Length >= 8 && text.Any(char.IsLetterOrDigit) && text.Distinct().Count() >= 4;
}
