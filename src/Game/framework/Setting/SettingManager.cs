using Engine.Diagnostics;

namespace Corvane;

/// <summary>
/// Checks arguments and forwards to the helper. An empty name is reported and still used; a missing name
/// is reported and the call does nothing (reads answer their default).
/// </summary>
public sealed class SettingManager : ISettingManager
{
    private ISettingHelper? m_SettingHelper;

    public int Count => Helper.Count;

    public void SetSettingHelper(ISettingHelper? settingHelper)
    {
        if (settingHelper is null) Log.Error("Setting helper is invalid.");
        m_SettingHelper = settingHelper;
    }

    public bool Load() => Helper.Load();

    public bool Save() => Helper.Save();

    public string[]? GetAllSettingNames() => Helper.GetAllSettingNames();

    public void GetAllSettingNames(List<string>? results) => Helper.GetAllSettingNames(results);

    public bool HasSetting(string? settingName) => Valid(settingName) && Helper.HasSetting(settingName);

    public bool RemoveSetting(string? settingName) => Valid(settingName) && Helper.RemoveSetting(settingName);

    public void RemoveAllSettings() => Helper.RemoveAllSettings();

    public bool GetBool(string? settingName) => Valid(settingName) && Helper.GetBool(settingName);

    public bool GetBool(string? settingName, bool defaultValue) => Valid(settingName) && Helper.GetBool(settingName, defaultValue);

    public void SetBool(string? settingName, bool value)
    {
        if (Valid(settingName)) Helper.SetBool(settingName, value);
    }

    public int GetInt(string? settingName) => Valid(settingName) ? Helper.GetInt(settingName) : 0;

    public int GetInt(string? settingName, int defaultValue) => Valid(settingName) ? Helper.GetInt(settingName, defaultValue) : 0;

    public void SetInt(string? settingName, int value)
    {
        if (Valid(settingName)) Helper.SetInt(settingName, value);
    }

    public float GetFloat(string? settingName) => Valid(settingName) ? Helper.GetFloat(settingName) : 0f;

    public float GetFloat(string? settingName, float defaultValue) => Valid(settingName) ? Helper.GetFloat(settingName, defaultValue) : 0f;

    public void SetFloat(string? settingName, float value)
    {
        if (Valid(settingName)) Helper.SetFloat(settingName, value);
    }

    public string? GetString(string? settingName) => Valid(settingName) ? Helper.GetString(settingName) : null;

    public string? GetString(string? settingName, string? defaultValue) => Valid(settingName) ? Helper.GetString(settingName, defaultValue) : null;

    public void SetString(string? settingName, string? value)
    {
        if (Valid(settingName)) Helper.SetString(settingName, value);
    }

    public T? GetObject<T>(string? settingName) => Valid(settingName) ? Helper.GetObject<T>(settingName) : default;

    public object? GetObject(Type? objectType, string? settingName)
    {
        if (objectType is null) Log.Error("Object type is invalid.");
        return Valid(settingName) && objectType is not null ? Helper.GetObject(objectType, settingName) : null;
    }

    public T? GetObject<T>(string? settingName, T? defaultObj) => Valid(settingName) ? Helper.GetObject(settingName, defaultObj) : default;

    public object? GetObject(Type? objectType, string? settingName, object? defaultObj)
    {
        if (objectType is null) Log.Error("Object type is invalid.");
        return Valid(settingName) && objectType is not null ? Helper.GetObject(objectType, settingName, defaultObj) : null;
    }

    public void SetObject<T>(string? settingName, T obj)
    {
        if (Valid(settingName)) Helper.SetObject(settingName, obj);
    }

    public void SetObject(string? settingName, object? obj)
    {
        if (Valid(settingName)) Helper.SetObject(settingName, obj);
    }

    private ISettingHelper Helper => m_SettingHelper ?? throw new InvalidOperationException("Setting helper is invalid.");

    private static bool Valid([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? settingName)
    {
        if (string.IsNullOrEmpty(settingName)) Log.Error("Setting name is invalid.");
        return settingName is not null;
    }
}
