using System.Diagnostics;
using System.Runtime.InteropServices;
using Desktop.Host;
using Desktop.Replay;
using Desktop.Services;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Net;
using Engine.Storage;

namespace Desktop.Shell;

/// <summary>The composition root: builds the runtime from the options and runs it headless or in a window.</summary>
public static class DesktopApp
{
    private const float HeadlessFrameSeconds = 1f / 60f;

    public static int Run(LaunchOptions options)
    {
        if (UnusablePaths(options, out var dataDir) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        using var folderLock = DataFolderLock.TryAcquire(dataDir, out int? holder);
        if (folderLock is null)
        {
            var who = holder is { } pid ? $"process {pid}" : "another process";
            Console.Error.WriteLine($"The data folder {dataDir} is in use by {who}: the game already runs there. Close it, or start with another --data-dir.");
            return 2;
        }
        using var fileLog = new FileLogSink(Path.Combine(dataDir, "logs", "game.log"));
        var console = new ConsoleLogSink(LogLevel.Info);
        Log.AddSink(console);
        Log.AddSink(fileLog);
        try
        {
            return RunWithLog(options, dataDir, fileLog);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return 1;
        }
        finally
        {
            Log.RemoveSink(fileLog);
            Log.RemoveSink(console);
        }
    }

    private static int RunWithLog(LaunchOptions options, string dataDir, FileLogSink fileLog)
    {
        ReplayFile? replay = null;
        if (options.Replay is { } replayPath)
        {
            if (options.Scene is not null)
            {
                Console.Error.WriteLine("--replay plays a run of the game; leave out --scene.");
                return 2;
            }
            try
            {
                replay = ReplayCodec.Read(replayPath);
            }
            catch (ReplayFormatException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }
        var startup = new StartupFigures();
        int seed = replay?.Seed ?? options.Seed ?? Environment.TickCount & 0x7FFFFFFF;
        using var runtime = new Runtime(seed, dataDir);
        Log.Info($"Data folder {dataDir}, seed {seed}.");
        if (replay is null)
        {
            runtime.Settings.LoadFile(Path.Combine(dataDir, "settings.json"));
            foreach (var (name, value) in options.Sets) runtime.Settings.Set(name, value);
        }
        else
        {
            ReplaySession.ApplySettings(runtime, replay);
        }
        fileLog.Minimum = FileLogLevel(runtime.Settings);
        OwnerOnly.RestrictFile(Path.Combine(dataDir, "settings.json"));
        using var store = SqliteKeyValueStore.InFolder(dataDir);
        // A replay starts from the recorded store's contents and leaves the real one as it was.
        runtime.Store = replay is null ? store : ReplaySession.StoreOf(replay);
        bool interactive = replay?.Interactive ?? !options.Headless;
        runtime.Host = new DesktopHost(runtime, interactive)
        {
            // The host's pages speak the language the game chose.
            GameLanguage = () => (int)(Corvane.GameEntry.Localization is { IsAlive: true } localization ? localization.Language : Corvane.Language.Unspecified),
        };

        SceneCatalog.RegisterAll(runtime);
        PauseMenu.Create(runtime);
        string? sceneName;
        int buildIndex;
        try
        {
            sceneName = SceneCatalog.Choose(runtime, options.Scene, out buildIndex);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        // The market's services serve the game's own scenes; sandboxes do without them.
        using var services = sceneName is null ? LocalServices.StartIfNeeded(runtime.Settings, dataDir) : null;
        // Every run of the game is recorded; sandboxes are not.
        using var session = sceneName is not null ? null
            : replay is null ? ReplaySession.Record(runtime, dataDir, interactive, store.Entries()) : ReplaySession.Play(runtime, replay);
        if (sceneName is null) runtime.Scenes.LoadNow(buildIndex);
        else runtime.Scenes.LoadNow(sceneName);

        // Ctrl+C and a system shutdown end the run as the Quit button does: state stored, report written.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal(runtime));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal(runtime));
        var stats = new FrameStats();
        var wall = Stopwatch.StartNew();
        bool crashed = true;
        bool ran;
        try
        {
            ran = RunFrames(runtime, options, session?.Player, stats, startup);
            crashed = false;
        }
        finally
        {
            // A run ended by an exception keeps its recording: the exception's log line comes right after.
            if (crashed) session?.Finish(crashed: true);
        }
        if (!ran) return 2;
        wall.Stop();
        var last = ReportWriter.LastFrame.Of(runtime);
        runtime.Shutdown();
        store.Save();
        session?.Finish(crashed: false);

        bool reported = options.Report is null || ReportWriter.Write(options.Report, ReportWriter.Build(runtime, stats, wall.Elapsed.TotalSeconds, last, startup));
        Log.Info($"Run ended after {runtime.Time.FrameCount} frames.");
        return reported ? 0 : 1;
    }

    /// <summary>Checks the data folder and the report's place before the run, so a typo costs no play; answers what is wrong, or null.</summary>
    private static string? UnusablePaths(LaunchOptions options, out string dataDir)
    {
        dataDir = "";
        try
        {
            dataDir = DataFolder.Ensure(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The data folder {options.DataDir ?? DataFolder.DefaultPath} cannot be used: {e.Message}";
        }
        if (options.Report is not { } report) return null;
        if (Directory.Exists(report)) return $"--report {report} names a folder; give a file name, e.g. {Path.Combine(report, "report.json")}.";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(report))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The report cannot be written to {report}: {e.Message}";
        }
        return null;
    }

    private static Action<PosixSignalContext> QuitOnSignal(Runtime runtime) => context =>
    {
        context.Cancel = true;
        runtime.Application.Quit();
    };

    /// <summary>Debug lines (a bot's every stop on red) stay out of the file unless the setting "FileLogLevel" asks for them.</summary>
    private static LogLevel FileLogLevel(Settings settings)
    {
        var name = settings.GetString("FileLogLevel", nameof(LogLevel.Info));
        if (Enum.TryParse<LogLevel>(name, ignoreCase: true, out var level) && Enum.IsDefined(level)) return level;
        Log.Warning($"FileLogLevel {name} is not a log level; Info is used.");
        return LogLevel.Info;
    }

    /// <summary>Runs the frames headless or in a window; false when a window was asked for and none can open.</summary>
    private static bool RunFrames(Runtime runtime, LaunchOptions options, ReplayPlayer? replay, FrameStats stats, StartupFigures startup)
    {
        if (options.Headless)
        {
            if (replay is null) RunHeadless(runtime, options, stats, startup);
            else ReplayLoop.RunHeadless(runtime, replay, stats);
            return true;
        }
        // Someone watches a window, so addresses open for real; headless runs only record them.
        runtime.Application.UrlOpener = SystemUrlOpener.Open;
        using var window = WindowRunner.Open(runtime, options, out var reason);
        if (window is null)
        {
            Console.Error.WriteLine($"{reason} Use --headless to run without a window.");
            return false;
        }
        if (replay is null) window.Run(stats, startup);
        else ReplayLoop.RunWindow(window, replay, stats);
        return true;
    }

    private static void RunHeadless(Runtime runtime, LaunchOptions options, FrameStats stats, StartupFigures startup)
    {
        var scratch = new StartupScratch();
        while (!runtime.Application.QuitRequested)
        {
            if (options.Frames is { } frames && runtime.Time.FrameCount >= frames) break;
            if (options.Seconds is { } seconds && runtime.Time.UnscaledNowPrecise >= seconds - HeadlessFrameSeconds / 2) break;
            long start = Stopwatch.GetTimestamp();
            runtime.Frame(HeadlessFrameSeconds);
            double spent = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            stats.Add(spent);
            startup.FrameEnded();
            scratch.FrameEnded();
            // Answers from a service take real time; while one is awaited, game time runs at the wall's pace.
            if (WebRequest.InFlightCount > 0 && spent < HeadlessFrameSeconds * 1000.0)
                Thread.Sleep(TimeSpan.FromMilliseconds(HeadlessFrameSeconds * 1000.0 - spent));
        }
    }
}
