/*
 * Pairs a plain and an Express text constant for each of four ad formats; being const, a changed
 * value reaches other assemblies only once they are rebuilt.
 */
namespace Corvane;

public static partial class Constant
{
    /// <summary>Slot arguments held for one ad network; no request sends them.</summary>
    public static class AdArgs
    {
        public const string AdNetRewardVideoAdArgs = "";
        public const string AdNetExpressRewardVideoAdArgs = "";
        public const string AdNetFullScreenVideoAdArgs = "";
        public const string AdNetExpressFullScreenVideoAdArgs = "";
        public const string AdNetBannerArgs = "";
        public const string AdNetExpressBannerArgs = "";
        public const string AdNetInterstitialAdArgs = "";
        public const string AdNetExpressInterstitialAdArgs = "";
    }
}
