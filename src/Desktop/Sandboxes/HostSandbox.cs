/*
 * Builds a small 3D scene with two ad boards and lays a test panel for the host over it. Build
 * makes the game's component centre first if it is missing, then the scene, the ad objects and
 * last the Panel. Button clicks go out through GameEntry.Ad, and what comes back, as host
 * activity, engine log entries or reward callbacks, is put in a queue. Panel.Update empties that
 * queue into the log pane and refreshes the summaries and setting labels, so the click handlers
 * don't touch the labels themselves.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Corvane;
using Desktop.Host;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Host.SceneAds;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Sandboxes;

/// <summary>
/// Every host service on one screen: a button per request (sent through the ad component, as the game
/// does), the receiver's reward names, a few host settings, a log of calls and messages, and two ad boards.
/// </summary>
public static class HostSandbox
{
    public const string Name = "host";

    public static void Build(Scene scene)
    {
        // Looked up by name, so a component centre that already exists is kept and a second one
        // isn't made.
        if (SceneObject.Find(GameEntry.ObjectName) is null) GameEntry.CreateComponentCenter();

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag }.AddBehaviour<Camera>();
        camera.Transform.Position = new Vector3(0, 2.2f, -7);
        camera.Transform.LookAt(new Vector3(0, 1.6f, 0));
        new SceneObject("Sun").AddBehaviour<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
        var ground = new SceneObject("Ground").AddBehaviour<MeshRenderer>();
        ground.Mesh = MeshFactory.Box(Vector3.One);
        ground.Material = new Material(new Color(0.55f, 0.72f, 0.5f));
        // The unit box becomes 30 x 0.2 x 30, and with its centre at -0.1 its top face lies at
        // height 0, where the board posts start.
        ground.Transform.LocalScale = new Vector3(30, 0.2f, 30);
        ground.Transform.Position = new Vector3(0, -0.1f, 0);
        Board("Board Left", new Vector3(-0.3f, 2.4f, 2f), "left");
        Board("Board Right", new Vector3(0.5f, 0.9f, 0.5f), "right");

        var ads = new SceneObject("Scene Ads Init");
        // The object is inactive while the component is added and given its camera, so mainCamera
        // is already set when the object becomes active.
        ads.SetActive(false);
        ads.AddBehaviour<InitSceneAds>().mainCamera = camera;
        ads.SetActive(true);
        new SceneObject("Scene Ad Interaction").AddBehaviour<SceneAdInteraction>();

        new SceneObject("Host Sandbox").AddBehaviour<Panel>();
    }

    /// <summary>
    /// Puts up an ad surface and a post under it. The placement string is what the panel's board
    /// summary lists the surface by.
    /// </summary>
    private static void Board(string name, Vector3 position, string placement)
    {
        var board = new SceneObject(name).AddBehaviour<AdSurface>();
        board.Placement = placement;
        board.Transform.Position = position;
        board.Transform.LocalScale = new Vector3(1.6f, 0.9f, 0.08f);
        var post = new SceneObject(name + " Post").AddBehaviour<MeshRenderer>();
        post.Mesh = MeshFactory.Cylinder(0.05f, 1f);
        post.Material = new Material(new Color(0.35f, 0.35f, 0.4f));
        // Stretching the post to the board's height and centring it at half that height makes it
        // run from the ground to the board's middle: for the left board at 2.4 the post's centre
        // is at 1.2. The small Z offset moves it to the side away from the camera.
        post.Transform.LocalScale = new Vector3(1f, position.Y, 1f);
        post.Transform.Position = new Vector3(position.X, position.Y / 2f, position.Z + 0.06f);
    }

    /// <summary>The sandbox's UI and its log pane, which shows the host's calls and messages and the engine's log.</summary>
    private sealed class Panel : Behaviour, ILogSink
    {
        private const int LogLines = 26;
        /// <summary>
        /// Names a setting that holds the object name of a button to press at start.
        /// </summary>
        private const string PressSetting = "HostSandboxPress";
        private static readonly string[] Rewards = ["Revive", "AddHp", "SpeedBooster"];

        /// <summary>
        /// Write and Add only enqueue here, which is allowed from any thread; the list of lines and
        /// the labels are changed on the update path.
        /// </summary>
        private readonly ConcurrentQueue<string> incoming = new();
        private readonly List<string> lines = [];
        private readonly Dictionary<string, int> runs = [];
        private Label logText = null!;
        private Label rewardText = null!;
        private Label boardText = null!;
        /// <summary>
        /// Pairs each setting's label with the function that makes its text, so Update can show a
        /// changed value wherever the change came from.
        /// </summary>
        private readonly List<(Label Label, Func<string> Text)> settingLabels = [];
        private DesktopHost? host;
        /// <summary>
        /// Starts at zero, so the first Update fills the summaries without waiting.
        /// </summary>
        private float refreshIn;

        /// <summary>
        /// Entries below Info are dropped. The rest wait in the queue until the next Update.
        /// </summary>
        public void Write(in LogEntry entry)
        {
            if (entry.Level >= LogLevel.Info) incoming.Enqueue($"[{entry.Level}] {entry.Message}");
        }

        protected override void Awake()
        {
            Build();
            Log.AddSink(this);
            // Stays null when the runtime has another kind of host; the panel then works without
            // host activity lines.
            host = Runtime.Host as DesktopHost;
            if (host is not null) host.Activity += Add;
        }

        /// <summary>
        /// Registers the reward handlers before the optional button press, so a request opened at
        /// start already finds them registered.
        /// </summary>
        protected override void Start()
        {
            foreach (var name in Rewards)
            {
                runs[name] = 0;
                GameEntry.Ad?.NativeMsgReceiver?.AddEvent(name, Ran);
            }
            // Opens one request at start, so a screenshot run can show its overlay.
            var press = Runtime.Settings.GetString(PressSetting);
            // The setting is matched against the names of the objects under the canvas, which
            // Button takes from its text: "Interstitial" presses that request. An empty setting or
            // a name that isn't found does nothing.
            if (press.Length > 0) Transform.Find("Host Sandbox Canvas/" + press)?.SceneObject.GetBehaviour<Button>()?.Press();
        }

        protected override void Update()
        {
            bool changed = false;
            while (incoming.TryDequeue(out var line))
            {
                lines.Add(line);
                changed = true;
            }
            // Drops the oldest lines beyond the limit: with 30 lines held, the first 4 go. An
            // entry with line breaks in it still counts as one.
            if (lines.Count > LogLines) lines.RemoveRange(0, lines.Count - LogLines);
            if (changed) logText.Text = string.Join("\n", lines);
            // The summaries are rebuilt a few times a second, not every frame.
            if ((refreshIn -= Runtime.Time.UnscaledDeltaTime) > 0f && !changed) return;
            // Reached when the quarter second is over or a line has just arrived, so a handler's
            // new run count appears together with its log line. Unscaled time keeps the refresh
            // going when game time is slowed.
            refreshIn = 0.25f;
            var receiver = GameEntry.Ad?.NativeMsgReceiver;
            rewardText.Text = receiver is null ? "No receiver yet."
                : string.Join("\n", receiver.RegisteredNames.Select(n => $"{n}   ran {runs.GetValueOrDefault(n)}x"));
            boardText.Text = string.Join("   ", SceneAdSdk.Of(Runtime).Surfaces.Select(s => $"{s.Placement}: {s.Clicks} clicks, {s.Impressions} seen"));
            foreach (var (label, text) in settingLabels) label.Text = text();
        }

        /// <summary>
        /// Undoes the subscriptions of Awake and Start, as the log, the host and the receiver would
        /// otherwise go on calling a destroyed panel.
        /// </summary>
        protected override void OnDestroy()
        {
            Log.RemoveSink(this);
            if (host is not null) host.Activity -= Add;
            foreach (var name in Rewards) GameEntry.Ad?.NativeMsgReceiver?.RemoveEvent(name);
        }

        private void Add(string line) => incoming.Enqueue("[Host] " + line);

        /// <summary>
        /// Called by the receiver with the reward's name. The count is raised before the line is
        /// queued, so the Update that shows the line shows the new count.
        /// </summary>
        private void Ran(string name)
        {
            runs[name] = runs.GetValueOrDefault(name) + 1;
            Add($"handler {name} ran");
        }

        /// <summary>
        /// Creates every label that Update writes to, which is why Awake calls it before anything
        /// else.
        /// </summary>
        private void Build()
        {
            var canvas = new SceneObject("Host Sandbox Canvas", Transform).AddBehaviour<Canvas>();
            var root = canvas.Transform;
            Box(root, new Vector2(20, 20), new Vector2(1880, 60), new Color(0.1f, 0.11f, 0.15f, 0.9f));
            Text(root, "Host bridge sandbox: every request goes through GameEntry.Ad to the desktop host", 30, new Vector2(40, 32), new Vector2(1800, 40));

            (string Label, Action Click)[] requests =
            [
                ("Rewarded: Revive", () => Ad()?.ShowRewardedVideoAd("Revive")),
                ("Rewarded: AddHp", () => Ad()?.ShowRewardedVideoAd("AddHp")),
                ("Rewarded: unknown", () => Ad()?.ShowRewardedVideoAd("Nobody")),
                ("Interstitial", () => Ad()?.ShowInterstitialAd()),
                ("Banner", () => Ad()?.ShowBannerAd("SpeedBooster")),
                ("Full screen", () => Ad()?.ShowFullScreenAd("AddHp")),
                ("Pay 6001", () => Ad()?.Pay(6, "Revive")),
                ("Treasure box", () => Ad()?.BaoXiang("")),
                ("Privacy policy", () => Ad()?.PrivacyPolicy()),
                ("Contact", () => Ad()?.ContactCustomerService()),
                ("More games", () => Ad()?.MoreWonderful()),
                ("Clear data", () => Ad()?.CleanPackageData()),
                ("Ask host answers", AskAnswers),
                ("Quit", () => Ad()?.Quit()),
            ];
            Box(root, new Vector2(20, 100), new Vector2(640, 560), new Color(0.1f, 0.11f, 0.15f, 0.85f));
            for (int i = 0; i < requests.Length; i++)
            {
                // Fills two columns row by row: request 3 lands in column 1, row 1, at (348, 192).
                // The 14 requests take seven rows and end at 634, inside the box that ends at 660.
                var at = new Vector2(36 + (i % 2) * 312, 116 + (i / 2) * 76);
                Button(root, requests[i].Label, at, new Vector2(296, 62), new Color(0.25f, 0.45f, 0.8f), requests[i].Click);
            }

            Box(root, new Vector2(20, 680), new Vector2(640, 380), new Color(0.1f, 0.11f, 0.15f, 0.85f));
            Text(root, "Settings (click to change)", 26, new Vector2(36, 692), new Vector2(600, 34));
            Setting(root, 0, () => $"Simulated rewards: {(Ad()?.SimulatedRewards == true ? "on" : "off")}",
                () => { if (Ad() is { } ad) ad.SimulatedRewards = !ad.SimulatedRewards; });
            // The fallback of 5 has to match the first value given to Cycle, which treats an unset
            // setting as that value. The same holds for the app type and quit settings below.
            Setting(root, 1, () => $"Video length: {Runtime.Settings.GetFloat(DesktopHost.SettingNames.RewardedVideoSeconds, 5f)} s",
                () => Cycle(DesktopHost.SettingNames.RewardedVideoSeconds, ["5", "10", "2"]));
            Setting(root, 2, () => $"Host language: {LanguageName(Runtime.Settings.GetInt(DesktopHost.SettingNames.AppLanguage, 0))}", SwitchLanguage);
            Setting(root, 3, () => $"App type: {Runtime.Settings.GetString(DesktopHost.SettingNames.AppType, "0")}",
                () => Cycle(DesktopHost.SettingNames.AppType, ["0", "-1", "abc"]));
            Setting(root, 4, () => $"Allow the game to quit itself: {Runtime.Settings.GetInt(DesktopHost.SettingNames.AllowVexaQuit, 0)}",
                () => Cycle(DesktopHost.SettingNames.AllowVexaQuit, ["0", "1"]));

            Box(root, new Vector2(1240, 100), new Vector2(660, 190), new Color(0.1f, 0.11f, 0.15f, 0.85f));
            Text(root, "Reward names registered with the receiver", 24, new Vector2(1256, 110), new Vector2(630, 32));
            rewardText = Text(root, "", 26, new Vector2(1256, 150), new Vector2(630, 130));
            rewardText.SceneObject.Name = "Rewards";
            Box(root, new Vector2(1240, 300), new Vector2(660, 760), new Color(0.05f, 0.05f, 0.08f, 0.9f));
            logText = Text(root, "", 20, new Vector2(1254, 310), new Vector2(634, 740));
            logText.SceneObject.Name = "Log";
            logText.Overflow = TextOverflow.Truncate;
            logText.Color = new Color(0.8f, 0.9f, 0.8f);
            Box(root, new Vector2(680, 1000), new Vector2(540, 60), new Color(0.1f, 0.11f, 0.15f, 0.85f));
            boardText = Text(root, "", 22, new Vector2(692, 1016), new Vector2(520, 30));
        }

        /// <summary>
        /// The text is evaluated once here for the button's first label and its object name. Later
        /// refreshes change only the label, so the name keeps the starting value.
        /// </summary>
        private void Setting(Transform root, int row, Func<string> text, Action change)
        {
            var button = Button(root, text(), new Vector2(36, 736 + row * 62), new Vector2(608, 54), new Color(0.3f, 0.32f, 0.4f), change);
            settingLabels.Add((button.SceneObject.GetBehaviourInChildren<Label>()!, text));
        }

        private void Cycle(string setting, string[] values)
        {
            // An unset setting counts as the first value, so for "5", "10", "2" the first click
            // gives "10", and "2" wraps round to "5". A value not in the list gives index -1 and
            // so moves to the first.
            int index = Array.IndexOf(values, Runtime.Settings.GetString(setting, values[0]));
            Runtime.Settings.Set(setting, values[(index + 1) % values.Length]);
        }

        /// <summary>Cycles the host's language and shows the game's texts in the same one.</summary>
        private void SwitchLanguage()
        {
            // Steps 0, 1, 2 and back to 0. At 0 the game chooses for itself, so its current
            // language is left as it is.
            int next = (Runtime.Settings.GetInt(DesktopHost.SettingNames.AppLanguage, 0) + 1) % 3;
            Runtime.Settings.Set(DesktopHost.SettingNames.AppLanguage, next.ToString(CultureInfo.InvariantCulture));
            if (next != 0 && GameEntry.Localization is { IsAlive: true } localization)
                localization.Language = next == 1 ? Language.ChineseSimplified : Language.English;
        }

        /// <summary>
        /// Reads the host's answers through the ad component and queues them as one log line.
        /// </summary>
        private void AskAnswers()
        {
            if (Ad() is not { } ad) return;
            Add($"app type {ad.GetAppType()}, free {ad.IsFreeApp}, language {ad.GetAppLanguage()}, game may quit {ad.AllowVexaQuit}");
        }

        private static string LanguageName(int value) => value switch
        {
            1 => "1 Simplified Chinese",
            2 => "2 English",
            _ => "0 the game chooses",
        };

        /// <summary>
        /// Looked up afresh at each use, so a component that is missing or no longer alive gives
        /// null and the click does nothing.
        /// </summary>
        private static AdComponent? Ad() => GameEntry.Ad is { IsAlive: true } ad ? ad : null;

        private static void Box(Transform root, Vector2 at, Vector2 size, Color color)
        {
            var o = new SceneObject("Box", root);
            o.AddBehaviour<UiRect>().Place(Vector2.Zero, at, size);
            var image = o.AddBehaviour<Image>();
            image.Color = color;
            image.Shape = ImageShape.Rounded;
        }

        private static Label Text(Transform root, string text, float size, Vector2 at, Vector2 box)
        {
            var o = new SceneObject("Text", root);
            o.AddBehaviour<UiRect>().Place(Vector2.Zero, at, box);
            var label = o.AddBehaviour<Label>();
            label.Text = text;
            label.FontSize = size;
            label.WordWrap = true;
            return label;
        }

        private static Button Button(Transform root, string text, Vector2 at, Vector2 size, Color color, Action click)
        {
            // The object is named after its text, which the press at start relies on to find it.
            var o = new SceneObject(text, root);
            o.AddBehaviour<UiRect>().Place(Vector2.Zero, at, size);
            var image = o.AddBehaviour<Image>();
            image.Color = color;
            image.Shape = ImageShape.Rounded;
            var button = o.AddBehaviour<Button>();
            button.OnClick.AddListener(click);
            // Leaves 12 units free on either side, so a 296 wide button has a 272 wide label.
            var label = Text(o.Transform, text, 24, new Vector2(12, 0), size - new Vector2(24, 0));
            label.Alignment = TextAlignment.Center;
            label.WordWrap = false;
            return button;
        }
    }
}
