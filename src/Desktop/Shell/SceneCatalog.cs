using Desktop.Sandboxes;
using Engine.Core;

namespace Desktop.Shell;

/// <summary>Every scene the executable can open: the game's by build index, and the engine sandboxes by name.</summary>
public static class SceneCatalog
{
    /// <summary>The sandboxes: the first two run on the engine alone, the others show the game's characters and host.</summary>
    public static readonly IReadOnlyList<SandboxEntry> Sandboxes =
    [
        new(SandboxScene.Name, "Engine pieces alone: lit primitives, particles, tweens, text in both scripts, UI widgets, a sound.", SandboxScene.Build),
        new(PhysicsSandbox.Name, "Physics, navigation and animation on the engine's test figures; WASD walk, Space jump, F punch, Q/E camera.", PhysicsSandbox.Build),
        new(PosesSandbox.Name, "Every pose of the game's humanoid held side by side, with the doll and the pets.", PosesSandbox.Build),
        new(HostSandbox.Name, "Every host request (ads, pay, pages) sent through the game's ad component to the desktop host, with its log.", HostSandbox.Build),
        new(BrawlSandbox.Name, "The arena's fighters brawling in a walled ring, one knocked into the wall every two seconds.", BrawlSandbox.Build),
    ];

    public static void RegisterAll(Runtime runtime)
    {
        Game.Scenes.GameScenes.Register(runtime);
        foreach (var sandbox in Sandboxes) runtime.Scenes.Register(new SceneDefinition(sandbox.Name, -1, sandbox.Build));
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
