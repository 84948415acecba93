using Corvane;
using Engine.Core;

namespace Game.Scenes;

/// <summary>The game's scenes by build index, and the resources every scene relies on.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime)
    {
        DictionaryResources.Register(runtime.Resources);
        DocumentResources.Register(runtime.Resources);
        VerifiedCanvas.Register(runtime.Resources);
        runtime.Scenes.Register(new SceneDefinition(StartupScene.Name, StartupScene.BuildIndex, StartupScene.Build));
        runtime.Scenes.Register(GameScene.Definition);
    }
}
