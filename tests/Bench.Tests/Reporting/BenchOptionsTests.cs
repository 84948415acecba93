using Bench.Reporting;

namespace Bench.Tests.Reporting;

public class BenchOptionsTests
{
    [Theory]
    [InlineData("", "", null, 60)]
    [InlineData("perf-table --quick", "perf-table", null, 15)]
    [InlineData("frame --seconds 30 --json /tmp/f.json loop", "frame,loop", "/tmp/f.json", 30)]
    public void Names_and_options_are_told_apart(string line, string names, string? json, int seconds)
    {
        var (options, error) = BenchOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Null(error);
        Assert.Equal(names.Split(',', StringSplitOptions.RemoveEmptyEntries), options!.Names);
        Assert.Equal(json, options.JsonPath);
        Assert.Equal(seconds, options.Seconds);
    }

    [Theory]
    [InlineData("--seconds", "--seconds")]
    [InlineData("--seconds 0", "--seconds")]
    [InlineData("--seconds ten", "--seconds")]
    [InlineData("--json", "--json")]
    [InlineData("--fast", "'--fast'")]
    public void A_bad_option_is_an_error_naming_it(string line, string named)
    {
        var (options, error) = BenchOptions.Parse(line.Split(' '));
        Assert.Null(options);
        Assert.Contains(named, error);
    }
}
