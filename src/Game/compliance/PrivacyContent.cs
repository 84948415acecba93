using Engine.Core;
using Engine.UI;

namespace Corvane;

/// <summary>Holds the build's privacy policy, rights-holder line and registration line, and shows the policy on its label.</summary>
public sealed class PrivacyContent : Behaviour
{
    public string str => DocumentResources.LoadOrNotice(Runtime.Resources, DocumentResources.PrivacyPolicy);

    public string company => DocumentResources.LoadOrNotice(Runtime.Resources, DocumentResources.RightsHolder);

    public string code => DocumentResources.LoadOrNotice(Runtime.Resources, DocumentResources.Registration);

    protected override void Awake()
    {
        if (GetBehaviour<Label>() is { } label) label.Text = str;
    }
}
