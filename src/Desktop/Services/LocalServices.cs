using System.Globalization;
using System.Security.Cryptography;
using Corvane;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;
using Services;

namespace Desktop.Services;

/// <summary>
/// Runs the identity and anti-addiction stand-in inside the game when the configured service hosts are
/// empty, and points those settings at it. A host that is set is used as given.
/// </summary>
public sealed class LocalServices : IDisposable
{
    public const string DataFileName = "standin.db";
    public const string HolidaysSetting = "StandInHolidays";

    /// <summary>Where the stand-in keeps its records; empty: a folder of its own per data folder, see <see cref="DataFolderFor"/>.</summary>
    public const string DataDirSetting = "StandInDataDir";

    private readonly StandInServer server;

    private LocalServices(StandInServer server) => this.server = server;

    public Uri BaseUrl => server.BaseUrl;

    /// <summary>Starts the stand-in when a host setting is empty; null when none is, when the flow is off, or when it cannot start.</summary>
    public static LocalServices? StartIfNeeded(Settings settings, string dataDir)
    {
        // With the flow switched off nothing asks the services anything.
        if (!settings.GetBool("m_Enable", true)) return null;
        bool verifyEmpty = settings.GetString(Constant.Setting.VerifyHost).Trim().Length == 0;
        bool publisherEmpty = settings.GetString(Constant.Setting.AntiaddictionHost).Trim().Length == 0;
        if (!verifyEmpty && !publisherEmpty) return null;

        var code = AccessCodeOf(settings);
        if (code.Length == 0)
        {
            // The stand-in is ours alone: a fresh code per run, kept in memory, never written anywhere.
            code = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            settings.Set(Constant.Setting.AppCode, Constant.Url.AppCodeScheme + " " + code);
        }
        if (!TryReadHolidays(settings.GetString(HolidaysSetting), out var holidays))
        {
            Log.Warning($"Setting {HolidaysSetting} is not a list of yyyy-MM-dd dates; no holidays are set.");
            holidays = [];
        }
        try
        {
            var folder = DataFolderFor(settings, dataDir);
            OwnerOnly.CreateFolder(folder);
            var dataPath = Path.Combine(folder, DataFileName);
            MoveOutOf(dataDir, dataPath);
            var server = StandInServer.StartAsync(new StandInOptions
            {
                AccessCode = code,
                DataPath = dataPath,
                Holidays = holidays,
                LoggerProvider = new EngineLoggerProvider(),
            }).GetAwaiter().GetResult();
            // It holds names and identity numbers.
            OwnerOnly.RestrictFile(dataPath);
            var host = server.BaseUrl.GetLeftPart(UriPartial.Authority);
            if (verifyEmpty) settings.Set(Constant.Setting.VerifyHost, host);
            if (publisherEmpty) settings.Set(Constant.Setting.AntiaddictionHost, host);
            Log.Info($"Local identity and play-time services run on {host}.");
            return new LocalServices(server);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or Microsoft.Data.Sqlite.SqliteException)
        {
            Log.Warning($"The local services could not start ({e.Message}); verification will fail until a host is set.");
            return null;
        }
    }

    public void Dispose() => server.DisposeAsync().AsTask().GetAwaiter().GetResult();

    /// <summary>
    /// The stand-in's own folder. It plays the publisher, which keeps full names and numbers the game itself
    /// never stores, so its records stay out of the player's data folder: under the user's state folder
    /// ($XDG_STATE_HOME, else ~/.local/state), one folder per data folder, so a test run's records never meet
    /// the player's.
    /// </summary>
    public static string DataFolderFor(Settings settings, string dataDir)
    {
        var set = settings.GetString(DataDirSetting).Trim();
        if (set.Length > 0) return Path.GetFullPath(set);
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        else
        {
            var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
            root = !string.IsNullOrEmpty(state) && Path.IsPathRooted(state)
                ? state
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        }
        var key = Convert.ToHexStringLower(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(Path.GetFullPath(dataDir))))[..16];
        return Path.Combine(root, "playground", "standin", key);
    }

    /// <summary>Earlier builds kept the records in the data folder: they move to their own folder (or go, when it has newer ones).</summary>
    private static void MoveOutOf(string dataDir, string dataPath)
    {
        var old = Path.Combine(dataDir, DataFileName);
        if (old == dataPath || !File.Exists(old)) return;
        bool keep = !File.Exists(dataPath);
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            if (!File.Exists(old + suffix)) continue;
            if (keep) File.Move(old + suffix, dataPath + suffix);
            else File.Delete(old + suffix);
        }
        Log.Info("The identity stand-in's records moved out of the data folder.");
    }

    /// <summary>The access code without its scheme word.</summary>
    private static string AccessCodeOf(Settings settings)
    {
        var value = settings.GetString(Constant.Setting.AppCode).Trim();
        var scheme = Constant.Url.AppCodeScheme + " ";
        return value.StartsWith(scheme, StringComparison.Ordinal) ? value[scheme.Length..].Trim() : value;
    }

    private static bool TryReadHolidays(string text, out List<DateOnly> holidays)
    {
        holidays = [];
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!DateOnly.TryParseExact(part, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return false;
            holidays.Add(day);
        }
        return true;
    }
}
