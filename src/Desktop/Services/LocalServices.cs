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
            var server = StandInServer.StartAsync(new StandInOptions
            {
                AccessCode = code,
                DataPath = Path.Combine(dataDir, DataFileName),
                Holidays = holidays,
                LoggerProvider = new EngineLoggerProvider(),
            }).GetAwaiter().GetResult();
            // It holds names and identity numbers.
            OwnerOnly.RestrictFile(Path.Combine(dataDir, DataFileName));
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
