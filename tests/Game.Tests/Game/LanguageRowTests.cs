/*
 * Sets a language, opens the settings panel and compares the fill and the choice mark of the two
 * language buttons, then repeats with the other language. No colour is named: the two fills must
 * differ and change places.
 */
using Corvane;
using Engine.UI;

namespace Game.Tests.Gameplay;

/// <summary>The settings panel's language row shows which language is in use.</summary>
public sealed class LanguageRowTests
{
    [Theory]
    [InlineData(Language.ChineseSimplified, "Chinese Button", "English Button")]
    [InlineData(Language.English, "English Button", "Chinese Button")]
    public void The_chosen_language_s_button_reads_as_selected(Language language, string chosen, string other)
    {
        using var run = new GameSceneRun();
        // Set while the panel is closed, so opening it has to bring the marks up to date.
        GameEntry.Localization!.Language = language;

        run.Hud.Settings.Open();

        var row = run.Hud.Settings.languageRow!.Transform;
        var chosenFill = row.Find(chosen)!.SceneObject.GetBehaviour<Image>()!.Color;
        var otherFill = row.Find(other)!.SceneObject.GetBehaviour<Image>()!.Color;
        // Needed for the swap check at the end, which would pass with two equal fills even if
        // nothing moved.
        Assert.NotEqual(chosenFill, otherFill);
        Assert.True(row.Find(chosen)!.SceneObject.GetBehaviour<Game.UI.LanguageChoiceMark>()!.IsChosen);
        Assert.False(row.Find(other)!.SceneObject.GetBehaviour<Game.UI.LanguageChoiceMark>()!.IsChosen);

        // Reopened after the language moved, the mark moves with it.
        run.Hud.Settings.Close();
        GameEntry.Localization.Language = language == Language.English ? Language.ChineseSimplified : Language.English;
        run.Hud.Settings.Open();
        Assert.Equal(otherFill, row.Find(chosen)!.SceneObject.GetBehaviour<Image>()!.Color);
        Assert.Equal(chosenFill, row.Find(other)!.SceneObject.GetBehaviour<Image>()!.Color);
    }
}
