using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Desktop.Host;

/// <summary>
/// A video stand-in that counts down in real time (the game below may be paused). Watched to the end it
/// reports the reward and closes; closed early it reports nothing.
/// </summary>
internal sealed class RewardedVideoOverlay : Behaviour
{
    /// <summary>
    /// Doubles as the running flag: null means the video was closed or the reward has been
    /// reported.
    /// </summary>
    private Action? earned;
    private HostTexts texts = HostTexts.English;
    private Label countdown = null!;
    private Image progress = null!;
    private Image picture = null!;
    private float length;

    public float Remaining { get; private set; }

    public Button CloseButton { get; private set; } = null!;

    public static RewardedVideoOverlay Open(Transform layer, HostTexts texts, string adText, float seconds, Action earned)
    {
        var screen = OverlayWidgets.Screen("Rewarded Video", layer);
        var overlay = screen.AddBehaviour<RewardedVideoOverlay>();
        overlay.texts = texts;
        overlay.earned = earned;
        // A negative length becomes 0, and such a video earns its reward on the first Update.
        overlay.length = overlay.Remaining = MathF.Max(0f, seconds);
        overlay.Build(adText);
        return overlay;
    }

    /// <summary>Stops the video; nothing is earned.</summary>
    public void Close()
    {
        earned = null;
        SceneObject.Destroy(SceneObject);
    }

    protected override void Update()
    {
        if (earned is null) return;
        Remaining = MathF.Max(0f, Remaining - Runtime.Time.UnscaledDeltaTime);
        // Goes from 0 to 1: with a length of 30 and 12 left, about 0.6. A zero length counts as
        // fully watched, which avoids dividing 0 by 0.
        float watched = length <= 0f ? 1f : 1f - Remaining / length;
        progress.FillAmount = watched;
        // The stand-in "video": a slow colour drift so a running video is told from a frozen one.
        float hue = watched * 0.6f;
        picture.Color = new Color(0.25f + 0.5f * MathF.Abs(MathF.Sin(hue * 6f)), 0.35f + 0.3f * MathF.Cos(hue * 4f), 0.7f);
        countdown.Text = string.Format(CultureInfo.InvariantCulture, texts.RewardIn, (int)MathF.Ceiling(Remaining));
        if (Remaining > 0f) return;
        // The callback is copied and the field cleared before the call, so a callback that calls
        // Close or leads to another Update cannot report the reward twice.
        var report = earned;
        earned = null;
        countdown.Text = texts.RewardEarned;
        SceneObject.Destroy(SceneObject);
        report();
    }

    private void Build(string adText)
    {
        var frame = OverlayWidgets.Panel("Frame", Transform, new Vector2(1280, 760), OverlayWidgets.PanelColor);
        OverlayWidgets.Text("Title", frame.Transform, texts.RewardedVideo, 40, new Vector2(40, 24), new Vector2(900, 50)).Color = OverlayWidgets.Accent;
        picture = OverlayWidgets.Panel("Video", frame.Transform, new Vector2(1200, 520), new Color(0.3f, 0.5f, 0.7f), new Vector2(0, -10));
        var ad = OverlayWidgets.Text("Ad", picture.Transform, adText, 48, new Vector2(80, 170), new Vector2(1040, 200), TextAlignment.Center);
        ad.Color = Color.White;
        var track = OverlayWidgets.Panel("Track", frame.Transform, new Vector2(1200, 16), OverlayWidgets.Muted, new Vector2(0, 290));
        track.Shape = ImageShape.Rectangle;
        progress = OverlayWidgets.Panel("Progress", track.Transform, new Vector2(1200, 16), OverlayWidgets.Accent);
        progress.Shape = ImageShape.Rectangle;
        progress.FillAmount = 0f;
        countdown = OverlayWidgets.Text("Countdown", frame.Transform, "", 34, new Vector2(40, 700), new Vector2(700, 44));
        CloseButton = OverlayWidgets.Button("Close", frame.Transform, "X", new Vector2(1f, 0f), new Vector2(-20, 20), new Vector2(64, 64), OverlayWidgets.Muted, Close);
        CloseButton.Shortcut = Engine.Input.Key.Escape;
        countdown.Text = string.Format(CultureInfo.InvariantCulture, texts.RewardIn, (int)MathF.Ceiling(Remaining));
    }
}
