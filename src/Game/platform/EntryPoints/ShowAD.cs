using Engine.Core;

namespace Corvane;

/// <summary>An ad placeholder: every time it is shown it asks for an interstitial.</summary>
public sealed class ShowAD : Behaviour
{
    protected override void OnEnable() => GameEntry.Ad?.ShowInterstitialAd();
}
