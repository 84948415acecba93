using Engine.Core;

namespace Game.Scenes;

/// <summary>The game's scenes by build index, and the resources every scene relies on.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime)
    {
        Corvane.DictionaryResources.Register(runtime.Resources);
        runtime.Scenes.Register(GameScene.Definition);
    }
}
