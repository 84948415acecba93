using System.Numerics;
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
    /// <summary>How near the finish trigger a stored checkpoint counts as the finish (it is the trigger's own position).</summary>
    private const float FinishReach = 0.5f;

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

    /// <summary>
    /// A run stored at the course's finish, at <paramref name="finish"/>, is over: the next launch starts it over,
    /// as "Play again" does, instead of leaving the player at the course's dead end under a start button.
    /// </summary>
    public static void ForgetFinished(Runtime runtime, Vector3 finish)
    {
        var checkpoint = StoredRun.Checkpoint.Read(runtime.Store, Vector3.Zero);
        if (Vector3.Distance(checkpoint, finish) < FinishReach) Forget(runtime);
    }
}
