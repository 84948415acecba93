namespace Services.Tests.Hosting;

public sealed class CommandLineTests
{
    [Fact]
    public void Reads_every_option()
    {
        string[] args = ["--urls", "http://127.0.0.1:8080", "--access-code", "abc", "--data", "p.db", "--holidays", "2026-10-01, 2026-10-02"];

        Assert.True(CommandLine.TryParse(args, _ => null, out var options, out _));

        Assert.Equal("http://127.0.0.1:8080", options.Urls);
        Assert.Equal("abc", options.AccessCode);
        Assert.Equal("p.db", options.DataPath);
        Assert.Equal([new DateOnly(2026, 10, 1), new DateOnly(2026, 10, 2)], options.Holidays);
        Assert.True(options.HandleSignals);
    }

    [Fact]
    public void Takes_the_access_code_from_the_environment_when_not_given()
    {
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
}
