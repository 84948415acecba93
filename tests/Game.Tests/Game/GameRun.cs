using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;

namespace Game.Tests.Gameplay;

/// <summary>A headless runtime over a store that outlives it, so a test can restart the game on the same saved data.</summary>
internal sealed class GameRun : IDisposable
{
    public GameRun(MemoryKeyValueStore? store = null, int seed = 1)
    {
        Store = store ?? new MemoryKeyValueStore();
        Runtime = new Runtime(seed) { Store = Store, Host = Host };
        Runtime.Audio.UseDevice(Audio);
    }

    public Runtime Runtime { get; }
    public MemoryKeyValueStore Store { get; }
    public RecordingAudioDevice Audio { get; } = new();
    public RecordingHost Host { get; } = new();
    public LogRecorder Log { get; } = new();

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Dispose();
    }
}
