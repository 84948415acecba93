/*
 * Turns the argument list into a LaunchOptions record by way of one table, which also produces the
 * help text. Parse walks the arguments from left to right, finds each one's table entry and lets
 * its Apply function return an updated copy of the options. The small validators below throw
 * FormatException, which Parse turns into an error message, so callers get either options or an
 * error and never both. Options that stand for settings are collected as name and value pairs in
 * Sets, to be applied once the runtime's settings exist.
 */
using System.Globalization;

namespace Desktop.Shell;

/// <summary>Parses the command line; an unknown option or a bad value is an error with a clear message.</summary>
public static class CommandLine
{
    /// <summary>
    /// A null Value marks a flag that takes no value; otherwise it is the placeholder shown in the
    /// help and makes a value compulsory. Apply must report bad input as FormatException, the one
    /// exception Parse catches.
    /// </summary>
    private sealed record Option(string Name, string? Value, string Help, Func<LaunchOptions, string, LaunchOptions> Apply);

    /// <summary>
    /// Adding an entry here is enough for both Parse and Usage, and the order is the order of the
    /// help. The autoplay, bots and no-compliance entries write settings through WithSet, just as
    /// --set does, so a setting's name here must match the name its reader uses.
    /// </summary>
    private static readonly Option[] Options =
    [
        new("--help", null, "Show this help and exit.", (o, _) => o with { Help = true }),
        new("--headless", null, "Run without a window: 60 frames per second of game time, as fast as the machine goes.", (o, _) => o with { Headless = true }),
        new("--seconds", "S", "Stop after S seconds (game seconds when headless).", (o, v) => o with { Seconds = PositiveFloat(v) }),
        new("--frames", "N", "Stop after N frames.", (o, v) => o with { Frames = PositiveLong(v) }),
        new("--seed", "N", "Seed the random source so a run repeats exactly.", (o, v) => o with { Seed = Integer(v) }),
        new("--data-dir", "DIR", "Keep the store, settings and logs in DIR instead of the user's data folder.", (o, v) => o with { DataDir = NonEmptyPath(v) }),
        new("--screenshot", "FILE", "Save one frame as PNG and stop (needs a window).", (o, v) => o with { Screenshot = v }),
        new("--at-seconds", "S", "When to take the screenshot, in seconds after start (default 1).", (o, v) => o with { AtSeconds = PositiveFloat(v) }),
        new("--report", "FILE", "Write a JSON summary of the run at exit.", (o, v) => o with { Report = NonEmptyPath(v) }),
        new("--autoplay", null, "Let an autopilot play.", (o, _) => WithSet(o with { Autoplay = true }, "Autoplay", "true")),
        new("--bots", "N", "Run the course with N bots (default 30; the course is laid out for up to 1000, more is allowed with a warning).", (o, v) => WithSet(o, "Bots", Integer(v).ToString(CultureInfo.InvariantCulture))),
        new("--no-compliance", null, "Skip the agreement, identity check and play-time limits.", (o, _) => WithSet(o, "m_Enable", "false")),
        new("--scene", "NAME", "Open one scene by build index or by name (the sandboxes below).", (o, v) => o with { Scene = v }),
        new("--width", "W", "Window width in pixels (default 1280).", (o, v) => o with { Width = Size(v) }),
        new("--height", "H", "Window height in pixels (default 720).", (o, v) => o with { Height = Size(v) }),
        new("--fullscreen", null, "Start in borderless full screen.", (o, _) => o with { Fullscreen = true }),
        new("--replay", "FILE", "Play a recorded run back (the data folder's replays/); headless it runs to the end and writes the report.", (o, v) => o with { Replay = NonEmptyPath(v) }),
        new("--set", "NAME=VALUE", "Override a setting of the settings file; may repeat.", (o, v) => Set(o, v)),
    ];

