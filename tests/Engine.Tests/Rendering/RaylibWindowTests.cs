/*
 * Checks that opening a window without a usable X display fails with a readable reason. Each row
 * sets the two display variables, then HasDisplay, NoDisplayReason and Open must agree, and no
 * current window may remain.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RaylibWindowTests
{
    [Theory]
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData(null, "wayland-0", "XWayland")]
    [InlineData(":977", null, "does not answer")]
    public void Without_a_reachable_display_the_window_refuses_before_touching_raylib(string? display, string? wayland, string reason)
    {
        // Environment variables belong to the whole process, so the old values are put back even
        // if an assertion throws. Setting null removes a variable.
        var oldDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        var oldWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
            Assert.False(RaylibWindow.HasDisplay());
            Assert.Contains(reason, RaylibWindow.NoDisplayReason());
            var e = Assert.Throws<InvalidOperationException>(() => RaylibWindow.Open("test", 320, 240));
            Assert.Contains(reason, e.Message);
            Assert.Null(RaylibWindow.Current);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", oldDisplay);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", oldWayland);
        }
    }
}
