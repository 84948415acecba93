using Desktop.Sandboxes;
using Engine.Core;

namespace Desktop.Shell;

/// <summary>Every scene the executable can open: the game's by build index, and the engine sandboxes by name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(Runtime runtime)
    {
        Game.Scenes.GameScenes.Register(runtime);
        runtime.Scenes.Register(new SceneDefinition(SandboxScene.Name, -1, SandboxScene.Build));
        runtime.Scenes.Register(new SceneDefinition(HostSandbox.Name, -1, HostSandbox.Build));
        runtime.Scenes.Register(new SceneDefinition(PosesSandbox.Name, -1, PosesSandbox.Build));
        runtime.Scenes.Register(new SceneDefinition(PhysicsSandbox.Name, -1, PhysicsSandbox.Build));
        runtime.Scenes.Register(new SceneDefinition(BrawlSandbox.Name, -1, BrawlSandbox.Build));
    }

    /// <summary>The scene to open: the one asked for by name or build index, else the game's first scene.</summary>
    public static string? Choose(Runtime runtime, string? requested, out int buildIndex)
    {
        buildIndex = -1;
        if (requested is null)
        {
            if (runtime.Scenes.Exists(0)) { buildIndex = 0; return null; }
            return SandboxScene.Name;
        }
        if (int.TryParse(requested, out int index) && runtime.Scenes.Exists(index)) { buildIndex = index; return null; }
        return runtime.Scenes.Exists(requested) ? requested : throw new ArgumentException(
            $"No scene is named '{requested}'. Known: {string.Join(", ", runtime.Scenes.Definitions.Select(d => d.Name))}.");
    }
}
