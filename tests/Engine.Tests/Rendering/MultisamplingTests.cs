/*
 * Checks how the number of samples per pixel is chosen. Requested reads the setting into true,
 * false or null, where null means no explicit choice, and SampleCount combines such a value with
 * the renderer's name. The two are tested separately, and neither test opens a window.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MultisamplingTests
{
    /// <summary>
    /// With no request, names of software renderers give 0 and the rest give 4. A request overrides
    /// the name in both directions, as the llvmpipe row with true and the Intel row with false
    /// show.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", null, 0)]
    [InlineData("softpipe", null, 0)]
    [InlineData("Mesa X11 Software Rasterizer", null, 0)]
    [InlineData("SwiftShader Device (Subzero)", null, 0)]
    [InlineData("Microsoft Basic Render Driver", null, 0)]
    [InlineData("GDI Generic", null, 0)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true, 4)]    // the player's choice beats the renderer
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", null, 4)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", null, 4)]   // LLVM in the name is not llvmpipe
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", null, 4)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false, 0)]
    [InlineData(null, null, 4)]                                  // no name read: treated as a GPU
    public void Samples_follow_the_renderer_unless_the_player_chose(string? renderer, bool? requested, int samples)
    {
        Assert.Equal(samples, Multisampling.SampleCount(renderer, requested));
    }

    [Theory]
    [InlineData(null, null, 0)]
    [InlineData("auto", null, 0)]
    [InlineData(" Auto ", null, 0)]
    [InlineData("true", true, 0)]
    [InlineData("on", true, 0)]
    [InlineData("false", false, 0)]
    [InlineData("0", false, 0)]
    [InlineData("sometimes", null, 1)]    // unreadable: the renderer decides, with a warning
    public void The_setting_tells_an_explicit_choice_from_the_default(string? value, bool? requested, int warnings)
    {
        var settings = new Settings();
        // A null row leaves the setting absent instead of storing a null. Absent and "auto" must
        // give the same answer, without a warning.
        if (value is not null) settings.Set(Multisampling.Setting, value);
        // Opened before the setting is read, because the warning for an unreadable value is logged
        // during Requested.
        using var log = new LogRecorder();

        Assert.Equal(requested, Multisampling.Requested(settings));
        Assert.Equal(warnings, log.Messages(LogLevel.Warning).Count());
    }
}
