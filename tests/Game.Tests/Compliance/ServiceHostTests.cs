/*
 * Pins down which service hosts the game accepts and how a play-time query URL is put together
 * from a host and a card number.
 */
using Corvane;

namespace Game.Tests.Compliance;

public sealed class ServiceHostTests
{
    [Theory]
    [InlineData("https://example.com", true)]
    [InlineData("https://example.com/", true)]
    [InlineData("http://127.0.0.1:8080", true)]
    [InlineData("http://localhost:8080", true)]
    [InlineData("http://[::1]:8080", true)]
    [InlineData("http://example.com", false)]
    [InlineData("https://example.com/api", false)]
    [InlineData("https://user:pw@example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    public void Hosts_are_https_or_loopback_with_no_path(string host, bool usable)
    {
        // CheckHost returns null for a usable host, so any other result counts as a refusal.
        Assert.Equal(usable, Utility.Url.CheckHost(host) is null);
    }

    [Fact]
    public void Urls_join_the_host_and_the_path_and_escape_the_values()
    {
        // The host's trailing slash must not double up, and an unescaped "+" could be read as a
        // space by the server.
        Assert.Equal("https://example.com/polymerization-tools/antiindulge/game-duration-today?gameid=5&cardid=a%2Bb%3D%3F",
            Utility.Url.GetOnlineTimeTodayUrl("https://example.com/", "a+b=?"));
    }
}
