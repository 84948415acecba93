using Corvane;
using Engine.Core;

namespace Game.Scenes;

/// <summary>Scene 0: the component center with its start-up screens, and the agreement screen.</summary>
public static class StartupScene
{
    public const string Name = "startup";
    public const int BuildIndex = 0;

    /// <summary>The setting that picks where the framework keeps its settings: "KeyValue" (the store) or "File" (Corvane.dat).</summary>
    public const string SettingHelperSetting = "SettingHelper";

    public static void Build(Scene scene)
    {
        // Coming back to scene 0 finds the component center alive across the load; it is never doubled.
        if (GameEntry.ComponentCenterGo is not { IsAlive: true })
        {
            GameEntry.CreateComponentCenter(ChosenSettingHelper(Runtime.Current.Settings));
            if (GameEntry.Antiaddiction is { } component) StartupCanvases.BuildFor(component);
            if (Runtime.Current.Settings.GetBool(StartupAutopilot.SettingName, false)) AddStartupAutopilot(GameEntry.ComponentCenterGo!);
        }
        StartupCanvases.BuildAgreement();
    }

    /// <summary>The autopilot of the start-up flow, or in a replay its stand-in, which does what the recorded one did.</summary>
    private static void AddStartupAutopilot(SceneObject center)
    {
        if (Runtime.Current.Ui.Actions.Feed is null) center.AddBehaviour<StartupAutopilot>();
        else center.AddBehaviour(new Engine.UI.Actions.ActionPlayback { Actor = StartupAutopilot.Actor });
    }

    internal static SettingHelperKind ChosenSettingHelper(Settings settings)
    {
        var chosen = settings.GetString(SettingHelperSetting, nameof(SettingHelperKind.KeyValue));
        if (Enum.TryParse<SettingHelperKind>(chosen, ignoreCase: true, out var kind) && Enum.IsDefined(kind)) return kind;
        Engine.Diagnostics.Log.Warning($"Setting {SettingHelperSetting} '{chosen}' is neither KeyValue nor File; the store is used.");
        return SettingHelperKind.KeyValue;
    }
}
