using System.Numerics;
using Corvane;
using Engine.Core;
using Engine.Host.SceneAds;
using Engine.Input;
using Engine.UI;
using Game.Audio;
using Game.Controls;
using Game.Player;
using Game.State;
using static Game.UI.HudPalette;

namespace Game.UI;

/// <summary>
/// Builds the game screen on a 1920x1080 reference canvas: the controls, the counters, the tip line, the start
/// panel with its booster offers, the lose panel, the settings panel. Texts are dictionary keys that the
/// framework's form translates; every button also answers a key and a gamepad button, listed in the hint strip.
/// </summary>
public static class GameHud
{
    private static readonly Color Card = new(0f, 0f, 0f, 0.45f);

    /// <summary>The setting naming the package whose store page the "More games" button opens.</summary>
    public const string MoreGamesPackageSetting = "MoreGamesPackage";
    public const string MoreGamesPackage = "com.corvane.playground";

    /// <summary>Builds the screen and hands each piece to what drives it: the player's controller and stats, the wallet, the audio.</summary>
    public static Hud Build(ControlPlayer control, Stats stats, GameManager game, AudioPlayer audio)
    {
        var canvas = UiFactory.Canvas("Game UI", sortOrder: 10);
        var root = canvas.Transform;
        // Each action's chosen key reaches the control it presses, now and whenever the player changes it.
        var keys = canvas.SceneObject.AddBehaviour<KeyTargets>();

        var touchField = new SceneObject("Touch Field", root).AddBehaviour<FixedTouchField>();
        touchField.UiRect.Stretch();
        // The drag field is the 3D view itself: a tap on it is a tap on the world, so the ad boards get it.
        touchField.SceneObject.AddBehaviour<AdPlacementMarker>();
        control.TouchZone = touchField;
        var holder = new SceneObject("Flying Things", root).AddBehaviour<UiRect>().Stretch();

        var controls = new SceneObject("Main Control", root).AddBehaviour<UiRect>().Stretch();
        var joystick = new SceneObject("Joystick", controls.Transform).AddBehaviour<Joystick>();
        joystick.UiRect.Place(new Vector2(0f, 1f), new Vector2(120, -120), new Vector2(300, 300));
        joystick.UiRect.Pivot = new Vector2(0f, 1f);
        control.joystick = joystick;
        keys.Add(PlayerKeys.Up, k => joystick.UpKey = k);
        keys.Add(PlayerKeys.Down, k => joystick.DownKey = k);
        keys.Add(PlayerKeys.Left, k => joystick.LeftKey = k);
        keys.Add(PlayerKeys.Right, k => joystick.RightKey = k);

        var jumpImage = Circle(controls.Transform, "Jump Button", Pink, new Vector2(1f, 1f), new Vector2(-110, -110), 200);
        var jump = jumpImage.SceneObject.AddBehaviour<JumpButton>();
        jump.jump = control.Jump;
        keys.Add(PlayerKeys.Jump, k => control.JumpKey = k);
        LocalizedLabel.Of(jumpImage.Transform, "HUD.Jump", 40, Color.White).Fill();
        var smash = RoundButton(controls.Transform, "Smash Button", "HUD.Smash", Gold, new Vector2(1f, 1f), new Vector2(-110, -110), 200, control.Hit, GamepadButton.FaceRight);
        keys.Add(PlayerKeys.Smash, k => smash.Shortcut = k);
        smash.SceneObject.SetActive(false);

        var speed = RoundButton(controls.Transform, "Speed Button", "HUD.Speed", Teal, new Vector2(1f, 1f), new Vector2(-360, -80), 150, control.BoostSpeed, GamepadButton.FaceLeft);
        keys.Add(PlayerKeys.Speed, k => speed.Shortcut = k);
        control.fillSpeed = Ring(speed.Transform);
        control.x2Speed = Badge(speed.Transform, "x2 Badge", "x2", Gold, new Vector2(1f, 0f));
        control.x2Speed.SetActive(false);
        speed.SceneObject.AddBehaviour<ADBtn>();
        (stats.speedBoosterTxt, stats.ic_adsForX2Speed) = Stock(speed.Transform);
        var shield = RoundButton(controls.Transform, "Shield Button", "HUD.Shield", new Color(0.35f, 0.45f, 0.95f), new Vector2(1f, 1f), new Vector2(-140, -330), 150, control.UseShield, GamepadButton.FaceUp);
        keys.Add(PlayerKeys.Shield, k => shield.Shortcut = k);
        control.fillShield = Ring(shield.Transform);
        shield.SceneObject.AddBehaviour<ADBtn>();
        (stats.shieldBoosterTxt, stats.ic_adsForShield) = Stock(shield.Transform);

        var size = new SceneObject("Size Slider", controls.Transform).AddBehaviour<Slider>();
        size.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(520, 44));
        size.MinValue = 1f;
        size.MaxValue = 5f;
        size.Value = 2f;
        keys.Add(PlayerKeys.Smaller, k => size.DecreaseKey = k);
        keys.Add(PlayerKeys.Bigger, k => size.IncreaseKey = k);
        size.OnValueChanged.AddListener(control.OnSliderValueChanged);
        stats.slider = size;
        // Beside the slider, not above it, where the start panel's pulsing Start button would cover it.
        var sizeLabel = LocalizedLabel.Of(size.Transform, "HUD.Size", 28, Color.White, TextAlignment.Right).At(new Vector2(0f, 0.5f), new Vector2(-160, 0), new Vector2(140, 36));
        // The plaza's floor is light: white text alone vanishes on it.
        sizeLabel.Shadow = new Color(0f, 0f, 0f, 0.75f);

