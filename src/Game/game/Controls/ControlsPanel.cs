using Corvane;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.Controls;

/// <summary>
/// The controls page of the settings: a key per action, chosen by clicking the action's key and pressing the
/// new one (Esc keeps the old), the camera's speed and its upside-down choice, and a way back to the defaults.
/// Every choice is stored at once. It lies over the settings panel, which keeps the game paused.
/// </summary>
public sealed class ControlsPanel : Behaviour
{
    public const string PressKeyText = "Controls.PressKey";
    public const string WaitingText = "Controls.Waiting";
    public const string ReservedText = "Controls.Reserved";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public SceneObject? panel;
    public Label? message;
    public Slider? sensitivity;
    public Label? invertCaption;
    public Player.ControlPlayer? player;
    public Button? closeButton;

    private readonly Dictionary<string, Label> keyCaptions = [];
    private string? capturing;

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>The action waiting for its new key, or null.</summary>
    public string? Capturing => capturing;

    public void AddKey(string action, Label caption) => keyCaptions[action] = caption;

    public void Open()
    {
        if (panel is null || IsOpen) return;
        capturing = null;
        panel.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        capturing = null;
        panel?.SetActive(false);
    }

    /// <summary>The action's key button: the next key pressed becomes its key.</summary>
    public void Capture(string action)
    {
        capturing = action;
        Refresh();
        if (keyCaptions.TryGetValue(action, out var caption)) caption.Text = Text(PressKeyText);
        if (message is not null) message.Text = Text(WaitingText);
    }

    public void ResetKeys()
    {
        capturing = null;
        Runtime.Input.Bindings.Reset();
        PlayerKeys.Save(Runtime.Input.Bindings, Runtime.Store);
        Refresh();
    }

    public void ToggleInvert()
    {
        if (player is null) return;
        player.cameraControls.SetInvertY(!player.cameraControls.InvertY, Runtime.Store);
        Refresh();
    }

    public void OnSensitivityChanged(float value) => player?.cameraControls.SetSensitivity(value, Runtime.Store);

    /// <summary>
    /// Reads the key raw: the page holds every key for itself, and while it waits its close button lets go of
    /// Esc, so the press that cancels the wait does not also close the page.
    /// </summary>
    protected override void Update()
    {
        if (capturing is null || !IsOpen) return;
        var input = Runtime.Input;
        foreach (var key in AllKeys)
        {
            if (!input.WasShellKeyPressed(key)) continue;
            if (key == Key.Escape) capturing = null;
            else if (PlayerKeys.IsReserved(key))
            {
                if (message is not null) message.Text = Text(ReservedText);
                return;
            }
            else
            {
                Runtime.Input.Bindings.Bind(capturing, key);
                PlayerKeys.Save(Runtime.Input.Bindings, Runtime.Store);
                capturing = null;
            }
            Refresh();
            return;
        }
    }

    private void Refresh()
    {
        if (closeButton is not null) closeButton.Shortcut = capturing is null ? Key.Escape : null;
        if (message is not null) message.Text = "";
        foreach (var (action, caption) in keyCaptions)
        {
            if (Runtime.Input.Bindings.TryGet(action, out var key)) caption.Text = PlayerKeys.KeyName(key);
        }
        if (player is null) return;
        sensitivity?.SetValueWithoutNotify(player.cameraControls.Sensitivity);
        if (invertCaption is not null) invertCaption.Text = Text(player.cameraControls.InvertY ? "Common.On" : "Common.Off");
    }

    private static string Text(string key) => GameEntry.Localization?.GetString(key) ?? key;
}
