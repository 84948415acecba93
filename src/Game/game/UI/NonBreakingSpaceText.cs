using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>Keeps a label from wrapping at spaces: whenever its lines are laid out with plain spaces, they become no-break spaces.</summary>
public sealed class NonBreakingSpaceText : Behaviour
{
    private const char Space = ' ';
    private const char NoBreakSpace = '\u00A0';

    public Label? mytext;

    protected override void Start()
    {
        mytext = GetBehaviour<Label>();
        if (mytext is null) return;
        mytext.Rebuilt += OnRebuilt;
        // The label may have been laid out before this first frame; its text is looked at now too.
        OnRebuilt(mytext);
    }

    protected override void OnDestroy()
    {
        if (mytext is not null) mytext.Rebuilt -= OnRebuilt;
    }

    private static void OnRebuilt(Label label)
    {
        if (label.Text.Contains(Space)) label.Text = label.Text.Replace(Space, NoBreakSpace);
    }
}
