using System.Numerics;
using System.Text.Json.Nodes;
using Corvane;
using Engine.Core;
using Engine.Rendering;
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
    public Course.Course? course;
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
        var hud = GameHud.Build(control, stats, game, audio);
        ShopSetup.Build(hud, control);
        var course = CourseLayout.Build(hud.DoorCountdown);

        control.TouchZone = hud.TouchField;
        control.joystick = hud.Joystick;
        control.fillSpeed = hud.SpeedFill;
        control.fillShield = hud.ShieldFill;
        control.x2Speed = hud.X2Badge;
        stats.hpTxt = hud.HpText;
        stats.speedBoosterTxt = hud.SpeedStock;
        stats.shieldBoosterTxt = hud.ShieldStock;
        stats.ic_adsForX2Speed = hud.SpeedAdBadge;
        stats.ic_adsForShield = hud.ShieldAdBadge;
        stats.slider = hud.Size;
        stats.AddHPInGame = hud.AddHp;
        stats.startBoosters = hud.StartBoosters;
        hud.Size.OnValueChanged.AddListener(control.OnSliderValueChanged);
        WireControls(runtime, control, hud);
        Game.TreasureBox.TreasureBoxScreen.Build(runtime);
        hud.TreasureBoxButton.player = stats;
        hud.TreasureBoxButton.plaza = course.Root.Transform.Find("Start Plaza");

        game.player = control.SceneObject;
        game.moneyTxt = hud.Money;
        game.timePlayedTxt = hud.PlayTime;
        game.coinTemplate = hud.Coin;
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
        hud.Size.OnValueChanged.AddListener(rig.OnSliderValueChanged);
        cameraObject.AddBehaviour<Game.Audio.AudioListener>();
        cameraObject.AddBehaviour(new InitSceneAds { mainCamera = camera });
        Game.Juice.JuiceSetup.Build(control, follow, hud, game);

        gameObject.SetActive(true);
        audioObject.SetActive(true);
        control.SceneObject.SetActive(true);
        // A run starts once per process: a reload (a language switch) goes on playing.
        hud.StartButton.Transform.Parent!.SceneObject.SetActive(!GameManager.started);

        var rounds = RoundsHud.Build(control, course.Root.Transform, () => runtime.Scenes.Load(BuildIndex));

        var sceneObject = new SceneObject(SceneName);
        var gameScene = sceneObject.AddBehaviour(new GameScene { player = control, hud = hud, course = course, rounds = rounds });
        if (runtime.Settings.GetBool("Autoplay", false))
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

    /// <summary>The player's chosen keys and camera feel, applied to what they drive, and the page that changes them.</summary>
    private static void WireControls(Runtime runtime, ControlPlayer control, Hud hud)
    {
        PlayerKeys.Load(runtime.Input.Bindings, runtime.Store);
        control.look = CameraControls.Load(runtime.Store);
        hud.Settings.controls = ControlsPage.Build(hud.Canvas.Transform, control);
        var keys = hud.Canvas.SceneObject.AddBehaviour<KeyTargets>();
        keys.Add(PlayerKeys.Up, k => hud.Joystick.UpKey = k);
        keys.Add(PlayerKeys.Down, k => hud.Joystick.DownKey = k);
        keys.Add(PlayerKeys.Left, k => hud.Joystick.LeftKey = k);
        keys.Add(PlayerKeys.Right, k => hud.Joystick.RightKey = k);
        keys.Add(PlayerKeys.Jump, k => control.JumpKey = k);
        keys.Add(PlayerKeys.Lives, k => hud.AddHp.Shortcut = k);
        keys.Add(PlayerKeys.Smash, k => hud.SmashButton.Shortcut = k);
        keys.Add(PlayerKeys.Speed, k => hud.SpeedButton.Shortcut = k);
        keys.Add(PlayerKeys.Shield, k => hud.ShieldButton.Shortcut = k);
        keys.Add(PlayerKeys.Smaller, k => hud.Size.DecreaseKey = k);
        keys.Add(PlayerKeys.Bigger, k => hud.Size.IncreaseKey = k);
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
