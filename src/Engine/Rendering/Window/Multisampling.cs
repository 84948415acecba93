using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// Whether the window gets 4x MSAA. The "Antialias" setting is "true" or "false" when the player chose, and
/// absent or "auto" otherwise; then the renderer decides: a software rasteriser (llvmpipe, Microsoft's basic
/// renderer, ...) fills every sample on the CPU, which about doubles the frame, so it gets none.
/// </summary>
public static class Multisampling
{
    public const string Setting = "Antialias";
    public const int Samples = 4;

    // Lower case; matched anywhere in GL_RENDERER, e.g. "llvmpipe (LLVM 15.0.6, 256 bits)".
    private static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "microsoft basic render", "gdi generic", "apple software renderer"];

    /// <summary>The player's choice: true or false, or null to let the renderer decide.</summary>
    public static bool? Requested(Settings settings)
    {
        if (!settings.Has(Setting)) return null;
        var value = settings.GetString(Setting).Trim().ToLowerInvariant();
        switch (value)
        {
            case "auto" or "": return null;
            case "true" or "1" or "yes" or "on": return true;
            case "false" or "0" or "no" or "off": return false;
            default:
                Log.Warning($"The setting {Setting} is \"{value}\", which is not true, false or auto: the renderer decides.");
                return null;
        }
    }

    /// <summary>A renderer we know fills pixels on the CPU; an unknown or unreadable name counts as a GPU.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return false;
        foreach (var name in SoftwareRenderers)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The MSAA samples to ask for: the player's explicit choice, else none on a software rasteriser.</summary>
    public static int SampleCount(string? renderer, bool? requested) =>
        (requested ?? !IsSoftware(renderer)) ? Samples : 0;
}
