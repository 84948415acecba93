using Corvane;
using Engine.Core;

namespace Game.Scenes;

/// <summary>Scene 0: the component center with its start-up screens, and the agreement screen.</summary>
public static class StartupScene
{
    public const string Name = "startup";
    public const int BuildIndex = 0;

    public static void Build(Scene scene)
    {
        // Coming back to scene 0 finds the component center alive across the load; it is never doubled.
        if (GameEntry.ComponentCenterGo is not { IsAlive: true })
        {
            GameEntry.CreateComponentCenter();
            if (GameEntry.Antiaddiction is { } component) StartupCanvases.BuildFor(component);
            if (Runtime.Current.Settings.GetBool(StartupAutopilot.SettingName, false)) GameEntry.ComponentCenterGo!.AddBehaviour<StartupAutopilot>();
        }
        StartupCanvases.BuildAgreement();
    }
}
