using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Mesa's software rasteriser starts a thread per core, each with its own memory arena; past eight they add
/// memory (about 20 MB with 300 bots) and no speed. The limit goes into the native environment, which
/// Mesa reads when the GL context is made, unless the player set LP_NUM_THREADS already.
/// </summary>
internal static partial class SoftwareRasteriserThreads
{
    private const string Variable = "LP_NUM_THREADS";
    private const int Enough = 8;

    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return;
        try
        {
            SetEnv(Variable, Math.Min(Enough, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libc's setenv Mesa picks its own count; nothing else changes.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
