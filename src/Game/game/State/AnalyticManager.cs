using Engine.Core;

namespace Game.State;

/// <summary>Remote configuration keys and the records they would fill; this build fetches no configuration, so they keep their defaults.</summary>
public sealed class AnalyticManager : Behaviour
{
    public static AnalyticManager? i;

    public const string Key_ConfigTime = "Config_Time";
    public const string Key_ConfigLevel = "Config_level_unlock";

    public string config_time = "";
    public string config_level_lock = "";
    public Config_Time config_Time = new();
    public Config_level_unlock config_Level_Unlock = new();

    protected override void Awake() => i = this;

    protected override void OnDestroy()
    {
        if (i == this) i = null;
    }
}
