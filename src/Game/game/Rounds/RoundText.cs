/*
 * Looks each text up anew at every call and caches nothing, so a label keeps its wording until its
 * owner asks again.
 */
using Corvane;

namespace Game.Rounds;

/// <summary>The rounds screen's texts in the player's language; a key the dictionary lacks shows as itself.</summary>
public static class RoundText
{
    public static string Get(string key)
    {
        var localization = GameEntry.Localization;
        // A null or no longer alive localization also gives the key, before HasRawString is
        // reached.
        return localization is { IsAlive: true } && localization.HasRawString(key) ? localization.GetString(key) : key;
    }

    public static string Format(string key, object arg0)
    {
        var localization = GameEntry.Localization;
        // The fallback drops the argument: without an entry, place 2 reads just "Round.Place".
        return localization is { IsAlive: true } && localization.HasRawString(key) ? localization.GetString(key, arg0) : key;
    }

    public static string Format(string key, object arg0, object arg1)
    {
        var localization = GameEntry.Localization;
        return localization is { IsAlive: true } && localization.HasRawString(key) ? localization.GetString(key, arg0, arg1) : key;
    }
}
