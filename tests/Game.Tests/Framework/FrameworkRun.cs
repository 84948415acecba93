using Corvane;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Tests.Framework;

/// <summary>A headless runtime with its own data folder, a log recorder, and the component center on demand.</summary>
internal sealed class FrameworkRun : IDisposable
{
    private readonly bool ownsFolder;

    /// <summary>A run in a fresh data folder, or in <paramref name="dataPath"/> to read what another run wrote.</summary>
    public FrameworkRun(string? dataPath = null)
    {
        ownsFolder = dataPath is null;
        DataPath = dataPath ?? Directory.CreateTempSubdirectory("corvane-test-").FullName;
        Runtime = new Runtime(seed: 1, persistentDataPath: DataPath);
        DictionaryResources.Register(Runtime.Resources);
        Log = new LogRecorder();
    }

    public string DataPath { get; }
    public Runtime Runtime { get; }
    public LogRecorder Log { get; }

    public SceneObject CreateCenter(SettingHelperKind helper = SettingHelperKind.KeyValue) => GameEntry.CreateComponentCenter(helper);

    public bool Logged(LogLevel level, string message) => Log.Contains(level, message);

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Dispose();
        if (ownsFolder && Directory.Exists(DataPath)) Directory.Delete(DataPath, recursive: true);
    }
}
