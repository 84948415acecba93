/*
 * Checks the counter that tells a bot how many others are ahead of it on the bridge. Positions are
 * counted under a frame number, and a question is answered from the frame just before the one it
 * names.
 */
using Game.Minigames.GlassBridge;

namespace Game.Tests.Minigames;

public sealed class BridgeLineTests
{
    /// <summary>
    /// From -5.4 the ones at -5, -1 and 2 are ahead, which makes 3, and only -5 lies within 1 unit.
    /// </summary>
    [Theory]
    // Counted at -10, -9.4, -5, -1 and 2 the frame before; a step is half a unit.
    [InlineData(-20f, 5, 0)]
    [InlineData(-10f, 4, 1)]
    [InlineData(-9.4f, 3, 0)]
    [InlineData(-5.4f, 3, 1)]
    [InlineData(2f, 0, 0)]
    [InlineData(-500f, 5, 0)]
    public void Those_ahead_and_close_ahead_are_read_from_the_frame_before(float along, int ahead, int close)
    {
        var line = new BridgeLine();
        foreach (float at in new[] { -10f, -9.4f, -5f, -1f, 2f }) line.Count(at, 7);
        Assert.Equal(0, line.Ahead(-20f, 7));
        Assert.Equal(ahead, line.Ahead(along, 8));
        Assert.Equal(close, line.CloseAhead(along, 1f, 8));
    }

    [Fact]
    public void A_frame_counts_afresh_and_a_frame_skipped_counted_nobody()
    {
        var line = new BridgeLine();
        line.Count(-3f, 1);
        line.Count(-2f, 1);
        line.Count(-2f, 2);
        Assert.Equal(1, line.Ahead(-10f, 3));
        line.Count(-2f, 3);
        // Frame 5 looks at frame 4, where nobody was counted; the count from frame 3 no longer
        // shows.
        Assert.Equal(0, line.Ahead(-10f, 5));
    }
}
