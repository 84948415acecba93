using Engine.Core;
using Engine.Diagnostics;
using Game.Player;

namespace Game.Rounds;

/// <summary>
/// Starts the run over at the start plaza: out of every challenge, with the stored spot and checkpoint of the
/// last run forgotten, so the reloaded scene puts the player where a new player starts. Lives, boosters, coins,
/// items and play time stay the player's.
/// </summary>
public static class RunRestart
{
    public static void Forget(Runtime runtime)
    {
        var store = runtime.Store;
        using (store.WriteTogether())
        {
            store.SetInt(StoredRun.IsPlaying, 0);
            StoredRun.Position.Delete(store);
            StoredRun.Checkpoint.Delete(store);
        }
        Log.Info("The run starts over at the start plaza.");
    }
}
