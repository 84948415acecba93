using Corvane;
using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>Lets the framework's form translate a label of the engine's UI: its text is the dictionary key until then.</summary>
public sealed class LocalizedLabel : Behaviour, ITextLabel
{
    private Label? label;

    public string Text
    {
        get => Label?.Text ?? "";
        set
        {
            if (Label is { } l) l.Text = value;
        }
    }

    private Label? Label => label ??= GetBehaviour<Label>();
}
