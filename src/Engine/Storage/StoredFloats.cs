using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// Reads of stored floats that the game puts to use (positions, money, clocks, volumes). A store edited by
/// hand or written by a broken build can hold NaN or a number far out of range; such a value is not used.
/// </summary>
public static class StoredFloats
{
    /// <summary>
    /// The stored value when it is a number within <paramref name="min"/> .. <paramref name="max"/>; otherwise
    /// <paramref name="defaultValue"/>, with a warning, since play would break on it. A missing key gives the
    /// default without a word, even one outside the range such as NaN for "none stored".
    /// </summary>
    public static float GetFloatWithin(this IKeyValueStore store, string key, float defaultValue, float min, float max)
    {
        if (!store.HasKey(key)) return defaultValue;
        float value = store.GetFloat(key, defaultValue);
        if (value >= min && value <= max) return value;
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"The stored value {key} ({value}) is not a number from {min} to {max}; {defaultValue} is used instead."));
        return defaultValue;
    }
}
