using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;

namespace Corvane;

/// <summary>
/// The settings service callers use. At creation it puts its helper on a "Setting Helper" object below
/// itself (the key-value store by default, the settings file when <see cref="SettingHelperKind"/> says so)
/// and loads, so no component reads a setting before the file is in (the language is read at a first
/// frame that may come before this component's). Setting a value does not save it; a changed table is
/// saved when the app is paused or quits.
/// </summary>
public sealed class SettingComponent : ComponentBase
{
    private readonly ISettingManager m_SettingManager = new SettingManager();
    private SettingHelperKind m_SettingHelperKind = SettingHelperKind.KeyValue;
    private bool m_Changed;

    /// <summary>Which helper to install; read once, when the component is created.</summary>
    public SettingHelperKind SettingHelperKind
    {
        get => m_SettingHelperKind;
        init => m_SettingHelperKind = value;
    }

    /// <summary>The installed helper.</summary>
    public SettingHelperBase? Helper { get; private set; }

    public int Count => m_SettingManager.Count;

    public void Save()
    {
        m_Changed = false;
        m_SettingManager.Save();
    }

    public string[]? GetAllSettingNames() => m_SettingManager.GetAllSettingNames();

    public void GetAllSettingNames(List<string>? results) => m_SettingManager.GetAllSettingNames(results);

    public bool HasSetting(string? settingName) => m_SettingManager.HasSetting(settingName);

    public void RemoveSetting(string? settingName) => Changed(() => m_SettingManager.RemoveSetting(settingName));

    public void RemoveAllSettings() => Changed(m_SettingManager.RemoveAllSettings);

    public bool GetBool(string? settingName) => m_SettingManager.GetBool(settingName);

    public bool GetBool(string? settingName, bool defaultValue) => m_SettingManager.GetBool(settingName, defaultValue);

    public void SetBool(string? settingName, bool value) => Changed(() => m_SettingManager.SetBool(settingName, value));

    public int GetInt(string? settingName) => m_SettingManager.GetInt(settingName);

    public int GetInt(string? settingName, int defaultValue) => m_SettingManager.GetInt(settingName, defaultValue);

    public void SetInt(string? settingName, int value) => Changed(() => m_SettingManager.SetInt(settingName, value));

    public float GetFloat(string? settingName) => m_SettingManager.GetFloat(settingName);

    public float GetFloat(string? settingName, float defaultValue) => m_SettingManager.GetFloat(settingName, defaultValue);

    public void SetFloat(string? settingName, float value) => Changed(() => m_SettingManager.SetFloat(settingName, value));

    public string? GetString(string? settingName) => m_SettingManager.GetString(settingName);

    public string? GetString(string? settingName, string? defaultValue) => m_SettingManager.GetString(settingName, defaultValue);

    public void SetString(string? settingName, string? value) => Changed(() => m_SettingManager.SetString(settingName, value));

    public T? GetObject<T>(string? settingName) => m_SettingManager.GetObject<T>(settingName);

    public object? GetObject(Type? objectType, string? settingName) => m_SettingManager.GetObject(objectType, settingName);

    public T? GetObject<T>(string? settingName, T? defaultObj) => m_SettingManager.GetObject(settingName, defaultObj);

    public object? GetObject(Type? objectType, string? settingName, object? defaultObj) => m_SettingManager.GetObject(objectType, settingName, defaultObj);

    public void SetObject<T>(string? settingName, T obj) => Changed(() => m_SettingManager.SetObject(settingName, obj));

    public void SetObject(string? settingName, object? obj) => Changed(() => m_SettingManager.SetObject(settingName, obj));

    protected override void Awake()
    {
        var helperObject = new SceneObject("Setting Helper", Transform);
        helperObject.Transform.LocalScale = Vector3.One;
        Helper = m_SettingHelperKind == SettingHelperKind.File
            ? helperObject.AddBehaviour<DefaultSettingHelper>()
            : helperObject.AddBehaviour<KeyValueSettingHelper>();
        m_SettingManager.SetSettingHelper(Helper);
        if (!m_SettingManager.Load()) Log.Error("Load settings failure.");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveIfChanged();
    }

    protected override void OnApplicationQuit() => SaveIfChanged();

    protected override void OnDestroy() => SaveIfChanged();

    private void Changed(Action set)
    {
        set();
        m_Changed = true;
    }

    private void SaveIfChanged()
    {
        if (!m_Changed) return;
        try
        {
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings could not be saved ({e.Message}).");
        }
    }
}
