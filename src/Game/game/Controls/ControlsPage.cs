/*
 * Lays out the controls page in code and wires its widgets to a ControlsPanel, which does the work
 * once the page is open. Build creates the dimmed layer and the panel component first, because the
 * buttons and slider call the panel's methods and their labels are stored in its fields. The key
 * and invert captions start blank; opening the page fills them from the current bindings and
 * camera settings. Build returns the panel with the page hidden, ready for Open.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Player;
using Game.UI;
using static Game.UI.HudPalette;

namespace Game.Controls;

/// <summary>Builds the controls page: two columns of actions with their keys, the camera's speed and upside-down choice, defaults and close.</summary>
public static class ControlsPage
{
    /// <summary>
    /// The order is the layout: the first six fill the left column, the rest the right. Each name
    /// also serves as the binding's name and as the end of a text key. A thirteenth entry would
    /// land on top of the seventh, since rows repeat after six.
    /// </summary>
    private static readonly string[] Actions =
    [
        PlayerKeys.Up, PlayerKeys.Down, PlayerKeys.Left, PlayerKeys.Right, PlayerKeys.Jump, PlayerKeys.Smash,
        PlayerKeys.Punch, PlayerKeys.Speed, PlayerKeys.Shield, PlayerKeys.Lives, PlayerKeys.Smaller, PlayerKeys.Bigger,
    ];

    private static readonly Color KeyFill = new(0.16f, 0.55f, 0.55f);

    public static ControlsPanel Build(Transform root, ControlPlayer player)
    {
        var dim = UiFactory.Panel(root, "Controls", new Color(0f, 0f, 0f, 0.4f)).Fill();
        dim.SceneObject.AddBehaviour<ModalLayer>();
        var box = UiFactory.Panel(dim.Transform, "Box", PanelBox, 30f).At(new Vector2(0.5f), Vector2.Zero, new Vector2(1200, 1000));
        // The component sits on the root while its panel field points at the dimmed layer, so
        // hiding the page does not deactivate the object that runs it.
        var page = root.SceneObject.AddBehaviour(new ControlsPanel { panel = dim.SceneObject, player = player });
        Localized(box.Transform, "Controls.Title", 60).At(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(1000, 90));

        for (int i = 0; i < Actions.Length; i++)
        {
            // A fresh local per pass, so each button's callback keeps its own action. Capturing i
            // instead would leave every callback with its final value, 12.
            var action = Actions[i];
            var row = new SceneObject(action, box.Transform).AddBehaviour<UiRect>();
            // For i = 7, Speed, this gives x = 290 and y = 150 + 80 * 1 = 230, the second row on
            // the right.
            row.Place(new Vector2(0.5f, 0f), new Vector2(i < 6 ? -290 : 290, 150 + 80 * (i % 6)), new Vector2(540, 70));
            Localized(row.Transform, "Controls." + action, 34, TextAlignment.Left).At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(300, 70));
            UiFactory.Button(row.Transform, "Key", "", KeyFill, () => page.Capture(action), out var keyCaption, 32f).At(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(220, 64));
            page.AddKey(action, keyCaption);
        }

        page.message = UiFactory.Label(box.Transform, "Message", "", 30, Gold).At(new Vector2(0.5f, 0f), new Vector2(0, 640), new Vector2(1100, 50));

        var speedRow = new SceneObject("Look Speed", box.Transform).AddBehaviour<UiRect>();
        speedRow.Place(new Vector2(0.5f, 0f), new Vector2(0, 700), new Vector2(1120, 70));
        Localized(speedRow.Transform, "Controls.LookSpeed", 34, TextAlignment.Left).At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(500, 70));
        var slider = new SceneObject("Slider", speedRow.Transform).AddBehaviour<Slider>();
        slider.UiRect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(560, 40));
        slider.MinValue = CameraControls.MinSensitivity;
        slider.MaxValue = CameraControls.MaxSensitivity;
        // From 0.25, three steps reach the default speed of 1 exactly, and fifteen reach the
        // maximum of 4.
        slider.Step = 0.25f;
        slider.DecreaseKey = Key.Minus;
        slider.IncreaseKey = Key.Equal;
        // Attached after the range and step are set, so setting them cannot store a speed. The
        // panel later shows the saved speed without notifying this listener.
        slider.OnValueChanged.AddListener(page.OnSensitivityChanged);
        page.sensitivity = slider;

        var invertRow = new SceneObject("Invert", box.Transform).AddBehaviour<UiRect>();
        invertRow.Place(new Vector2(0.5f, 0f), new Vector2(0, 780), new Vector2(1120, 70));
        Localized(invertRow.Transform, "Controls.Invert", 34, TextAlignment.Left).At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(700, 70));
        UiFactory.Button(invertRow.Transform, "Toggle", "", KeyFill, page.ToggleInvert, out page.invertCaption, 32f).At(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(220, 64));

        UiFactory.Button(box.Transform, "Defaults Button", "Controls.Defaults", new Color(0.4f, 0.4f, 0.48f), page.ResetKeys, out var defaultsCaption, 38f)
            .At(new Vector2(0.5f, 1f), new Vector2(-200, -45), new Vector2(340, 90));
        // This caption was created with a text key, so it is handed over for translation. The key
        // and invert captions are not, because the panel writes their text itself.
        LocalizedLabel.Translate(defaultsCaption);
        var close = UiFactory.Button(box.Transform, "Close Button", "Common.Close", new Color(0.3f, 0.5f, 0.8f), page.Close, out var closeCaption, 38f)
            .At(new Vector2(0.5f, 1f), new Vector2(200, -45), new Vector2(340, 90));
        close.Shortcut = Key.Escape;
        close.GamepadShortcut = GamepadButton.FaceRight;
        LocalizedLabel.Translate(closeCaption);
        // The panel needs this reference to take Esc off the button while it waits for a key, and
        // to put it back afterwards.
        page.closeButton = close;
        // Open returns early when the layer is already active, so leaving it shown here would skip
        // the refresh that fills the blank captions.
        dim.SceneObject.SetActive(false);
        return page;
    }

    private static Label Localized(Transform parent, string key, float size, TextAlignment alignment = TextAlignment.Center) =>
        LocalizedLabel.Of(parent, key, size, Color.White, alignment);
}