        var hpCard = UiFactory.Panel(root, "Hit Points", Card, 20f).At(new Vector2(0f, 0f), new Vector2(30, 30), new Vector2(330, 100));
        hpCard.UiRect.Pivot = Vector2.Zero;
        LocalizedLabel.Of(hpCard.Transform, "HUD.Lives", 36, new Color(1f, 0.45f, 0.5f)).At(new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(100, 80));
        stats.hpTxt = UiFactory.Label(hpCard.Transform, "Hp Text", "3", 56, Color.White).At(new Vector2(0f, 0.5f), new Vector2(140, 0), new Vector2(110, 80));
        var addHp = RoundButton(hpCard.Transform, "Add Hp Button", "HUD.AddHp", AdGreen, new Vector2(1f, 0.5f), new Vector2(-50, 0), 76, stats.OnRewardAddHp, GamepadButton.RightShoulder);
        keys.Add(PlayerKeys.Lives, k => addHp.Shortcut = k);
        addHp.SceneObject.AddBehaviour<ADBtn>();
        AdBadge(addHp.Transform, Gold, new Vector2(1f, 0f));
        stats.AddHPInGame = addHp;

        var wallet = UiFactory.Panel(root, "Wallet", Card, 20f).At(new Vector2(0.5f, 0f), new Vector2(-170, 30), new Vector2(300, 90));
        wallet.UiRect.Pivot = new Vector2(0.5f, 0f);
        Circle(wallet.Transform, "Coin Icon", Gold, new Vector2(0f, 0.5f), new Vector2(50, 0), 60);
        var money = UiFactory.Label(wallet.Transform, "Money Text", "200", 50, Gold, TextAlignment.Left).At(new Vector2(0f, 0.5f), new Vector2(190, 0), new Vector2(200, 70));
        game.moneyTxt = money;
        var clock = UiFactory.Panel(root, "Play Time", Card, 20f).At(new Vector2(0.5f, 0f), new Vector2(170, 30), new Vector2(300, 90));
        clock.UiRect.Pivot = new Vector2(0.5f, 0f);
        var playTime = UiFactory.Label(clock.Transform, "Play Time Text", "00:00", 50, Color.White).Fill();
        game.timePlayedTxt = playTime;

