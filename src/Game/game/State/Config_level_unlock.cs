namespace Game.State;

/// <summary>Levels at which a remote configuration would unlock features.</summary>
public sealed class Config_level_unlock
{
    public int level_unlock_spin;
    public int level_unlock_boxing_machine;
    public int level_unlock_dating;
}
