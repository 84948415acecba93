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
    // The spot to resume from and the checkpoint, as the player's controller and stats store them.
    private static readonly string[] StartOverKeys = ["lastPosX", "lastPosY", "lastPosZ", "lastCPX", "lastCPY", "lastCPZ"];

    public static void Forget(Runtime runtime)
    {
        var store = runtime.Store;
        using (store.WriteTogether())
        {
            store.SetInt(Stats.IsPlayingKey, 0);
            foreach (var key in StartOverKeys) store.DeleteKey(key);
        }
        Log.Info("The run starts over at the start plaza.");
    }
}
