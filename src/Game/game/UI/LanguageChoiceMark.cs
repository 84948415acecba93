using Corvane;
using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>Marks a language button of the settings panel as chosen, with a gold fill and dark caption, whenever the panel shows.</summary>
public sealed class LanguageChoiceMark : Behaviour
{
    public Language language;
    public Label? caption;
    public Color chosenFill;
    public Color otherFill;
    public Color chosenInk;
    public Color otherInk;

    public bool IsChosen => GameEntry.Localization is { IsAlive: true } localization && localization.Language == language;

    protected override void OnEnable()
    {
        bool chosen = IsChosen;
        if (GetBehaviour<Image>() is { } fill) fill.Color = chosen ? chosenFill : otherFill;
        if (caption is not null) caption.Color = chosen ? chosenInk : otherInk;
    }
}
