using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Game.Player;
using Game.Scenes;
using Game.State;
using Game.UI;

namespace Game.Tests.Gameplay;

/// <summary>The whole game scene, headless, over a store that a second run can reopen.</summary>
internal sealed class GameSceneRun : IDisposable
{
    private readonly GameRun run;

    /// <summary>
    /// The death's slow motion is off unless asked for: it stretches a death by a fraction of a second of
    /// real time, and most tests count a death's seconds on the stepped clock.
    /// </summary>
    public GameSceneRun(MemoryKeyValueStore? store = null, int seed = 1, bool start = true, bool veteran = false, bool autoplay = false, bool sideChallenges = false, bool autoplayShop = false,
        bool slowMotion = false, IEnumerable<(string Name, string Value)>? settings = null)
    {
        run = new GameRun(store, seed);
        if (!slowMotion) Runtime.Settings.Set(Juice.JuiceSetup.SlowMotionSetting, "false");
        foreach (var (name, value) in settings ?? []) Runtime.Settings.Set(name, value);
        if (autoplay) Runtime.Settings.Set("Autoplay", "true");
        if (sideChallenges) Runtime.Settings.Set("AutoplaySideChallenges", "true");
        if (autoplayShop) Runtime.Settings.Set("AutoplayShop", "true");
        // A player who has done the shrinking lesson, so its zone starts nothing.
        if (veteran) Store.SetInt("tut0", 1);
        Corvane.DictionaryResources.Register(Runtime.Resources);
        Runtime.Scenes.Register(GameScene.Definition);
        Runtime.Scenes.LoadNow(GameScene.BuildIndex);
        Scene = SceneObject.FindFirst<GameScene>()!;
        Runtime.Step();
        if (start) Hud.StartButton.Press();
        Runtime.Step();
    }

    public Runtime Runtime => run.Runtime;
    public MemoryKeyValueStore Store => run.Store;
    public Engine.Audio.RecordingAudioDevice Audio => run.Audio;
    public Engine.Diagnostics.LogRecorder Log => run.Log;
    public RecordingHost Host => run.Host;
    public GameScene Scene { get; }
    public ControlPlayer Control => Scene.player!;
    public Stats Stats => Control.stats!;
    public Hud Hud => Scene.hud!;
    public GameManager Game => GameManager.instance!;

    /// <summary>The first trigger with this tag whose name or position matches.</summary>
    public SceneObject Tagged(string tag, Func<SceneObject, bool>? match = null) =>
        Runtime.Scenes.FindObject(o => o.Tag == tag && (match is null || match(o))) ?? throw new InvalidOperationException($"No object tagged {tag}.");

    /// <summary>Puts the player on a spot and lets physics see it there.</summary>
    public void PutPlayerAt(Vector3 position, int frames = 3)
    {
        Control.Teleport(position);
        Runtime.Step(frames);
    }

    /// <summary>Stands the player on the plaza floor, clear of every trigger.</summary>
    public void Stand()
    {
        PutPlayerAt(new Vector3(5f, 0.05f, 5f), 30);
    }

    public void Dispose() => run.Dispose();
}
