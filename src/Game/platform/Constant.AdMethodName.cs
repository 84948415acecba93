/*
 * Gives PlatformAndroid the text it hands to the host as the method to call. The compiler cannot
 * check these values against the host: a wrong one shows up only at run time, as a logged warning
 * and a result of false or the type's default.
 */
namespace Corvane;

public static partial class Constant
{
    /// <summary>The host's method names; only <see cref="ContactCustomerService"/> differs from its operation's name.</summary>
    public static class AdMethodName
    {
        public const string BaoXiang = "BaoXiang";
        public const string ShowOpenReward = "ShowOpenReward";
        /// <summary>
        /// The answer is requested as text and then parsed: "2" gives 2, and text that is no
        /// integer gives 0.
        /// </summary>
        public const string GetAppType = "GetAppType";
        public const string AllowVexaQuit = "AllowVexaQuit";
        public const string ShowFullScreenAd = "ShowFullScreenAd";
        public const string ShowRewardedVideoAd = "ShowRewardedVideoAd";
        public const string ShowInterstitialAd = "ShowInterstitialAd";
        public const string ShowAutoNative = "ShowAutoNative";
        public const string ShowInterstitialVideoAd = "ShowInterstitialVideoAd";
        public const string ShowBannerAd = "ShowBannerAd";
        public const string MoreWonderful = "MoreWonderful";
        /// <summary>
        /// ContactCustomerService() therefore calls the host's ShowContact.
        /// </summary>
        public const string ContactCustomerService = "ShowContact";
        public const string PrivacyPolicy = "PrivacyPolicy";
        public const string CleanPackageData = "CleanPackageData";
        public const string Pay = "Pay";
        public const string Replenishment = "Replenishment";
        public const string GetAppLanguage = "GetAppLanguage";
        public const string Quit = "Quit";
    }
}
