using Engine.Core;

namespace Corvane;

/// <summary>The host's service pages, for buttons bound in the layout.</summary>
public sealed class APKManager : Behaviour
{
    public void Privacy() => GameEntry.Ad?.PrivacyPolicy();

    public void Service() => GameEntry.Ad?.ContactCustomerService();

    public void More() => GameEntry.Ad?.MoreWonderful();

    public void CleanPackage() => GameEntry.Ad?.CleanPackageData();
}
