using System.Net;
using System.Text.Json;
using CsCheck;
using Services.Tests.Support;
using TestSupport;

namespace Services.Tests.Hosting;

public sealed class FuzzTests
{
    private static readonly Gen<string> Names = Gen.OneOf(
        Gen.String,
        Gen.Char.AlphaNumeric.Array[0, 80].Select(c => new string(c)),
        Gen.OneOf("", " ", "张三", "\"", "\\", "\u0000", "😀😀", "'; DROP TABLE identities; --", "%00", "\r\n", new string('名', 10_000)));

    private static readonly Gen<string> Numbers = Gen.OneOf(
        Gen.String,
        Gen.Char["0123456789Xx"].Array[15, 20].Select(c => new string(c)),
        from birthday in Gen.Int[0, 50_000]
        from position in Gen.Int[0, 17]
        from replacement in Gen.Char
        select Replace(IdNumbers.Make(new DateOnly(1900, 1, 1).AddDays(birthday % 46_000)), position, replacement),
        Gen.Int[0, 46_000].Select(days => IdNumbers.Make(new DateOnly(1900, 1, 1).AddDays(days))));

    [Fact]
    public async Task Random_names_and_numbers_never_get_a_server_error()
    {
        await using var harness = await ServiceHarness.StartAsync();

        int cases = Reliability.Cases(300);
        await Gen.Select(Numbers, Names).SampleAsync(async (number, name) =>
        {
            using var verify = await harness.VerifyAsync(number, name);
            using var store = await harness.StoreAsync(JsonSerializer.Serialize(new { gameid = "5", cardid = number, realname = name }));
            using var poll = await harness.PollAsync(number);
            return await AnswersSanely(verify) && await AnswersSanely(store) && await AnswersSanely(poll);
        }, iter: cases, threads: 4);

        Assert.DoesNotContain(harness.Logs.Lines, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Critical", StringComparison.Ordinal));
        Reliability.Tally("stand-in requests", cases);
    }

    // Every answer of ours is JSON; only the framework's own refusals (414, 413) come without a body.
    private static async Task<bool> AnswersSanely(HttpResponseMessage response)
    {
        if (response.StatusCode is HttpStatusCode.RequestUriTooLong or HttpStatusCode.RequestEntityTooLarge)
            return true;
        if ((int)response.StatusCode >= 500)
            return false;
        using var _ = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return true;
    }

    private static string Replace(string text, int position, char replacement) =>
        string.Concat(text.AsSpan(0, position), new ReadOnlySpan<char>(in replacement), text.AsSpan(position + 1));
}
