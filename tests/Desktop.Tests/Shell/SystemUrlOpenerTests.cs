/*
 * Checks which addresses SystemUrlOpener.Accepted gives back unchanged and which it answers with
 * null.
 */
using Desktop.Shell;

namespace Desktop.Tests.Shell;

public sealed class SystemUrlOpenerTests
{
    /// <summary>
    /// The scheme may be in capitals and is not rewritten. A space or line break refuses even an
    /// https address, and market: without the two slashes is refused too.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.corvane.playground", "market://details?id=com.corvane.playground")]
    [InlineData("HTTP://example.org/a?b=c", "HTTP://example.org/a?b=c")]
    [InlineData("https://example.org/a b", null)]
    [InlineData("https://example.org/\n--x", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("market:details", null)]
    [InlineData("", null)]
    public void Only_web_and_store_addresses_are_handed_on(string url, string? handedOn) =>
        Assert.Equal(handedOn, SystemUrlOpener.Accepted(url));
}
