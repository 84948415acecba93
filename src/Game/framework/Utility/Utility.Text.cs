/*
 * Formats text with the invariant culture, reusing a single StringBuilder that is cleared at the
 * start of each call. A null format is logged and gives null, while a malformed one still throws
 * FormatException from AppendFormat. Nested calls such as Format("{0}", Format(...)) work because
 * the inner string is finished before the outer call clears the builder.
 */
using System.Globalization;
using System.Text;
using Engine.Diagnostics;

namespace Corvane;

public static partial class Utility
{
    /// <summary>
    /// Composite formatting through one shared builder; main thread only. Numbers are written the same on
    /// every machine: the game's texts follow its own language setting, not the system's culture.
    /// </summary>
    public static class Text
    {
        private static StringBuilder? s_CachedStringBuilder;

        /// <summary>
        /// The overloads with one to three arguments spare the caller the array that params would
        /// allocate.
        /// </summary>
        public static string? Format(string? format, object? arg0)
        {
            if (format is null) return Invalid();
            return Builder().AppendFormat(CultureInfo.InvariantCulture, format, arg0).ToString();
        }

        public static string? Format(string? format, object? arg0, object? arg1)
        {
            if (format is null) return Invalid();
            return Builder().AppendFormat(CultureInfo.InvariantCulture, format, arg0, arg1).ToString();
        }

        public static string? Format(string? format, object? arg0, object? arg1, object? arg2)
        {
            if (format is null) return Invalid();
            return Builder().AppendFormat(CultureInfo.InvariantCulture, format, arg0, arg1, arg2).ToString();
        }

        public static string? Format(string? format, params object?[]? args)
        {
            if (format is null) return Invalid();
            // A bare null literal as the only argument binds to this overload, not to the one
            // taking arg0, and so ends up here.
            if (args is null)
            {
                Log.Error("Args is invalid.");
                return null;
            }
            return Builder().AppendFormat(CultureInfo.InvariantCulture, format, args).ToString();
        }

        private static string? Invalid()
        {
            Log.Error("Format is invalid.");
            return null;
        }

        private static StringBuilder Builder()
        {
            s_CachedStringBuilder ??= new StringBuilder(1024);
            return s_CachedStringBuilder.Clear();
        }
    }
}
