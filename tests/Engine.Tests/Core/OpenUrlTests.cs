/*
 * Tests that opening an address records it whether or not the opener succeeds, and that an
 * exception from the opener becomes a logged warning instead of reaching the caller.
 */
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Tests.Core;

public sealed class OpenUrlTests
{
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "Could not open https://example.org/: no handler")]
    public void Addresses_are_recorded_and_a_failing_opener_is_only_a_warning(bool failing, string? warning)
    {
        using var log = new LogRecorder();
        using var runtime = new Runtime(seed: 1);
        var opened = new List<string>();
        // Replacing the opener keeps a real browser out of the test. In the failing case it throws
        // before adding, so the opened list stays empty.
        runtime.Application.UrlOpener = url => { if (failing) throw new InvalidOperationException("no handler"); opened.Add(url); };
        runtime.Application.OpenUrl("https://example.org/");
        Assert.Equal(["https://example.org/"], runtime.Application.OpenedUrls);
        Assert.Equal(failing ? [] : ["https://example.org/"], opened);
        Assert.Equal(warning is null ? [] : [warning], log.Messages(LogLevel.Warning));
    }
}
