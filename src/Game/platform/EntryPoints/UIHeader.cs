using Engine.Core;
using Engine.UI;

namespace Corvane;

/// <summary>The header's privacy and contact buttons, bound to the host's pages at creation.</summary>
public sealed class UIHeader : Behaviour
{
    public Button? pricacyBtn;
    public Button? contactUsBtn;

    protected override void Awake()
    {
        pricacyBtn?.OnClick.AddListener(() => GameEntry.Ad?.PrivacyPolicy());
        contactUsBtn?.OnClick.AddListener(() => GameEntry.Ad?.ContactCustomerService());
    }

    protected override void OnDestroy()
    {
        pricacyBtn?.OnClick.RemoveAllListeners();
        contactUsBtn?.OnClick.RemoveAllListeners();
    }
}
