namespace Game.Player;

/// <summary>
/// How many blows in a row stun a fighter, player or bot: the first <c>limit</c> each play the hit animation, and
/// once the limit is reached the count starts again only with a blow more than <c>pause</c> seconds after the last
/// counted one; that blow itself does not stun.
/// </summary>
public static class HitStunCap
{
    /// <summary>Counts a blow at <paramref name="now"/> (seconds); answers whether it stuns.</summary>
    public static bool Counts(ref int counted, int limit, ref float lastCounted, float pause, float now)
    {
        if (counted < limit)
        {
            lastCounted = now;
            counted++;
            return true;
        }
        if (now - lastCounted > pause) counted = 0;
        return false;
    }
}
