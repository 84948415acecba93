namespace Corvane;

/// <summary>Which helper the settings component installs.</summary>
public enum SettingHelperKind
{
    /// <summary>Each setting is an entry of the engine's persistent key-value store.</summary>
    KeyValue,

    /// <summary>All settings live in one table saved as the file "Corvane.dat" in the persistent data folder.</summary>
    File,
}
