using Corvane;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Host;

namespace Game.Ads;

/// <summary>
/// The game's requests for ads and host services, and the receiver their rewards come back to. The requests
/// go to the host by method name, as the ad component forwards them; a missing or failing host is a warning.
/// </summary>
public static class GameAds
{
    /// <summary>The receiver on the component center's object, made there when the center has none yet.</summary>
    public static NativeMsgReceiver? Receiver
    {
        get
        {
            var center = GameEntry.ComponentCenterGo;
            if (center is not { IsAlive: true }) return SceneObject.FindFirst<NativeMsgReceiver>();
            return center.GetBehaviour<NativeMsgReceiver>() ?? center.AddBehaviour<NativeMsgReceiver>();
        }
    }

    public static bool ShowRewardedVideoAd(string rewardName) => Call("ShowRewardedVideoAd", rewardName);

    public static bool ShowInterstitialAd() => Call("ShowInterstitialAd");

    /// <summary>The request sent when a run starts; the empty argument the caller passes is not sent.</summary>
    public static bool BaoXiang() => Call("BaoXiang");

    private static bool Call(string method, params object[] arguments)
    {
        var host = Runtime.HasCurrent ? Runtime.Current.Host : null;
        if (host is null)
        {
            Log.Info($"No host app: '{method}' was not sent.");
            return false;
        }
        try
        {
            host.Call(method, arguments, null);
            return true;
        }
        catch (HostCallException e)
        {
            Log.Warning($"The host refused '{method}': {e.Message}");
            return false;
        }
    }
}
