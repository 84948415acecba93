using Desktop.Shell;

namespace Desktop.Tests.Shell;

public sealed class CommandLineTests
{
    [Fact]
    public void Options_parse_into_their_values_and_settings_keep_order()
    {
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
}
