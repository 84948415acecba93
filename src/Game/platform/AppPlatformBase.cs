/*
 * Restates each member of IPlatform as abstract, so a concrete platform such as PlatformAndroid
 * does not compile until it overrides them all. A member added to the interface must be declared
 * here too, or this class itself stops compiling.
 */
namespace Corvane;

/// <summary>Base of the platform implementations; it holds no state and implements nothing.</summary>
public abstract class AppPlatformBase : IPlatform
{
    public abstract bool IsFreeApp { get; }
    /// <summary>
    /// PlatformAndroid asks the host on each read and allows quitting only on the answer 0; its
    /// Quit reads this first.
    /// </summary>
    public abstract bool AllowVexaQuit { get; }
    public abstract bool Replenishment(params object[] args);
    public abstract int GetAppType(params object[] args);
    /// <summary>
    /// PlatformAndroid forwards args alone, so Pay(6, "a") sends just "a".
    /// </summary>
    public abstract bool Pay(int money, params object[] args);
    public abstract bool ShowBannerAd(params object[] args);
    public abstract bool ShowFullScreenAd(params object[] args);
    public abstract bool ShowInterstitialAd(params object[] args);
    public abstract bool ShowOpenReward(params object[] args);
    public abstract bool BaoXiang(params object[] args);
    public abstract bool ShowAutoNative(params object[] args);
    public abstract bool ShowInterstitialVideoAd(params object[] args);
    public abstract bool ShowRewardedVideoAd(params object[] args);
    public abstract bool MoreWonderful(params object[] args);
    public abstract bool ContactCustomerService(params object[] args);
    public abstract bool PrivacyPolicy(params object[] args);
    public abstract Language GetAppLanguage(params object[] args);
    public abstract bool Quit(params object[] args);
    public abstract bool CleanPackageData(params object[] args);
}
