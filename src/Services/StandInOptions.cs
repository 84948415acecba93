namespace Services;

/// <summary>How a <see cref="StandInServer"/> runs. Only <see cref="AccessCode"/> has no default.</summary>
public sealed class StandInOptions
{
    /// <summary>Where to listen, as for --urls; port 0 picks a free port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>The identity service's access code; requests must carry "APPCODE " and this code.</summary>
    public string AccessCode { get; init; } = "";

    /// <summary>The publisher's SQLite file; null or empty keeps everything in memory.</summary>
    public string? DataPath { get; init; }

    /// <summary>Statutory holidays, local dates.</summary>
    public IReadOnlyCollection<DateOnly> Holidays { get; init; } = [];

    /// <summary>The services' clock and local time zone (curfew, midnight, dates of birth).</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The longest gap between two polls that counts as play; the game polls every 20 seconds.</summary>
    public TimeSpan PollGapCap { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Where log lines go; null writes them to the console.</summary>
    public ILoggerProvider? LoggerProvider { get; init; }

    /// <summary>Serve /admin/faults to loopback clients, to flip failure switches from outside.</summary>
    public bool EnableAdmin { get; init; }

    /// <summary>Stop on Ctrl+C and SIGTERM; only for the stand-alone process, never inside the game.</summary>
    public bool HandleSignals { get; init; }
}
