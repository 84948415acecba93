using Game.Player;

namespace Game.State;

/// <summary>
/// The game's state that outlives its scenes. Everything else is held by scene objects, which let go of their
/// singletons when destroyed, or comes back from the store. On a phone, clearing the app's data also ends its
/// process, so the next start is a first launch; a host that wipes the data and restarts the game in the same
/// process calls <see cref="Restore"/> between the two.
/// </summary>
public static class FirstLaunch
{
    public static void Restore()
    {
        GameManager.started = false;
        ControlPlayer.speedBooster = 1f;
    }
}
