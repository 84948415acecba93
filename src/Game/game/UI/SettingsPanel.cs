using System.Numerics;
using Corvane;
using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>The game's Esc panel: music and effects toggles, the language switch, the host's pages and quitting. Game time stops while it is open.</summary>
public sealed class SettingsPanel : Behaviour
{
    public SceneObject? panel;
    public UiRect? musicKnob;
    public UiRect? sfxKnob;
    public SceneObject? languageRow;

    /// <summary>Takes the language row's place while the host fixes the language and the row is hidden; the box
    /// shrinks by the row, so nothing leaves a hole.</summary>
    public UiRect? belowLanguage;
    public UiRect? box;

    /// <summary>The controls page, opened from here and lying over this panel.</summary>
    public Controls.ControlsPanel? controls;

    private const float LanguageRowHeight = 135f;
    private bool belowLanguageRaised;

    public bool IsOpen => panel is { ActiveSelf: true };

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (panel is null || IsOpen) return;
        GameEntry.Base?.PauseGame(this);
        bool languageShown = GameEntry.Localization?.AllowSetLanguage ?? false;
        languageRow?.SetActive(languageShown);
        if (belowLanguage is not null && box is not null && belowLanguageRaised == languageShown)
        {
            belowLanguageRaised = !languageShown;
            var shift = new Vector2(0f, languageShown ? LanguageRowHeight : -LanguageRowHeight);
            belowLanguage.AnchoredPosition += shift;
            box.SizeDelta += shift;
        }
        panel.SetActive(true);
    }

    public void OpenControls()
    {
        if (IsOpen) controls?.Open();
    }

    public void Close()
    {
        if (panel is null || !IsOpen) return;
        controls?.Close();
        panel.SetActive(false);
        GameEntry.Base?.ResumeGame(this);
    }

    public void ChangeLanguage(Language language)
    {
        var localization = GameEntry.Localization;
        if (localization is null || !localization.AllowSetLanguage || localization.Language == language) return;
        Close();
        localization.ChangeLanguage(language);
    }

    // A panel that goes while open (the scene reloads, the data is cleared) must not leave the game held.
    protected override void OnDestroy() => Runtime.Pause.Release(this);
}