    public static string Usage()
    {
        var lines = new List<string> { "Usage: dotnet run --project src/Desktop -- [options]", "", "Options:" };
        foreach (var option in Options)
        {
            var head = option.Value is null ? option.Name : $"{option.Name} {option.Value}";
            // The head is padded to 24 columns so the help texts line up; a longer one is not cut
            // but pushes its text to the right.
            lines.Add($"  {head,-24} {option.Help}");
        }
        lines.Add("");
        lines.Add("Sandboxes (--scene NAME):");
        foreach (var sandbox in SceneCatalog.Sandboxes) lines.Add($"  {sandbox.Name,-24} {sandbox.Shows}");
        lines.Add("");
        lines.Add("Keys: F11 full screen, F12 screenshot into the data folder, F3 frame times, Esc pause menu.");
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>The options, or an error message naming what was wrong.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Each option builds on the result of those before it, so a repeated one overrides: --seed
        // 1 --seed 2 leaves 2. Sets grows instead.
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            // Only the first equals sign splits, so --set=Bots=5 becomes the option --set with the
            // value Bots=5.
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            // Names match exactly, including case; there are no abbreviations.
            var option = Array.Find(Options, o => o.Name == arg);
            if (option is null) return (null, $"Unknown option '{args[i]}'.");
            string value = "";
            if (option.Value is not null)
            {
                // An empty inline value still counts as given: --report= reaches NonEmptyPath and
                // fails there rather than taking the next argument. Without an inline value the
                // next argument is taken as it stands, so --seed -5 works, and the increment keeps
                // the loop from reading it again as an option.
                if (inlineValue is not null) value = inlineValue;
                else if (i + 1 < args.Count) value = args[++i];
                else return (null, $"Option {option.Name} needs a value ({option.Value}).");
            }
            else if (inlineValue is not null)
            {
                return (null, $"Option {option.Name} takes no value.");
            }
            try
            {
                options = option.Apply(options, value);
            }
            catch (FormatException e)
            {
                return (null, $"Option {option.Name}: {e.Message}");
            }
        }
        return (options, null);
    }

    private static LaunchOptions Set(LaunchOptions o, string assignment)
    {
        // A position of 0 means the name is empty, as in =5, and -1 means there is no equals sign;
        // both are refused. The value may be empty and keeps its spaces, while the name is
        // trimmed.
        int eq = assignment.IndexOf('=');
        if (eq <= 0) throw new FormatException($"'{assignment}' is not NAME=VALUE.");
        return WithSet(o, assignment[..eq].Trim(), assignment[(eq + 1)..]);
    }

    /// <summary>
    /// Appends to a new list, leaving the earlier options as they were. Order is kept because the
    /// pairs are applied in turn.
    /// </summary>
    private static LaunchOptions WithSet(LaunchOptions o, string name, string value) =>
        o with { Sets = [.. o.Sets, new KeyValuePair<string, string>(name, value)] };

    // An empty path would quietly mean "the default" or "here"; it is far more likely a script's unset variable.
    private static string NonEmptyPath(string v) => string.IsNullOrWhiteSpace(v) ? throw new FormatException("the path is empty.") : v;

    /// <summary>
    /// The invariant culture reads 1.5 alike on every machine. The finite check is needed because
    /// Infinity parses and is above zero; NaN already fails the comparison.
    /// </summary>
    private static float PositiveFloat(string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f > 0 && float.IsFinite(f)
            ? f : throw new FormatException($"'{v}' is not a positive number.");

    /// <summary>
    /// Zero, negative numbers and values too large for a long all end in the same message.
    /// </summary>
    private static long PositiveLong(string v) =>
        long.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) && n > 0
            ? n : throw new FormatException($"'{v}' is not a positive whole number.");

    /// <summary>
    /// Zero and negative numbers pass, so a caller that needs a range has to check it itself.
    /// </summary>
    private static int Integer(string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? n : throw new FormatException($"'{v}' is not a whole number.");

    /// <summary>
    /// Both bounds are allowed: 320 passes and 319 does not.
    /// </summary>
    private static int Size(string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n is >= 320 and <= 16384
            ? n : throw new FormatException($"'{v}' is not a size between 320 and 16384 pixels.");
}
