using Corvane;
using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>Lets the framework's form translate a label of the engine's UI: its text is the dictionary key until then.</summary>
public sealed class LocalizedLabel : Behaviour, ITextLabel
{
    private Label? label;

    /// <summary>A label named after the dictionary key it shows until the form translates it.</summary>
    public static Label Of(Transform parent, string key, float size, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var made = UiFactory.Label(parent, key, key, size, color, alignment);
        Translate(made);
        return made;
    }

    /// <summary>Lets the form translate a label made elsewhere, such as a button's caption, whose text is a dictionary key.</summary>
    public static void Translate(Label caption) => caption.SceneObject.AddBehaviour<LocalizedLabel>();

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
