using Engine.Core;
using Engine.UI;

namespace Corvane;

/// <summary>
/// Holds the build's privacy policy, rights-holder line and registration line in the game's language, and
/// shows the policy on its label.
/// </summary>
public sealed class PrivacyContent : Behaviour
{
    public string str => Document(DocumentResources.PrivacyPolicy);

    public string company => Document(DocumentResources.RightsHolder);

    public string code => Document(DocumentResources.Registration);

    protected override void Awake()
    {
        if (GetBehaviour<Label>() is { } label) label.Text = str;
    }

    private string Document(string name) => DocumentResources.LoadOrNotice(Runtime.Resources, name, ComplianceTexts.Current);
}
