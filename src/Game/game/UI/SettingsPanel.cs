using System.Numerics;
using Corvane;
using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>The game's Esc panel: music and effects toggles, the language switch, the host's pages and quitting. Game time stops while it is open.</summary>
public sealed class SettingsPanel : PausingPanel
{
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

    protected override void Opening()
    {
        bool languageShown = GameEntry.Localization?.AllowSetLanguage ?? false;
        languageRow?.SetActive(languageShown);
        if (belowLanguage is not null && box is not null && belowLanguageRaised == languageShown)
        {
            belowLanguageRaised = !languageShown;
            var shift = new Vector2(0f, languageShown ? LanguageRowHeight : -LanguageRowHeight);
            belowLanguage.AnchoredPosition += shift;
            box.SizeDelta += shift;
        }
    }

    public void OpenControls()
    {
        if (IsOpen) controls?.Open();
    }

    protected override void Closing() => controls?.Close();

    public void ChangeLanguage(Language language)
    {
        var localization = GameEntry.Localization;
        if (localization is null || !localization.AllowSetLanguage || localization.Language == language) return;
        Close();
        localization.ChangeLanguage(language);
    }
}
