namespace Desktop.Host;

/// <summary>
/// How an ad network paces interstitials: none in the quiet time at the start of a first launch, and at most one
/// per cap of play seconds. A request it refuses is answered as a network without fill answers: nothing shows.
/// </summary>
internal sealed class InterstitialPacing(bool firstLaunch)
{
    private bool firstLaunch = firstLaunch;
    private double launchedAt;
    private double? lastShown;

    public int Requested { get; private set; }
    public int Shown { get; private set; }

    /// <summary>Whether an interstitial asked for at <paramref name="now"/> (play seconds) may show; counts the request either way.</summary>
    public bool Allow(double now, double capSeconds, double quietSeconds)
    {
        Requested++;
        if (firstLaunch && now - launchedAt < quietSeconds) return false;
        if (lastShown is { } last && now - last < capSeconds) return false;
        lastShown = now;
        Shown++;
        return true;
    }

    /// <summary>The app's data is gone, so from <paramref name="now"/> on this is a first launch again.</summary>
    public void Relaunch(double now)
    {
        firstLaunch = true;
        launchedAt = now;
        lastShown = null;
    }
}
