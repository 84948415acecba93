using System.Globalization;
using Engine.Diagnostics;

namespace Corvane;

/// <summary>The file helper's table: every value as text, names in ordinal order.</summary>
public sealed class DefaultSetting
{
    private readonly SortedDictionary<string, string> m_Settings = new(StringComparer.Ordinal);

    public int Count => m_Settings.Count;

    public string[] GetAllSettingNames() => [.. m_Settings.Keys];

    public void GetAllSettingNames(List<string>? results)
    {
        if (results is null)
        {
            Log.Error("Results is invalid.");
            return;
        }
        results.Clear();
        results.AddRange(m_Settings.Keys);
    }

    public bool HasSetting(string settingName) => m_Settings.ContainsKey(settingName);

    public bool RemoveSetting(string settingName) => m_Settings.Remove(settingName);

    public void RemoveAllSettings() => m_Settings.Clear();

    public bool GetBool(string settingName) => Read(settingName, out var text) && int.Parse(text, CultureInfo.InvariantCulture) != 0;

    // With a default, a value that is not a number (a file edited by hand) answers the default rather than stopping the caller.
    public bool GetBool(string settingName, bool defaultValue) =>
        m_Settings.TryGetValue(settingName, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n != 0 : defaultValue;

    public void SetBool(string settingName, bool value) => m_Settings[settingName] = value ? "1" : "0";

    public int GetInt(string settingName) => Read(settingName, out var text) ? int.Parse(text, CultureInfo.InvariantCulture) : 0;

    public int GetInt(string settingName, int defaultValue) =>
        m_Settings.TryGetValue(settingName, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : defaultValue;

    public void SetInt(string settingName, int value) => m_Settings[settingName] = value.ToString(CultureInfo.InvariantCulture);

    public float GetFloat(string settingName) => Read(settingName, out var text) ? float.Parse(text, CultureInfo.InvariantCulture) : 0f;

    public float GetFloat(string settingName, float defaultValue) =>
        m_Settings.TryGetValue(settingName, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : defaultValue;

    /// <summary>Shortest text that reads back as the same float, in the invariant culture.</summary>
    public void SetFloat(string settingName, float value) => m_Settings[settingName] = value.ToString("R", CultureInfo.InvariantCulture);

    public string? GetString(string settingName) => Read(settingName, out var text) ? text : null;

    public string? GetString(string settingName, string? defaultValue) => m_Settings.TryGetValue(settingName, out var text) ? text : defaultValue;

    public void SetString(string settingName, string? value) => m_Settings[settingName] = value ?? string.Empty;

    /// <summary>The version 0 body: the count, then each name and value in name order.</summary>
    public bool Serialize(BinaryWriter binaryWriter)
    {
        binaryWriter.Write7BitEncodedInt32(m_Settings.Count);
        foreach (var setting in m_Settings)
        {
            binaryWriter.Write(setting.Key);
            binaryWriter.Write(setting.Value);
        }
        return true;
    }

    /// <summary>
    /// Refills the table from a version 0 body. A repeated name fails the read; the settings read before it
    /// stay. Lengths are checked against the data left, so a broken length cannot ask for a huge buffer.
    /// </summary>
    public void Deserialize(BinaryReader binaryReader)
    {
        m_Settings.Clear();
        int count = binaryReader.Read7BitEncodedInt32();
        for (int i = 0; i < count; i++)
        {
            string name = binaryReader.ReadLengthCheckedString();
            string value = binaryReader.ReadLengthCheckedString();
            if (!m_Settings.TryAdd(name, value)) throw new InvalidDataException($"Setting '{name}' appears twice.");
        }
    }

    private bool Read(string settingName, out string text)
    {
        if (m_Settings.TryGetValue(settingName, out text!)) return true;
        Log.Warning(Utility.Text.Format("Setting '{0}' is not exist.", settingName)!);
        return false;
    }
}
