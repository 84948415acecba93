using Engine.Diagnostics;
using Engine.Storage;

namespace Corvane;

/// <summary>Keeps each setting as an entry of the engine's persistent key-value store under its name.</summary>
public sealed class KeyValueSettingHelper : SettingHelperBase
{
    private IKeyValueStore Store => Runtime.Store;

    /// <summary>The store cannot count its keys.</summary>
    public override int Count => -1;

    public override bool Load() => true;

    public override bool Save()
    {
        Store.Save();
        return true;
    }

    public override string[]? GetAllSettingNames()
    {
        Log.Warning("GetAllSettingNames is not supported.");
        return null;
    }

    public override void GetAllSettingNames(List<string>? results)
    {
        if (results is null)
        {
            Log.Error("Results is invalid.");
            return;
        }
        results.Clear();
        Log.Warning("GetAllSettingNames is not supported.");
    }

    public override bool HasSetting(string settingName) => Store.HasKey(settingName);

    public override bool RemoveSetting(string settingName)
    {
        if (!Store.HasKey(settingName)) return false;
        Store.DeleteKey(settingName);
        return true;
    }

    public override void RemoveAllSettings() => Store.DeleteAll();

    public override bool GetBool(string settingName) => Store.GetInt(settingName) != 0;

    public override bool GetBool(string settingName, bool defaultValue) => Store.GetInt(settingName, defaultValue ? 1 : 0) != 0;

    public override void SetBool(string settingName, bool value) => Store.SetInt(settingName, value ? 1 : 0);

    public override int GetInt(string settingName) => Store.GetInt(settingName);

    public override int GetInt(string settingName, int defaultValue) => Store.GetInt(settingName, defaultValue);

    public override void SetInt(string settingName, int value) => Store.SetInt(settingName, value);

    public override float GetFloat(string settingName) => Store.GetFloat(settingName);

    public override float GetFloat(string settingName, float defaultValue) => Store.GetFloat(settingName, defaultValue);

    public override void SetFloat(string settingName, float value) => Store.SetFloat(settingName, value);

    public override string? GetString(string settingName) => Store.GetString(settingName);

    public override string? GetString(string settingName, string? defaultValue) => Store.GetString(settingName, defaultValue ?? "");

    public override void SetString(string settingName, string? value) => Store.SetString(settingName, value ?? "");

    public override T? GetObject<T>(string settingName) where T : default => Utility.Json.ToObject<T>(Store.GetString(settingName));

    public override object? GetObject(Type objectType, string settingName) => Utility.Json.ToObject(objectType, Store.GetString(settingName));

    public override T? GetObject<T>(string settingName, T? defaultObj) where T : default =>
        Store.HasKey(settingName) ? GetObject<T>(settingName) : defaultObj;

    public override object? GetObject(Type objectType, string settingName, object? defaultObj) =>
        Store.HasKey(settingName) ? GetObject(objectType, settingName) : defaultObj;

    public override void SetObject<T>(string settingName, T obj) => Store.SetString(settingName, Utility.Json.ToJson(obj));

    public override void SetObject(string settingName, object? obj) => Store.SetString(settingName, Utility.Json.ToJson(obj));
}
