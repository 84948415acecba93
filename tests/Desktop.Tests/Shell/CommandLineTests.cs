/*
 * Checks the game's command-line parser, which returns a pair: options or an error message, with
 * the other null. Fixed examples pin the parsed values, the exact wording of the errors and the
 * option names in the usage text. A seeded random test then feeds it lists of odd words and checks
 * only that the pair and the message's length keep their rules.
 */
using Desktop.Shell;
using TestSupport;

namespace Desktop.Tests.Shell;

public sealed class CommandLineTests
{
    [Fact]
    public void Options_parse_into_their_values_and_settings_keep_order()
    {
        // Mixes both ways to give a value, "--seconds 60" and "--frames=10".
        var (options, error) = CommandLine.Parse(
            ["--headless", "--seconds", "60", "--frames=10", "--seed", "7", "--report", "r.json", "--scene", "sandbox",
             "--set", "A=1", "--autoplay", "--set", "B=x=y", "--width", "800"]);
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.True(options.Headless);
        Assert.Equal(60f, options.Seconds);
        Assert.Equal(10, options.Frames);
        Assert.Equal(7, options.Seed);
        Assert.Equal("r.json", options.Report);
        Assert.Equal("sandbox", options.Scene);
        Assert.Equal(800, options.Width);
        // "--autoplay" becomes a setting at its own place between the two "--set" options, and
        // "B=x=y" splits at the first equals sign only, giving B the value "x=y".
        Assert.Equal(
            [new("A", "1"), new("Autoplay", "true"), new("B", "x=y")],
            options.Sets);
    }

    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'.")]
    [InlineData("--seconds", "Option --seconds needs a value (S).")]
    [InlineData("--seconds=-1", "Option --seconds: '-1' is not a positive number.")]
    [InlineData("--frames=abc", "Option --frames: 'abc' is not a positive whole number.")]
    [InlineData("--headless=1", "Option --headless takes no value.")]
    [InlineData("--set=novalue", "Option --set: 'novalue' is not NAME=VALUE.")]
    [InlineData("--width=10", "Option --width: '10' is not a size between 320 and 16384 pixels.")]
    [InlineData("--data-dir=", "Option --data-dir: the path is empty.")]
    [InlineData("--report=", "Option --report: the path is empty.")]
    public void Bad_options_name_what_is_wrong(string arg, string message)
    {
        // None of the rows holds a space, so each gives a list of one argument; "--seconds" is
        // thus last in line with no value after it.
        var (options, error) = CommandLine.Parse(arg.Split(' '));
        Assert.Null(options);
        Assert.Equal(message, error);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        var usage = CommandLine.Usage();
        foreach (var name in new[] { "--headless", "--seconds", "--frames", "--seed", "--data-dir", "--screenshot", "--at-seconds",
                                     "--report", "--autoplay", "--scene", "--width", "--height", "--fullscreen", "--set", "--help" })
            Assert.Contains(name, usage);
    }

    private static readonly string[] Words =
    [
        "--headless", "--seconds", "--frames", "--seed", "--data-dir", "--report", "--set", "--scene", "--width", "--autoplay",
        "--help", "--bots", "60", "-1", "0", "1e40", "NaN", "2147483648", "A=1", "=x", "", " ", "\0", "--", "-", "--seconds=",
        "--set==", "sandbox", "/tmp/x", "张三", "\uD800",
    ];

    [Fact]
    public void Any_list_of_arguments_gives_either_options_or_one_message_and_never_throws()
    {
        int cases = Reliability.Cases(3000);
        var random = new Random(Reliability.Seed);
        for (int i = 0; i < cases; i++)
        {
            // Zero to six words, about one in six of them mutated. The random numbers come from
            // the suite's seed, so a failing list can be had again with the same seed.
            var args = Enumerable.Range(0, random.Next(0, 7))
                .Select(_ => random.Next(6) == 0 ? Mutations.Mutate(Words[random.Next(Words.Length)], random.Next()) : Words[random.Next(Words.Length)])
                .ToArray();

            var (options, error) = CommandLine.Parse(args);

            // Reads as (options is null) != (error is null): exactly one of the two must be there.
            Assert.True(options is null != error is null, $"[{string.Join(" ", args)}] gave options {options} and error {error}.");
            // The message may quote what was typed but not swell with it: for 20 characters of
            // arguments it must stay under 220.
            Assert.True(error is null || error.Length > 0 && error.Length < 200 + args.Sum(a => a.Length), $"[{string.Join(" ", args)}] gave the message {error}.");
        }
        Reliability.Tally("game command lines", cases);
    }
}
