namespace Engine.Audio;

/// <summary>
/// Whether the machine has anywhere to send sound. On Linux, opening raylib's device with neither a
/// sound server nor a sound card floods stderr with ALSA errors, so we look first.
/// </summary>
public static class AudioOutputProbe
{
    public static bool HasOutput()
    {
        if (!OperatingSystem.IsLinux()) return true;
        return HasOutput(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), Environment.GetEnvironmentVariable("PULSE_SERVER"), "/proc/asound/cards");
    }

    internal static bool HasOutput(string? runtimeDirectory, string? pulseServer, string soundCardsFile)
    {
        if (!string.IsNullOrEmpty(pulseServer)) return true;
        if (!string.IsNullOrEmpty(runtimeDirectory) &&
            (File.Exists(Path.Combine(runtimeDirectory, "pulse", "native")) || File.Exists(Path.Combine(runtimeDirectory, "pipewire-0"))))
            return true;
        try
        {
            string cards = File.ReadAllText(soundCardsFile);
            return cards.Trim().Length > 0 && !cards.Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
