using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Mesa's software rasteriser starts a thread per core, each with its own memory arena; past eight they add
/// memory (about 20 MB with 300 bots) and no speed. The limit goes into the native environment, which
/// Mesa reads when the GL context is made, unless the player set LP_NUM_THREADS already. The threads
/// made after this also share two of glibc's arenas instead of one each, where memory one thread freed
/// served no other (about 2 MB less peak with 300 bots, the same frame), unless MALLOC_ARENA_MAX says otherwise.
/// </summary>
internal static partial class SoftwareRasteriserThreads
{
    private const string Variable = "LP_NUM_THREADS";
    private const int Enough = 8;

    private const string ArenaVariable = "MALLOC_ARENA_MAX";
    private const int ArenaMaxOption = -8;
    private const int SharedArenas = 2;

    public static void Limit()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (Environment.GetEnvironmentVariable(Variable) is null)
                SetEnv(Variable, Math.Min(Enough, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
            if (Environment.GetEnvironmentVariable(ArenaVariable) is null) MallOpt(ArenaMaxOption, SharedArenas);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libc's setenv or glibc's mallopt Mesa and malloc pick their own counts; nothing else changes.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);
}
