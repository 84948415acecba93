/*
 * Forwards messages to the engine's log and turns failed conditions into warnings or exceptions.
 * The overloads taking a format build their text through one formatter, and those taking a context
 * object append its description last, so braces in an object's name are never read as
 * placeholders.
 */
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;

namespace Framework;

/// <summary>Short logging helpers over the engine's log; a context object is named after the message.</summary>
public static class Common
{
    /// <summary>
    /// Used when a string is passed alone, so its braces print literally. The log's full name is
    /// needed because plain Log here means these methods.
    /// </summary>
    public static void Log(string message) => Engine.Diagnostics.Log.Info(message);

    public static void Log(string format, params object?[] args) => Engine.Diagnostics.Log.Info(Format(format, args));

    public static void LogWarning(string message, object? context) => Engine.Diagnostics.Log.Warning(WithContext(message, context));

    public static void LogWarning(object? context, string format, params object?[] args) =>
        Engine.Diagnostics.Log.Warning(WithContext(Format(format, args), context));

    /// <summary>Warns when <paramref name="condition"/> does not hold.</summary>
    public static void Warning(bool condition, string message)
    {
        if (!condition) Engine.Diagnostics.Log.Warning(message);
    }

    /// <summary>
    /// Formats only on failure, so a malformed format goes unnoticed while the condition holds.
    /// </summary>
    public static void Warning(bool condition, string format, params object?[] args)
    {
        if (!condition) Engine.Diagnostics.Log.Warning(Format(format, args));
    }

    /// <summary>Throws when <paramref name="condition"/> does not hold.</summary>
    public static void Assert(bool condition)
    {
        // An ordinary call with no conditional attribute, so it throws in release builds too.
        if (!condition) throw new AssertionException("Assertion failed.");
    }

    public static void Assert(bool condition, string message)
    {
        if (!condition) throw new AssertionException(message);
    }

    public static void Assert(bool condition, string format, params object?[] args)
    {
        if (!condition) throw new AssertionException(Format(format, args));
    }

    /// <summary>
    /// The invariant culture prints 1.5 as "1.5" under any locale; a placeholder without an
    /// argument throws FormatException.
    /// </summary>
    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>
    /// A GameManager on an object named Hud turns "Lost" into "Lost (GameManager on Hud)".
    /// </summary>
    private static string WithContext(string message, object? context) => context switch
    {
        null => message,
        SceneObject o => $"{message} ({o.Name})",
        Behaviour b => $"{message} ({b.GetType().Name} on {b.SceneObject.Name})",
        _ => $"{message} ({context})",
    };
}
