using System.Numerics;
using System.Text.Json.Nodes;
using Corvane;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.Actions;
using Game.Audio;
using Game.CameraRig;
using Game.Controls;
using Game.Course;
using Game.Physics;
using Game.Player;
using Game.Rounds;
using Game.Shop;
using Game.State;
using Game.UI;

namespace Game.Scenes;

/// <summary>
/// Scene 1: the course, the player, the follow camera, the screen and the sound. Opened alone (without the
/// start-up scene) it makes its own component center, so rewards and dictionaries still work.
/// </summary>
public sealed class GameScene : Behaviour
{
    public const int BuildIndex = 1;
    public const string SceneName = "GameScene";
    public const string ReportKey = "player";

    public ControlPlayer? player;
    public Hud? hud;
    public BuiltCourse? course;
    public RoundsUi? rounds;

    public static SceneDefinition Definition => new(SceneName, BuildIndex, Build);

    public static void Build(Scene scene)
    {
        if (GameEntry.ComponentCenterGo is not { IsAlive: true }) GameEntry.CreateComponentCenter();
        var runtime = Runtime.Current;

        var sun = new SceneObject("Sun").AddBehaviour<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        // A warm late-morning sun under a clear sky; the course is 400 units long, so fog starts well past the player.
        sun.Color = new Color(1f, 0.93f, 0.8f);
        sun.Intensity = 0.8f;
        sun.Ambient = new Color(0.46f, 0.52f, 0.62f);
        sun.GroundAmbient = new Color(0.36f, 0.31f, 0.27f);
        sun.SkyColor = new Color(0.3f, 0.56f, 0.92f);
        sun.HorizonColor = new Color(0.8f, 0.88f, 0.95f);
        sun.FogStart = 60f;
        sun.FogEnd = 300f;

        var gameObject = new SceneObject("GameManager");
        gameObject.SetActive(false);
        var game = gameObject.AddBehaviour<GameManager>();
        new SceneObject("AnalyticManager").AddBehaviour<AnalyticManager>();

        var audioObject = new SceneObject("AudioPlayer");
        audioObject.SetActive(false);
        var audio = audioObject.AddBehaviour<AudioPlayer>();
        audio.settings = new GameSettings();
        audio.AudioList = GameSounds.Build(runtime.Audio);

        var (control, stats) = PlayerCharacter.Build(Vector3.Zero);
        // The player's chosen keys and camera feel, before the screen hands the keys to its controls.
        PlayerKeys.Load(runtime.Input.Bindings, runtime.Store);
        control.cameraControls = CameraControls.Load(runtime.Store);
        var hud = GameHud.Build(control, stats, game, audio);
        ShopSetup.Build(hud, control);
        hud.Settings.controls = ControlsPage.Build(hud.Canvas.Transform, control);
        var course = CourseLayout.Build(hud.DoorCountdown);
        Game.TreasureBox.TreasureBoxScreen.Build(runtime);
        hud.TreasureBoxButton.plaza = course.Root.Transform.Find("Start Plaza");

        game.player = control.SceneObject;
        game.wayOutOfHideNSeek = course.HideAndSeekExit;

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        var camera = cameraObject.AddBehaviour<Camera>();
        camera.FarClip = 400f;
        camera.CullingMask = GameLayers.WorldCameraMask;
        var follow = cameraObject.AddBehaviour<FollowCamera>();
        follow.Target = control.CameraTarget;
        follow.CameraDistance = 3.2f;
        follow.ShoulderOffset = new Vector3(0f, 0.6f, 0f);
        follow.ObstacleMask = GameLayers.CameraObstacleMask;
        var rig = cameraObject.AddBehaviour<MainCamScaleRig>();
        cameraObject.AddBehaviour(new CloseUpFade { marker = control.GetBehaviour<PlayerMarker>(), body = control.Transform });
        stats.slider!.OnValueChanged.AddListener(rig.OnSliderValueChanged);
        cameraObject.AddBehaviour<Game.Audio.AudioListener>();
        cameraObject.AddBehaviour(new InitSceneAds { mainCamera = camera });
        Game.Juice.JuiceSetup.Build(control, follow, hud, game);

        gameObject.SetActive(true);
        audioObject.SetActive(true);
        // Before the player reads the stored run; once per process, as a reload (a language switch) goes on playing.
        if (!GameManager.started) RunRestart.ForgetFinished(runtime, course.Finish.Position);
        control.SceneObject.SetActive(true);
        // A run starts once per process: a reload (a language switch) goes on playing.
        hud.StartButton.Transform.Parent!.SceneObject.SetActive(!GameManager.started);

        var rounds = RoundsHud.Build(control, course.Root.Transform, () => runtime.Scenes.Load(BuildIndex));
        Game.Ghost.GhostSetup.Build(runtime, control, rounds.Tracker);

        var sceneObject = new SceneObject(SceneName);
        var gameScene = sceneObject.AddBehaviour(new GameScene { player = control, hud = hud, course = course, rounds = rounds });
        // A replay does again what the recorded autopilot did, in the autopilot's place, without thinking for itself.
        bool autoplay = runtime.Settings.GetBool("Autoplay", false);
        if (autoplay && runtime.Ui.Actions.Feed is not null) sceneObject.AddBehaviour(new ActionPlayback { Actor = Autopilot.Actor });
        else if (autoplay)
        {
            sceneObject.AddBehaviour(new Autopilot
            {
                player = control,
                startButton = hud.StartButton,
                backButton = hud.BackToHome,
                reviveButton = hud.ReviveButton,
                leaveFinishButton = rounds.Leave,
                route = course.Route,
            });
        }
        runtime.Report.AddSection(ReportKey, gameScene.ReportSection);
    }

    /// <summary>
    /// Hides the start-up loading panel and log, and translates the screen at the first frame, when the framework has loaded its dictionary even if this scene
    /// made the framework itself a moment ago.
    /// </summary>
    protected override void Start()
    {
        if (GameEntry.Antiaddiction is { IsAlive: true } antiaddiction)
        {
            antiaddiction.ShowLoadingPanel(false);
            antiaddiction.CanvasLogEnable(false);
        }
        if (hud is null) return;
        hud.Canvas.SceneObject.AddBehaviour<UiForm>();
        // A panel opened at once, for demos and screenshots.
        switch (Runtime.Settings.GetString("HudPanel"))
        {
            case "settings":
                hud.Settings.Open();
                break;
            case "lose":
                hud.Manager.loser?.SetActive(true);
                break;
            case "shop":
                SceneObject.FindFirst<ShopPanel>()?.Open();
                break;
        }
    }

    /// <summary>The player's state for the run report.</summary>
    public JsonNode? ReportSection()
    {
        if (player?.stats is not { } stats) return null;
        var p = player.Transform.Position;
        return new JsonObject
        {
            ["money"] = GameManager.money,
            ["hp"] = stats.hp,
            ["playing"] = stats.playing,
            ["checkpoint"] = new JsonArray(stats.checkpoint.X, stats.checkpoint.Y, stats.checkpoint.Z),
            ["position"] = new JsonArray(p.X, p.Y, p.Z),
            ["deaths"] = stats.deaths,
            ["lastDeath"] = stats.deaths == 0 ? null : new JsonArray(stats.lastDeath.X, stats.lastDeath.Y, stats.lastDeath.Z),
            ["gatesPassed"] = player.gatesPassed,
            ["started"] = GameManager.started,
        };
    }
}
