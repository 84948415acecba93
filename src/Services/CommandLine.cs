/*
 * Turns the argument list into a StandInOptions in two stages: the loop gathers raw text by option
 * name, then the access code and holidays are checked and the defaults filled in. The environment
 * is read through a delegate, so the caller decides where variables come from. On failure, error
 * holds the message to show and options is a fresh default instance.
 */
using System.Globalization;

namespace Services;

/// <summary>
/// Reads the stand-alone process's options: --urls, --access-code (or the STANDIN_ACCESS_CODE
/// environment variable, which keeps the code out of process listings), --data, --holidays.
/// </summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: Services --access-code CODE [--urls http://127.0.0.1:8080] [--data FILE] [--holidays 2026-10-01,2026-10-02]
          --urls         where to listen (default http://127.0.0.1:8080)
          --access-code  the identity service's access code; or set STANDIN_ACCESS_CODE
          --data         the publisher's SQLite file (default: in memory)
          --holidays     statutory holidays, comma-separated yyyy-MM-dd dates
        Failure switches: POST /admin/faults/{identity|publisher}/{None|Down|ServerError|BrokenJson|Slow|DuplicateMembers|Huge|Refused|Reset|Hang|RedirectLoop|Garbage} from loopback.
        """;

    private static readonly HashSet<string> Known = ["urls", "access-code", "data", "holidays"];

    public static bool TryParse(IReadOnlyList<string> args, Func<string, string?> environment, out StandInOptions options, out string error)
    {
        options = new StandInOptions();
        var values = new Dictionary<string, string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var key = arg.StartsWith("--", StringComparison.Ordinal) ? arg[2..] : "";
            // Only the first equals sign splits: "--data=a=b.db" gives the key "data" and the
            // value "a=b.db". Without one, the next argument is consumed as the value, even if it
            // starts with dashes.
            var equals = key.IndexOf('=');
            string value;
            if (equals >= 0)
            {
                value = key[(equals + 1)..];
                key = key[..equals];
            }
            else if (i + 1 < args.Count)
                value = args[++i];
            else
                value = "";
            if (!Known.Contains(key))
            {
                error = $"Unknown option '{arg}'.";
                return false;
            }
            // A repeated option overwrites the earlier value, so the last one wins.
            values[key] = value;
        }

        // The environment is asked only when the option is absent. "--access-code=" stores an
        // empty text, which is not null, so the variable is not consulted and the check below
        // refuses it.
        var code = values.GetValueOrDefault("access-code") ?? environment("STANDIN_ACCESS_CODE");
        if (string.IsNullOrWhiteSpace(code))
        {
            error = "An access code is required: --access-code CODE or STANDIN_ACCESS_CODE.";
            return false;
        }
        var holidays = new List<DateOnly>();
        // Blank entries are dropped after trimming, so "2026-10-01, ,2026-10-02," gives two dates.
        foreach (var text in (values.GetValueOrDefault("holidays") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                error = $"'{text}' is not a yyyy-MM-dd date.";
                return false;
            }
            holidays.Add(day);
        }
        options = new StandInOptions
        {
            Urls = values.GetValueOrDefault("urls") ?? "http://127.0.0.1:8080",
            AccessCode = code,
            DataPath = values.GetValueOrDefault("data"),
            Holidays = holidays,
            EnableAdmin = true,
            HandleSignals = true,
        };
        error = "";
        return true;
    }
}