        var tip = UiFactory.Label(root, "Tip Text", "", 48, Gold).At(new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(1400, 70));
        tip.SceneObject.AddBehaviour<NonBreakingSpaceText>();
        // A tip shows over whatever is up (the start panel's title, the shop's gold price chips): a plate keeps it readable.
        tip.Backdrop = new Color(0.06f, 0.08f, 0.14f, 0.85f);
        var doorCountdown = UiFactory.Label(root, "Door Countdown", "", 72, Color.White).At(new Vector2(0.5f, 0f), new Vector2(0, 260), new Vector2(400, 90));
        var redLight = UiFactory.Panel(root, "Red Light UI", new Color(0.8f, 0.1f, 0.2f, 0.75f), 20f).At(new Vector2(0.5f, 0f), new Vector2(0, 240), new Vector2(640, 70));
        LocalizedLabel.Of(redLight.Transform, "HUD.RedLight", 40, Color.White).Fill();
        redLight.SceneObject.SetActive(false);
        var countEnemy = UiFactory.Label(root, "Count Enemy", "", 44, Color.White).At(new Vector2(1f, 0f), new Vector2(-200, 150), new Vector2(300, 60));
        countEnemy.SceneObject.SetActive(false);

        var hints = KeyHints(root);
        var boxButton = TreasureBox.TreasureBoxScreen.HudButton(root, stats);
        var tutorial = Tutorial.TutorialScreen.Build(root, size);

        var start = StartPanel(root, game, stats);
        // The panel's behaviour comes first so the HUD's button can open it; its layer is built after the button,
        // and after the full-screen start panel, so each sits in front of what it covers and takes its own clicks.
        var settings = root.SceneObject.AddBehaviour<SettingsPanel>();
        RoundButton(root, "Settings Button", "Settings.Title", Card, new Vector2(1f, 0f), new Vector2(-80, 80), 110, settings.Toggle, GamepadButton.Start).Shortcut = Key.Escape;
        var (loser, revive, back) = LosePanel(root, stats, control);
        SettingsPanelOf(root, settings, audio);

