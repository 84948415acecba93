using Corvane;
using Engine.Diagnostics;
using Game.UI;

namespace Game.Ads;

/// <summary>
/// The game's requests for ads and host services, through the ad component, and the receiver their rewards
/// come back to. Without the component center the requests are dropped with a line in the log.
/// </summary>
public static class GameAds
{
    /// <summary>
    /// The ad component's receiver. The game scene may wake before the component's first frame has made one,
    /// so it is made on the component center's object here; the component then finds it.
    /// </summary>
    public static NativeMsgReceiver? Receiver
    {
        get
        {
            if (GameEntry.Ad?.NativeMsgReceiver is { } receiver) return receiver;
            if (GameEntry.ComponentCenterGo is not { IsAlive: true } center) return null;
            return center.GetBehaviour<NativeMsgReceiver>() ?? center.AddBehaviour<NativeMsgReceiver>();
        }
    }

    /// <summary>Asks for a rewarded video; when the host cannot show one (no network, a failed call) the player is told so.</summary>
    public static bool ShowRewardedVideoAd(string rewardName)
    {
        if (Ad("ShowRewardedVideoAd") is not { } ad) return false;
        if (ad.ShowRewardedVideoAd(rewardName)) return true;
        UIManager.instance?.NoNetworkNoti();
        return false;
    }

    public static bool ShowInterstitialAd() => Ad("ShowInterstitialAd")?.ShowInterstitialAd() ?? false;

    /// <summary>The request sent when a run starts, with the one empty argument the component drops.</summary>
    public static bool BaoXiang() => Ad("BaoXiang")?.BaoXiang("") ?? false;

    private static AdComponent? Ad(string request)
    {
        if (GameEntry.Ad is { IsAlive: true } ad) return ad;
        Log.Info($"No ad component: '{request}' was not sent.");
        return null;
    }
}
