using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// What the renderer spends on the picture, from the settings: "Look" is "Full" (the default) or "Simple" (a flat
/// sky, no fog, no shadows, for a slow machine); "Shadows" is "Blob" (the default), "Map" or "Off" and wins over the
/// look. How the camera answers the player is the game's camera controls, not this.
/// </summary>
public readonly record struct RenderLook(bool Sky, bool Fog, ShadowMode Shadows)
{
    public const string LookSetting = "Look";
    public const string ShadowsSetting = "Shadows";

    public static readonly RenderLook Full = new(Sky: true, Fog: true, Shadows: ShadowMode.Blob);
    public static readonly RenderLook Simple = new(Sky: false, Fog: false, Shadows: ShadowMode.Off);

    public static RenderLook From(Settings settings)
    {
        var look = settings.GetString(LookSetting, "Full").Trim();
        var chosen = look.ToLowerInvariant() switch
        {
            "full" => Full,
            "simple" => Simple,
            _ => Unknown(LookSetting, look, "Full or Simple", "Full", Full),
        };
        if (!settings.Has(ShadowsSetting)) return chosen;
        var shadows = settings.GetString(ShadowsSetting).Trim();
        return chosen with
        {
            Shadows = shadows.ToLowerInvariant() switch
            {
                "blob" => ShadowMode.Blob,
                "map" => ShadowMode.Map,
                "off" => ShadowMode.Off,
                _ => Unknown(ShadowsSetting, shadows, "Blob, Map or Off", chosen.Shadows.ToString(), chosen.Shadows),
            },
        };
    }

    private static T Unknown<T>(string name, string value, string expected, string fallbackName, T fallback)
    {
        Log.Warning($"The setting {name} is \"{value}\", which is not {expected}: using {fallbackName}.");
        return fallback;
    }
}