        game.coinTemplate = Template.Of("Flying Coin", o =>
        {
            o.AddBehaviour<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70));
            var image = o.AddBehaviour<Image>();
            image.Shape = ImageShape.Circle;
            image.Color = Gold;
            image.RaycastTarget = false;
            UiFactory.Label(o.Transform, "Text", "", 34, Ink).Fill();
        });

        canvas.SceneObject.AddBehaviour<SceneAdInteraction>();
        var manager = canvas.SceneObject.AddBehaviour<UIManager>();
        manager.uiParent = root;
        manager.quorlGameUI = redLight.SceneObject;
        manager.mainControl = controls.SceneObject;
        manager.noti = NoNetworkNotice();
        manager.loser = loser;
        manager.jumpBtn = jumpImage.SceneObject;
        manager.smashBtn = smash.SceneObject;
        manager.countEnemy = countEnemy;
        manager.SomeThingHolder = holder.Transform;
        manager.tipText = tip;

        return new Hud
        {
            Canvas = canvas,
            Manager = manager,
            Jump = jump,
            Money = money,
            PlayTime = playTime,
            DoorCountdown = doorCountdown,
            KeyHints = hints,
            StartButton = start,
            ReviveButton = revive,
            BackToHome = back,
            Settings = settings,
            Tutorial = tutorial,
            TreasureBoxButton = boxButton,
        };
    }

    /// <summary>
    /// The key hints, in the band along the bottom edge that no control takes at any window shape: below the
    /// joystick (120 up) and the size slider (128 up), left of the speed button (435 in from the right).
    /// </summary>
    private static KeyHintStrip KeyHints(Transform root)
    {
        const float left = 30f, right = 460f, bottom = 8f, height = 112f;
        var label = UiFactory.Label(root, "Key Hints", "HUD.KeyHints", 26f, new Color(1f, 1f, 1f, 0.92f), TextAlignment.Bottom);
        label.Shadow = new Color(0f, 0f, 0f, 0.75f);
        var rect = label.UiRect;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-left - right, height);
        rect.AnchoredPosition = new Vector2((left - right) / 2f, -bottom);
        return label.SceneObject.AddBehaviour<KeyHintStrip>();
    }

    /// <summary>The title, the three booster offers (each asks for its reward's video) and the start button; answers the start button.</summary>
    private static Button StartPanel(Transform root, GameManager game, Stats stats)
    {
        var panel = UiFactory.Panel(root, "Start Panel", new Color(0f, 0f, 0f, 0.35f)).Fill();
        var title = LocalizedLabel.Of(panel.Transform, "Game.Name", 96, Color.White);
        title.At(new Vector2(0.5f, 0f), new Vector2(0, 210), new Vector2(1400, 130));
        title.SceneObject.AddBehaviour(new UIStartAnim { startPivot = new Vector2(0.5f, 3f) });
        var offersTitle = LocalizedLabel.Of(panel.Transform, "HUD.StartBoosters", 38, Gold);
        offersTitle.At(new Vector2(0.5f, 0.5f), new Vector2(0, -140), new Vector2(1200, 60));
        string[] keys = ["HUD.OfferSpeed", "HUD.OfferHp", "HUD.OfferShield"];
        Color[] colors = [Teal, AdGreen, new Color(0.35f, 0.45f, 0.95f)];
        for (int i = 0; i < 3; i++)
        {
            // Each offer's button sits two levels below the card that hides once its reward arrives.
            var card = new SceneObject($"Offer {i}", panel.Transform).AddBehaviour<UiRect>();
            card.Place(new Vector2(0.5f, 0.5f), new Vector2(-380 + 380 * i, 20), new Vector2(340, 200));
            var face = UiFactory.Panel(card.Transform, "Face", Card, 24f).Fill();
            int offer = i;
            var button = UiFactory.Button(face.Transform, "Button", keys[i], colors[i], () => stats.OnRewardStartBooster(offer), out var caption, 34f).Fill(10, 10, 10, 10);
            LocalizedLabel.Translate(caption);
            caption.SceneObject.AddBehaviour<NonBreakingSpaceText>();
            AdBadge(button.Transform, Gold, new Vector2(1f, 0f));
            button.SceneObject.AddBehaviour<BtnAnim>();
            button.SceneObject.AddBehaviour<ADBtn>();
            stats.startBoosters[i] = button;
        }
        var start = UiFactory.Button(panel.Transform, "Start Button", "Common.Start", Pink, () =>
        {
            game.StartGame();
            panel.SceneObject.SetActive(false);
        }, out var startCaption, 60f).At(new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Vector2(460, 130));
        start.Shortcut = Key.Enter;
        start.GamepadShortcut = GamepadButton.FaceDown;
        LocalizedLabel.Translate(startCaption);
        start.SceneObject.AddBehaviour<ScaleUpBtn>();
        start.SceneObject.AddBehaviour<BtnAnim>();
        return start;
    }

    private static (SceneObject Loser, Button Revive, Button Back) LosePanel(Transform root, Stats stats, ControlPlayer control)
    {
        var dim = UiFactory.Panel(root, "Lose Panel", new Color(0f, 0f, 0f, 0.6f)).Fill();
        dim.SceneObject.AddBehaviour<ModalLayer>();
        var box = UiFactory.Panel(dim.Transform, "Box", new Color(0.14f, 0.12f, 0.2f, 0.96f), 30f).At(new Vector2(0.5f), Vector2.Zero, new Vector2(760, 700));
        box.SceneObject.AddBehaviour(new ScaleOnEnable { isSetPos = false, setUpdate = true });
        box.SceneObject.AddBehaviour(new LoserPopUP { rect = box.UiRect });
        LocalizedLabel.Of(box.Transform, "Game.ReviveTitle", 64, Color.White).At(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(700, 90));
        // The countdown hides its parent, the revive part, when it runs out; the way back stays on the panel.
        var revivePart = new SceneObject("Revive Part", box.Transform).AddBehaviour<UiRect>().Stretch();
        var countdown = new SceneObject("Countdown", revivePart.Transform).AddBehaviour<UiRect>();
        countdown.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(220, 220));
        var ring = Ring(countdown.Transform);
        ring.Color = Gold;
        var seconds = UiFactory.Label(countdown.Transform, "Time", "5s", 70, Color.White).Fill();
        var revive = UiFactory.Button(countdown.Transform, "Revive Button", "Common.Revive", AdGreen, stats.OnRewardRevive, out var reviveCaption, 44f)
            .At(new Vector2(0.5f, 1f), new Vector2(0, 120), new Vector2(380, 100));
        revive.Shortcut = Key.R;
        revive.GamepadShortcut = GamepadButton.FaceDown;
        LocalizedLabel.Translate(reviveCaption);
        revive.SceneObject.AddBehaviour<ADBtn>();
        AdBadge(revive.Transform, Gold, new Vector2(1f, 0f));
        var noThanks = KeyButton(revivePart.Transform, "No Thanks Button", "HUD.NoThanks", new Color(1f, 1f, 1f, 0.12f), control.Revive, 32f)
            .At(new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(300, 60));
        // The same keys as the way back, which takes its place once the offer runs out.
        noThanks.Shortcut = Key.B;
        noThanks.GamepadShortcut = GamepadButton.FaceRight;
        box.SceneObject.AddBehaviour(new NoTksPopUp { notksBtn = noThanks.SceneObject });
        var back = UiFactory.Button(box.Transform, "Back To Home", "HUD.BackToHome", Pink, control.Revive, out var backCaption, 40f)
            .At(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(420, 100));
        back.Shortcut = Key.B;
        back.GamepadShortcut = GamepadButton.FaceRight;
        LocalizedLabel.Translate(backCaption);
        back.SceneObject.SetActive(false);
        // Shown once, when the player lets the revive offer run out: a moment where an interstitial does not cut into play.
        back.SceneObject.AddBehaviour<ShowAD>();
        countdown.SceneObject.AddBehaviour(new ReviveUI { fill = ring, timeTxt = seconds, BackToHome = back.SceneObject });
        dim.SceneObject.SetActive(false);
        return (dim.SceneObject, revive, back);
    }

    private static void SettingsPanelOf(Transform root, SettingsPanel panel, AudioPlayer audio)
    {
        var dim = UiFactory.Panel(root, "Settings", new Color(0f, 0f, 0f, 0.55f)).Fill();
        dim.SceneObject.AddBehaviour<ModalLayer>();
        var box = UiFactory.Panel(dim.Transform, "Box", PanelBox, 30f).At(new Vector2(0.5f), Vector2.Zero, new Vector2(820, 1000));
        box.SceneObject.AddBehaviour(new ScaleOnEnable { isSetPos = false, setUpdate = true, time = 0.3f });
        LocalizedLabel.Of(box.Transform, "Settings.Title", 64, Color.White).At(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(700, 90));
        Header(box.Transform);
        var music = Toggle(box.Transform, "Settings.Music", 250, () => audio.ToggleSound(true), Key.M);
        var sfx = Toggle(box.Transform, "Settings.Sound", 345, () => audio.ToggleSound(false), Key.N);
        var languageRow = new SceneObject("Language", box.Transform).AddBehaviour<UiRect>();
        languageRow.Place(new Vector2(0.5f, 0f), new Vector2(0, 450), new Vector2(740, 100));
        var services = Services(box.Transform, panel.OpenControls);
        LocalizedLabel.Of(languageRow.Transform, "Settings.Language", 40, Color.White).At(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(220, 80));
        LanguageButton(languageRow.Transform, "Chinese Button", "Language.ChineseSimplified", Language.ChineseSimplified, panel, -260);
        LanguageButton(languageRow.Transform, "English Button", "Language.English", Language.English, panel, -20);
        KeyButton(box.Transform, "Quit Button", "Common.Quit", new Color(0.75f, 0.25f, 0.25f), () => UIManager.instance?.Exit(), 44f)
            .At(new Vector2(0.5f, 1f), new Vector2(-190, -90), new Vector2(320, 100));
        var close = KeyButton(box.Transform, "Close Button", "Common.Close", new Color(0.3f, 0.5f, 0.8f), panel.Close, 44f)
            .At(new Vector2(0.5f, 1f), new Vector2(190, -90), new Vector2(320, 100));
        // The panel holds every key while open: Esc and Start, which opened it from the HUD, close it from here.
        close.Shortcut = Key.Escape;
        close.GamepadShortcut = GamepadButton.Start;
        panel.panel = dim.SceneObject;
        panel.musicKnob = music;
        panel.sfxKnob = sfx;
        panel.languageRow = languageRow.SceneObject;
        panel.belowLanguage = services;
        panel.box = box.UiRect;
        audio.musicBtn = music;
        audio.sfxBtn = sfx;
        dim.SceneObject.SetActive(false);
    }

    /// <summary>A language choice, marked gold while it is the language in use.</summary>
    private static void LanguageButton(Transform row, string name, string key, Language language, SettingsPanel panel, float x)
    {
        var button = UiFactory.Button(row, name, key, Teal, () => panel.ChangeLanguage(language), out var caption, 34f)
            .At(new Vector2(1f, 0.5f), new Vector2(x, 0), new Vector2(220, 80));
        LocalizedLabel.Translate(caption);
        button.SceneObject.AddBehaviour(new LanguageChoiceMark { language = language, caption = caption, chosenFill = Gold, otherFill = Teal, chosenInk = Ink, otherInk = Color.White });
    }

    /// <summary>The host's privacy and contact pages, small under the title.</summary>
    private static void Header(Transform box)
    {
        var row = new SceneObject("Header", box).AddBehaviour<UiRect>();
        row.Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(740, 64));
        var muted = new Color(1f, 1f, 1f, 0.14f);
        // The header binds its own two buttons to the host's pages.
        var privacy = KeyButton(row.Transform, "Privacy Button", "Settings.PrivacyPolicy", muted, null, 30f).At(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(340, 64));
        var contact = KeyButton(row.Transform, "Contact Button", "Settings.CustomerService", muted, null, 30f).At(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(340, 64));
        row.SceneObject.AddBehaviour(new UIHeader { pricacyBtn = privacy, contactUsBtn = contact });
    }

    /// <summary>The store page of our other games, the host's own showcase, and clearing the app's data.</summary>
    private static UiRect Services(Transform box, Action openControls)
    {
        var row = new SceneObject("Services", box).AddBehaviour<UiRect>();
        row.Place(new Vector2(0.5f, 0f), new Vector2(0, 585), new Vector2(740, 170));
        var apk = row.SceneObject.AddBehaviour<APKManager>();
        var package = Runtime.Current.Settings.GetString(MoreGamesPackageSetting, MoreGamesPackage);
        KeyButton(row.Transform, "More Games Button", "Settings.MoreGames", Teal, () => UIManager.instance?.MoreGameBtn(package), 34f)
            .At(new Vector2(0f, 0f), new Vector2(20, 0), new Vector2(340, 80));
        KeyButton(row.Transform, "More Fun Button", "Settings.MoreFun", Teal, apk.More, 34f)
            .At(new Vector2(1f, 0f), new Vector2(-20, 0), new Vector2(340, 80));
        KeyButton(row.Transform, "Controls Button", "Controls.Button", Teal, openControls, 30f)
            .At(new Vector2(0f, 0f), new Vector2(20, 100), new Vector2(340, 64));
        KeyButton(row.Transform, "Clear Data Button", "Settings.ClearData", new Color(1f, 1f, 1f, 0.14f), apk.CleanPackage, 30f)
            .At(new Vector2(1f, 0f), new Vector2(-20, 100), new Vector2(340, 64));
        return row;
    }

    /// <summary>A button whose caption is a dictionary key.</summary>
    private static Button KeyButton(Transform parent, string name, string key, Color color, Action? onClick, float fontSize)
    {
        var button = UiFactory.Button(parent, name, key, color, onClick, out var caption, fontSize);
        LocalizedLabel.Translate(caption);
        return button;
    }

    /// <summary>The watch-an-ad mark: a holder the game may hide (a stock shows in its place), holding the video icon the build may switch off.</summary>
    private static SceneObject AdBadge(Transform parent, Color color, Vector2 corner)
    {
        var holder = new SceneObject("Ad Badge", parent).AddBehaviour<UiRect>();
        holder.Place(corner, Vector2.Zero, new Vector2(64, 36), new Vector2(0.5f));
        Badge(holder.Transform, "Video Icon", "AD", color, new Vector2(0.5f)).AddBehaviour<VideoIcon>();
        return holder.SceneObject;
    }

    /// <summary>A labelled switch; its knob is the returned rectangle, whose horizontal pivot puts it left (on) or right (off).</summary>
    private static UiRect Toggle(Transform parent, string key, float y, Action toggle, Key shortcut)
    {
        var row = new SceneObject(key, parent).AddBehaviour<UiRect>();
        row.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(740, 90));
        LocalizedLabel.Of(row.Transform, key, 40, Color.White).At(new Vector2(0f, 0.5f), new Vector2(160, 0), new Vector2(320, 80));
        var track = UiFactory.Panel(row.Transform, "Track", new Color(1f, 1f, 1f, 0.2f), 40f).At(new Vector2(1f, 0.5f), new Vector2(-120, 0), new Vector2(180, 80));
        var button = track.SceneObject.AddBehaviour<Button>();
        button.OnClick.AddListener(toggle);
        button.Shortcut = shortcut;
        var knob = UiFactory.Panel(track.Transform, "Knob", Color.White, 36f);
        knob.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 72));
        knob.RaycastTarget = false;
        return knob.UiRect;
    }

    private static Template NoNetworkNotice() => Template.Of("No Network Notice", o =>
    {
        o.AddBehaviour<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 160));
        var image = o.AddBehaviour<Image>();
        image.Shape = ImageShape.Rounded;
        image.Color = new Color(0.1f, 0.1f, 0.12f, 0.9f);
        o.AddBehaviour<CanvasGroup>();
        var label = UiFactory.Label(o.Transform, "Text", "", 38, Color.White).Fill(20, 10, 20, 10);
        label.Text = GameEntry.Localization?.GetString("Common.NoNetwork").Replace("|", "\n", StringComparison.Ordinal) ?? "No network.";
        o.AddBehaviour<NotiPopUp>();
    });

    private static Button RoundButton(Transform parent, string name, string key, Color color, Vector2 anchor, Vector2 at, float size, Action onClick, GamepadButton pad)
    {
        var image = Circle(parent, name, color, anchor, at, size);
        var button = image.SceneObject.AddBehaviour<Button>();
        button.OnClick.AddListener(onClick);
        button.GamepadShortcut = pad;
        LocalizedLabel.Of(image.Transform, key, MathF.Max(28f, size * 0.24f), Color.White).Fill();
        image.SceneObject.AddBehaviour<BtnAnim>();
        return button;
    }

    private static Image Circle(Transform parent, string name, Color color, Vector2 anchor, Vector2 at, float size)
    {
        var image = UiFactory.Panel(parent, name, color);
        image.Shape = ImageShape.Circle;
        image.UiRect.Place(anchor, at, new Vector2(size), new Vector2(0.5f));
        return image;
    }

    /// <summary>A timer ring drawn over a round button, emptied clockwise.</summary>
    private static Image Ring(Transform parent)
    {
        var ring = UiFactory.Panel(parent, "Fill Ring", new Color(1f, 1f, 1f, 0.9f)).Fill(-8, -8, -8, -8);
        ring.Shape = ImageShape.Ring;
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0f;
        ring.RingThickness = 8f;
        ring.RaycastTarget = false;
        return ring;
    }

    private static SceneObject Badge(Transform parent, string name, string text, Color color, Vector2 corner)
    {
        var badge = UiFactory.Panel(parent, name, color, 14f);
        badge.UiRect.Place(corner, Vector2.Zero, new Vector2(64, 36), new Vector2(0.5f));
        badge.RaycastTarget = false;
        UiFactory.Label(badge.Transform, "Text", text, 26, Ink).Fill();
        return badge.SceneObject;
    }

    /// <summary>A stock count in a bubble, and the watch-an-ad badge shown in its place when the stock is empty.</summary>
    private static (Label Count, SceneObject AdBadge) Stock(Transform button)
    {
        var bubble = UiFactory.Panel(button, "Stock", Color.White, 18f);
        bubble.UiRect.Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(48, 40), new Vector2(0.5f));
        bubble.RaycastTarget = false;
        var count = UiFactory.Label(bubble.Transform, "Count", "0", 30, Ink).Fill();
        var ad = AdBadge(button, AdGreen, new Vector2(0f, 0f));
        return (count, ad);
    }

}
