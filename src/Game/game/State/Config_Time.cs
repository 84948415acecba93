namespace Game.State;

/// <summary>Timings a remote configuration would set, in seconds.</summary>
public sealed class Config_Time
{
    public float time_spin;
    public float time_punch_sand;
    public float time_boxing_machine;
    public float time_afk;
    public float time_back_btn;
    public float time_auto_tap;
    public float time_x2_money;
    public float time_offline_min;
    public float time_offline_max;
}
