namespace Game.Shop;

/// <summary>What the shop sold this run, for the run report: purchases with money and items granted after a video.</summary>
public sealed class ShopLedger
{
    public int Bought { get; internal set; }
    public int Rewarded { get; internal set; }
}
