namespace Corvane;

/// <summary>
/// Every service the game takes from the app that hosts it. Each argument is a text, a 32-bit integer or a
/// boolean; the list is always present, empty when there is nothing to send.
/// </summary>
public interface IPlatform
{
    bool IsFreeApp { get; }
    bool AllowVexaQuit { get; }
    int GetAppType(params object[] args);
    bool ShowRewardedVideoAd(params object[] args);
    bool ShowBannerAd(params object[] args);
    bool CleanPackageData(params object[] args);
    bool ShowInterstitialAd(params object[] args);
    bool ShowOpenReward(params object[] args);
    bool BaoXiang(params object[] args);
    bool ShowAutoNative(params object[] args);
    bool ShowInterstitialVideoAd(params object[] args);
    bool ShowFullScreenAd(params object[] args);
    bool Pay(int money, params object[] args);
    bool Replenishment(params object[] args);
    bool MoreWonderful(params object[] args);
    bool ContactCustomerService(params object[] args);
    bool PrivacyPolicy(params object[] args);
    Language GetAppLanguage(params object[] args);
    bool Quit(params object[] args);
}
