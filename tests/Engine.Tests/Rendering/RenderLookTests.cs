/*
 * Checks how the two look settings become a RenderLook of sky, fog and shadow mode. The look sets
 * all three, and a readable shadow setting then replaces only the shadow mode. Case and
 * surrounding spaces don't matter.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderLookTests
{
    [Theory]
    [InlineData(null, null, true, true, ShadowMode.Blob, 0)]
    [InlineData("Full", null, true, true, ShadowMode.Blob, 0)]
    [InlineData("simple", null, false, false, ShadowMode.Off, 0)]
    [InlineData(" Simple ", "Blob", false, false, ShadowMode.Blob, 0)]   // shadows win over the look
    [InlineData(null, "map", true, true, ShadowMode.Map, 0)]
    [InlineData(null, "Off", true, true, ShadowMode.Off, 0)]
    [InlineData("Fancy", null, true, true, ShadowMode.Blob, 1)]          // unknown look: the full one, with a warning
    [InlineData("Simple", "soft", false, false, ShadowMode.Off, 1)]      // unknown shadows: the look's own
    public void Look_and_shadows_come_from_the_settings(string? look, string? shadows, bool sky, bool fog, ShadowMode expectedShadows, int warnings)
    {
        var settings = new Settings();
        // Null rows leave the setting absent, which gives the full look with blob shadows and no
        // warning.
        if (look is not null) settings.Set(RenderLook.LookSetting, look);
        if (shadows is not null) settings.Set(RenderLook.ShadowsSetting, shadows);
        // Must be open before From runs, since From logs the warnings. An unreadable value costs
        // one warning and falls back: "soft" under Simple gives Off, not the full look's Blob.
        using var log = new LogRecorder();

        var chosen = RenderLook.From(settings);

        Assert.Equal(new RenderLook(sky, fog, expectedShadows), chosen);
        Assert.Equal(warnings, log.Messages(LogLevel.Warning).Count());
    }
}
