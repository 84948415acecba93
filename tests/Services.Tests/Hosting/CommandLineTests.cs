/*
 * Checks how CommandLine.TryParse turns arguments into options or an error message. Fixed cases
 * cover the accepted forms, the environment fallback and the wording of refusals; a seeded random
 * test then looks for inputs that break the contract. The environment is passed in as a function,
 * so the machine's real variables play no part.
 */
using TestSupport;

namespace Services.Tests.Hosting;

public sealed class CommandLineTests
{
    [Fact]
    public void Reads_every_option()
    {
        // The space after the comma in the holiday list is deliberate: dates must be trimmed
        // before they are parsed.
        string[] args = ["--urls", "http://127.0.0.1:8080", "--access-code", "abc", "--data", "p.db", "--holidays", "2026-10-01, 2026-10-02"];

        Assert.True(CommandLine.TryParse(args, _ => null, out var options, out _));

        Assert.Equal("http://127.0.0.1:8080", options.Urls);
        Assert.Equal("abc", options.AccessCode);
        Assert.Equal("p.db", options.DataPath);
        Assert.Equal([new DateOnly(2026, 10, 1), new DateOnly(2026, 10, 2)], options.Holidays);
        // No argument sets this, so it checks the default.
        Assert.True(options.HandleSignals);
    }

    [Fact]
    public void Takes_the_access_code_from_the_environment_when_not_given()
    {
        // Also covers the joined "--urls=value" form. The lookup answers to one variable name
        // only, so asking for another would leave the code missing.
        Assert.True(CommandLine.TryParse(["--urls=http://127.0.0.1:9000"], name => name == "STANDIN_ACCESS_CODE" ? "env" : null,
            out var options, out _));

        Assert.Equal(("env", "http://127.0.0.1:9000"), (options.AccessCode, options.Urls));
    }

    [Theory]
    [InlineData(new[] { "--urls", "http://127.0.0.1:1" }, "access code is required")]
    [InlineData(new[] { "--access-code", "a", "--holidays", "2026-13-01" }, "'2026-13-01' is not a yyyy-MM-dd date")]
    [InlineData(new[] { "--access-code", "a", "--port", "1" }, "Unknown option '--port'")]
    [InlineData(new[] { "stray", "--access-code", "a" }, "Unknown option 'stray'")]
    public void Refuses_bad_options_with_a_clear_message(string[] args, string message)
    {
        Assert.False(CommandLine.TryParse(args, _ => null, out _, out var error));
        Assert.Contains(message, error);
    }

    /// <summary>
    /// Mixes valid words with near misses, such as 2026-02-30, which has the right shape but is no
    /// date.
    /// </summary>
    private static readonly string[] Words =
    [
        "--urls", "--access-code", "--data", "--holidays", "--urls=", "--port", "http://127.0.0.1:0", "abc", "",
        "2026-10-01", "2026-02-30", "2026-10-01,,", ",", "p.db", "--", "=", "张三", "\0",
    ];

    [Fact]
    public void Any_list_of_arguments_is_either_accepted_or_refused_with_a_message_and_never_throws()
    {
        int cases = Reliability.Cases(3000);
        var random = new Random(Reliability.Seed);
        for (int i = 0; i < cases; i++)
        {
            // Draws zero to six words and mutates about one in six, so most lists stay close to
            // real input.
            var args = Enumerable.Range(0, random.Next(0, 7))
                .Select(_ => random.Next(6) == 0 ? Mutations.Mutate(Words[random.Next(Words.Length)], random.Next()) : Words[random.Next(Words.Length)])
                .ToArray();

            bool accepted = CommandLine.TryParse(args, _ => null, out var options, out var error);

            // Acceptance must come with an access code and refusal with a message; an exception
            // from TryParse fails the test by itself.
            Assert.True(accepted ? options.AccessCode.Length > 0 : error.Length > 0, $"[{string.Join(" ", args)}] accepted {accepted}, error '{error}'.");
        }
        Reliability.Tally("stand-in command lines", cases);
    }
}
