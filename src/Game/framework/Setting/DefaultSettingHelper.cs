using Engine.Diagnostics;
using Engine.Storage;

namespace Corvane;

/// <summary>
/// Keeps every setting in one table in memory and reads and writes it as "Corvane.dat" in the persistent
/// data folder. Loads and saves hold the helper's lock, so they never interleave.
/// </summary>
public sealed class DefaultSettingHelper : SettingHelperBase
{
    public const string SettingFileName = "Corvane.dat";

    private readonly DefaultSetting m_Settings = new();
    private readonly DefaultSettingSerializer m_Serializer = new();
    private readonly object m_Lock = new();

    public DefaultSettingHelper()
    {
        m_Serializer.RegisterSerializeCallback(0, (writer, data) => data.Serialize(writer));
        m_Serializer.RegisterDeserializeCallback(0, reader =>
        {
            m_Settings.Deserialize(reader);
            return m_Settings;
        });
    }

    /// <summary>The settings file: the persistent data folder joined with the file name, forward slashes only.</summary>
    public string FilePath => Utility.Path.GetRegularPath(System.IO.Path.Combine(Runtime.Application.PersistentDataPath, SettingFileName))!;

    public override int Count => m_Settings.Count;

    /// <summary>Refills the table from the file; no file is a fresh start. A broken file is reported and left as it is.</summary>
    public override bool Load()
    {
        string path = FilePath;
        if (!File.Exists(path)) return true;
        byte[] bytes;
        try
        {
            // One read of the whole file: the reader then checks lengths against memory, not the file system.
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(e);
        }
        return Load(new MemoryStream(bytes, writable: false));
    }

    /// <summary>
    /// Writes the table with the latest version. The bytes go to a file beside it that then replaces it,
    /// so a crash during the write leaves the previous settings whole.
    /// </summary>
    public override bool Save()
    {
        lock (m_Lock)
        {
            string path = FilePath;
            OwnerOnly.CreateFolder(System.IO.Path.GetDirectoryName(path)!);
            string temporary = path + ".tmp";
            bool saved;
            using (var stream = new FileStream(temporary, OwnerOnly.Options(FileMode.Create, FileAccess.Write, FileShare.None)))
            {
                saved = m_Serializer.Serialize(stream, m_Settings);
            }
            // On disk before the rename (the serializer closes its stream, so through a second handle), so a
            // power cut never leaves a renamed but empty file.
            using (var written = new FileStream(temporary, FileMode.Open, FileAccess.Write, FileShare.None))
            {
                written.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return saved;
        }
    }

    public override string[]? GetAllSettingNames() => m_Settings.GetAllSettingNames();

    public override void GetAllSettingNames(List<string>? results) => m_Settings.GetAllSettingNames(results);

    public override bool HasSetting(string settingName) => m_Settings.HasSetting(settingName);

    public override bool RemoveSetting(string settingName) => m_Settings.RemoveSetting(settingName);

    public override void RemoveAllSettings() => m_Settings.RemoveAllSettings();

    public override bool GetBool(string settingName) => m_Settings.GetBool(settingName);

    public override bool GetBool(string settingName, bool defaultValue) => m_Settings.GetBool(settingName, defaultValue);

    public override void SetBool(string settingName, bool value) => m_Settings.SetBool(settingName, value);

    public override int GetInt(string settingName) => m_Settings.GetInt(settingName);

    public override int GetInt(string settingName, int defaultValue) => m_Settings.GetInt(settingName, defaultValue);

    public override void SetInt(string settingName, int value) => m_Settings.SetInt(settingName, value);

    public override float GetFloat(string settingName) => m_Settings.GetFloat(settingName);

    public override float GetFloat(string settingName, float defaultValue) => m_Settings.GetFloat(settingName, defaultValue);

    public override void SetFloat(string settingName, float value) => m_Settings.SetFloat(settingName, value);

    public override string? GetString(string settingName) => m_Settings.GetString(settingName);

    public override string? GetString(string settingName, string? defaultValue) => m_Settings.GetString(settingName, defaultValue);

    public override void SetString(string settingName, string? value) => m_Settings.SetString(settingName, value);

    public override T? GetObject<T>(string settingName) where T : default => Utility.Json.ToObject<T>(m_Settings.GetString(settingName) ?? "null");

    public override object? GetObject(Type objectType, string settingName) => Utility.Json.ToObject(objectType, m_Settings.GetString(settingName) ?? "null");

    public override T? GetObject<T>(string settingName, T? defaultObj) where T : default =>
        m_Settings.HasSetting(settingName) ? GetObject<T>(settingName) : defaultObj;

    public override object? GetObject(Type objectType, string settingName, object? defaultObj) =>
        m_Settings.HasSetting(settingName) ? GetObject(objectType, settingName) : defaultObj;

    public override void SetObject<T>(string settingName, T obj) => m_Settings.SetString(settingName, Utility.Json.ToJson(obj));

    public override void SetObject(string settingName, object? obj) => m_Settings.SetString(settingName, Utility.Json.ToJson(obj));

    /// <summary>Refills the table from the stream and closes it; every failure is reported and answered false.</summary>
    internal bool Load(Stream stream)
    {
        lock (m_Lock)
        {
            try
            {
                m_Serializer.Deserialize(stream);
                return true;
            }
            catch (Exception e)
            {
                return Failed(e);
            }
            finally
            {
                stream.Dispose();
            }
        }
    }

    private static bool Failed(Exception e)
    {
        Log.Warning(Utility.Text.Format("Load settings failure with exception '{0}'.", e.Message)!);
        return false;
    }
}
