/*
 * Shows a full-screen ad and runs two countdowns, one to its own closing and one to the moment the
 * close button works. Open makes the screen, sets both timers and only then calls Build, which
 * ends in ShowClose and so reads them. From then on Update lowers the timers, refreshes the button
 * and destroys the overlay's object at zero, while the button and Escape lead to the same Close.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Desktop.Host;

/// <summary>
/// A full-screen ad that closes itself after a few seconds of real time; the player may close it (button or Esc)
/// once it has been up a moment, as ad networks allow.
/// </summary>
internal sealed class InterstitialOverlay : Behaviour
{
    private HostTexts texts = HostTexts.English;
    private Label closeLabel = null!;

    public float Remaining { get; private set; }

    /// <summary>Seconds until the player may close it.</summary>
    public float CloseLocked { get; private set; }

    public Button CloseButton { get; private set; } = null!;

    public static InterstitialOverlay Open(Transform layer, HostTexts texts, string title, string adText, float seconds, float closeAfter)
    {
        var screen = OverlayWidgets.Screen("Interstitial", layer);
        var overlay = screen.AddBehaviour<InterstitialOverlay>();
        overlay.texts = texts;
        overlay.Remaining = MathF.Max(0f, seconds);
        overlay.CloseLocked = MathF.Max(0f, closeAfter);
        overlay.Build(title, adText);
        return overlay;
    }

    public void Close() => SceneObject.Destroy(SceneObject);

    protected override void Update()
    {
        Remaining -= Runtime.Time.UnscaledDeltaTime;
        CloseLocked = MathF.Max(0f, CloseLocked - Runtime.Time.UnscaledDeltaTime);
        ShowClose();
        // CloseLocked has no say here: opened with 3 seconds and a lock of 5, the ad still goes
        // after 3.
        if (Remaining <= 0f) Close();
    }

    private void ShowClose()
    {
        CloseButton.Interactable = CloseLocked <= 0f;
        // Rounding up keeps 0 off the label while time is left: 2.1 s shows as 3.
        closeLabel.Text = CloseLocked > 0f
            ? string.Format(CultureInfo.InvariantCulture, texts.CloseAfter, (int)MathF.Ceiling(CloseLocked))
            : string.Format(CultureInfo.InvariantCulture, texts.CloseIn, (int)MathF.Ceiling(MathF.Max(0f, Remaining)));
    }

    private void Build(string title, string adText)
    {
        var frame = OverlayWidgets.Panel("Frame", Transform, new Vector2(1100, 620), new Color(0.96f, 0.94f, 0.88f));
        OverlayWidgets.Text("Title", frame.Transform, title, 36, new Vector2(40, 28), new Vector2(900, 46)).Color = new Color(0.55f, 0.4f, 0.1f);
        var ad = OverlayWidgets.Text("Ad", frame.Transform, adText, 52, new Vector2(80, 180), new Vector2(940, 220), TextAlignment.Center);
        ad.Color = new Color(0.15f, 0.15f, 0.2f);
        CloseButton = OverlayWidgets.Button("Close", frame.Transform, "", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(280, 72), OverlayWidgets.Muted, Close);
        CloseButton.Shortcut = Engine.Input.Key.Escape;
        // Relies on OverlayWidgets.Button naming its text child "Label", and must come before
        // ShowClose, which writes to it.
        closeLabel = CloseButton.SceneObject.Transform.Find("Label")!.SceneObject.GetBehaviour<Label>()!;
        ShowClose();
    }
}
