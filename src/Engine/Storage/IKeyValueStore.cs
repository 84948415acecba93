namespace Engine.Storage;

/// <summary>
/// The persistent store of named integers, floats and strings that survives restarts. A key holds one
/// value; writing it with another kind replaces it. Reads of a missing key answer the default given.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Makes every write so far durable.</summary>
    void Save();

    /// <summary>
    /// Writes made until the answer is disposed land together: a crash keeps all of them or none (a checkpoint's
    /// three coordinates, a purchase's price and item). Groups nest; the outermost one decides.
    /// </summary>
    IDisposable WriteTogether();
}
