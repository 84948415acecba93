/*
 * Builds the whole setup in its constructor, so a test can read the starting state before it steps
 * a frame. The order matters: sounds and screen pieces come first, then the map's parts under an
 * inactive root, then the HideNSeek manager with references to them, and only then is the root
 * switched on. Tests drive the match through the manager or the runtime and read the results from
 * the properties.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Game.Audio;
using Game.Minigames.HideAndSeek;
using Game.Physics;
using Game.Tests.Gameplay;
using Game.UI;

namespace Game.Tests.Minigames;

/// <summary>
/// A small hide-and-seek map on a 40 x 40 floor: <c>spots</c> hiding spots on a ring of radius 8, the given
/// number of hiding bots, the exit portal and its view, a start door with its countdown, and the screen
/// pieces the map writes to (catch counter, main controls), and the game's sounds.
/// </summary>
internal sealed class HideAndSeekScene : IDisposable
{
    public HideAndSeekScene(int spots, int bots = 0, int seed = 1)
    {
        Run = new GameRun(seed: seed);
        GameLayers.ApplyCollisionRules(Runtime.Physics);
        var audio = new SceneObject("AudioPlayer");
        // Inactive until its sound list is filled, so that it does not come alive without sounds.
        audio.SetActive(false);
        var player = audio.AddBehaviour(new AudioPlayer { settings = new GameSettings() });
        player.AudioList = GameSounds.Build(Runtime.Audio);
        audio.SetActive(true);
        var ui = new SceneObject("UI");
        Controls = new SceneObject("Main Control", ui.Transform);
        Counter = new SceneObject("Count Enemy", ui.Transform).AddBehaviour<Label>();
        Countdown = new SceneObject("Door Countdown", ui.Transform).AddBehaviour<Label>();
        // Has to exist before the map is switched on, because the map writes its first catch count
        // to this label right away.
        ui.AddBehaviour(new UIManager { mainControl = Controls, countEnemy = Counter });

        Root = new SceneObject("Map");
        Root.SetActive(false);
        // Made before the other children, as a map's first child is the place where the player
        // arrives.
        new SceneObject("Player Start", Root.Transform);
        var floor = new SceneObject("Floor", Root.Transform);
        // The box is 1 high and centred at -0.5, which puts the floor's surface at height 0, level
        // with the spots.
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddBehaviour(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
        SpotHolder = new SceneObject("Hiding Spots", Root.Transform);
        for (int i = 0; i < spots; i++)
        {
            var spot = new SceneObject("Spot " + i, SpotHolder.Transform);
            // Spreads the spots evenly: with 4 of them, spot 1 is a quarter turn on, at about (0,
            // 0, 8). With none the loop does not run, so nothing is divided by zero.
            float angle = MathF.Tau * i / spots;
            spot.Transform.LocalPosition = new Vector3(8f * MathF.Cos(angle), 0f, 8f * MathF.Sin(angle));
            // Something for the map to clear away; the tests check that it is gone.
            new SceneObject("Placeholder", spot.Transform);
        }
        Door = new SceneObject("Start Door", Root.Transform);
        Door.Transform.LocalPosition = new Vector3(0f, 4f, -12f);
        var botHolder = MapBots.Build(Root.Transform, bots);
        var (portal, view) = MapExit.Build(Root);
        Manager = Root.AddBehaviour(new HideNSeek
        {
            Obstacle = MapSpots.Decoys(),
            SpawnPos = SpotHolder,
            botHolder = botHolder,
            door = Door,
            cdTxt = Countdown,
            portalOut = portal,
            camEscape = view,
            tally = Tally,
        });
        Root.SetActive(true);
    }

    public GameRun Run { get; }
    public Runtime Runtime => Run.Runtime;
    public SceneObject Root { get; }
    public SceneObject SpotHolder { get; }
    public SceneObject Door { get; }
    public SceneObject Controls { get; }
    public Label Counter { get; }
    public Label Countdown { get; }
    public HideNSeek Manager { get; }
    /// <summary>
    /// Set by an initializer, which runs before the constructor's body, so it is ready when the
    /// manager receives it.
    /// </summary>
    public HideAndSeekTally Tally { get; } = new();

    /// <summary>
    /// Read from the holder at each use, so Tagged counts the tags as they are now.
    /// </summary>
    public IEnumerable<SceneObject> Spots => SpotHolder.Transform.Children.Select(c => c.SceneObject);

    public BotMovement[] Bots => Root.GetBehavioursInChildren<BotMovement>(includeInactive: true);

    public int Tagged(string tag) => Spots.Count(s => s.CompareTag(tag));

    public void Dispose() => Run.Dispose();
}
