using Corvane;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Tests.Framework;

/// <summary>A headless runtime with its own data folder, a log recorder, and the component center on demand.</summary>
internal sealed class FrameworkRun : IDisposable
{
    public FrameworkRun(string? dataPath = null)
    {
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
    }

    /// <summary>Ends this runtime but keeps its data folder, so a fresh one can read what it wrote.</summary>
    public static void DeleteFolder(string path)
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }
}
