/*
 * Builds a demo panel on its own canvas and links its controls to the scene. Create registers the
 * click sound, lays out the widgets and hooks their events to the panel, which shows the outcome
 * in its status label. The slider only stores a spin speed for others to read, while the joystick
 * is polled in Update to move the ball.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Desktop.Sandboxes;

/// <summary>The sandbox's UI: text in both scripts, a button with a sound, a slider, a text field and a joystick.</summary>
public sealed class SandboxPanel : Behaviour
{
    public const string ClickSound = "SandboxClick";

    private Label? status;
    private Joystick? joystick;
    private int clicks;

    public Transform? Ball { get; set; }
    public Transform? Bouncer { get; set; }
    /// <summary>
    /// Degrees are not applied here; the slider's listener updates the value, within 0 to 360.
    /// </summary>
    public float SpinSpeed { get; private set; } = 60f;

    public static SandboxPanel Create(Transform ball, Transform bouncer)
    {
        // Registered up front because OnClick plays the sound by name.
        Runtime.Current.Audio.Register(Synth.Clip(ClickSound, new Tone(Waveform.Triangle, 880f, 0.12f, 0.6f) { EndFrequency = 1320f }));
        var canvas = UiFactory.Canvas("Sandbox UI");
        var panel = canvas.SceneObject.AddBehaviour<SandboxPanel>();
        panel.Ball = ball;
        panel.Bouncer = bouncer;

        var box = UiFactory.Panel(canvas.Transform, "Panel", new Color(0.1f, 0.12f, 0.18f, 0.82f), 20f).At(new Vector2(0f, 0f), new Vector2(30, 30), new Vector2(620, 560));
        UiFactory.Label(box.Transform, "Greeting", "恭喜你，速度加倍！！ Speed x2", 40f, new Color(1f, 0.9f, 0.35f)).At(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(580, 60));
        UiFactory.Button(box.Transform, "Click", "点我  Click me", new Color(0.2f, 0.55f, 0.9f), panel.OnClick).At(new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(360, 80));

        UiFactory.Label(box.Transform, "SpinLabel", "旋转速度  Spin speed", 28f, Color.White, TextAlignment.Left).At(new Vector2(0f, 0f), new Vector2(30, 210), new Vector2(400, 40));
        var slider = new SceneObject("Spin", box.Transform).AddBehaviour<Slider>().At(new Vector2(0.5f, 0f), new Vector2(0, 260), new Vector2(560, 36));
        slider.MinValue = 0f;
        slider.MaxValue = 360f;
        // Set after the range and before the listener is added, so the slider starts at 60 without
        // calling back.
        slider.Value = panel.SpinSpeed;
        slider.OnValueChanged.AddListener(v => panel.SpinSpeed = v);

        var input = new SceneObject("Name", box.Transform).AddBehaviour<TextInput>().At(new Vector2(0.5f, 0f), new Vector2(0, 320), new Vector2(560, 64));
        input.Placeholder = "输入名字 Type a name";
        input.CharacterLimit = 20;
        // Runs on each text change, and reaches the label through SetStatus, which reads the field
        // at that moment.
        input.OnValueChanged.AddListener(text => panel.SetStatus($"你好 Hello, {text}"));

        panel.status = UiFactory.Label(box.Transform, "Status", "按钮、滑条和输入框都可以试试。", 26f, new Color(0.8f, 0.85f, 0.9f)).At(new Vector2(0.5f, 0f), new Vector2(0, 410), new Vector2(560, 110));

        panel.joystick = new SceneObject("Joystick", canvas.Transform).AddBehaviour<Joystick>().At(new Vector2(1f, 1f), new Vector2(-60, -60), new Vector2(260, 260));
        return panel;
    }

    public void OnClick()
    {
        clicks++;
        Runtime.Audio.PlayOneShot(ClickSound);
        if (Bouncer is not null)
        {
            // Finishes a bounce still in progress before the scale is read below; otherwise quick
            // clicks would start from an enlarged scale and grow the object.
            Runtime.Tweens.Kill(Bouncer, complete: true);
            // Two yoyo loops of 0.15 seconds go up to 1.4 times the size and back.
            Runtime.Tweens.Scale(Bouncer, Bouncer.LocalScale * 1.4f, 0.15f).Ease(Ease.OutBack).Loops(2, LoopType.Yoyo);
        }
        SetStatus($"点击了 {clicks} 次  Clicked {clicks} times");
    }

    private void SetStatus(string text)
    {
        // Text is dropped while no label has been assigned.
        if (status is not null) status.Text = text;
    }

    protected override void Update()
    {
        if (Ball is null || joystick is null) return;
        // Full deflection moves 4 units per second, whatever the frame rate.
        var move = new Vector3(joystick.Horizontal, 0f, joystick.Vertical) * (4f * Runtime.Time.DeltaTime);
        var p = Ball.Position + move;
        // Holds the ball within 9 units of the centre on X and Z; its height is left alone.
        Ball.Position = new Vector3(Math.Clamp(p.X, -9f, 9f), p.Y, Math.Clamp(p.Z, -9f, 9f));
    }
}
