/*
 * Checks the summary that a render profile makes from recorded frame times. Each frame is
 * bracketed by BeginFrame and EndFrame with stage times recorded between, and ToJson then reports
 * medians, spikes and figures per stage.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderProfileTests
{
    [Fact]
    public void Finds_the_frames_twice_as_slow_as_the_median_and_what_made_them_slow()
    {
        var profile = new RenderProfile();
        for (int f = 0; f < 100; f++)
        {
            profile.BeginFrame();
            // A usual frame takes 2 + 0.5 + 0.5 = 3 ms. Frames 10 and 50 take 11 ms, well past
            // twice the median of 3.
            profile.Record(RenderStage.Static, f is 10 or 50 ? 10 : 2);
            profile.Record(RenderStage.Ui, 0.5);
            // The second record for the same stage adds to the first, hence 1.0 for Ui below.
            profile.Record(RenderStage.Ui, 0.5);
            profile.EndFrame();
        }

        var json = profile.ToJson();
        Assert.Equal(100, (int)json["frames"]!);
        Assert.Equal(3.0, (double)json["totalMsMedian"]!);
        Assert.Equal(2, (int)json["spikes"]!);
        Assert.Equal([10, 50], json["spikeFrames"]!.AsArray().Select(n => (int)n!));
        var stages = json["stages"]!;
        Assert.Equal(2.0, (double)stages["Static"]!["median"]!);
        Assert.Equal(10.0, (double)stages["Static"]!["meanInSpikes"]!);
        Assert.Equal(1.0, (double)stages["Ui"]!["meanInSpikes"]!);
        // Present was never recorded, yet it is listed, with zero.
        Assert.Equal(0.0, (double)stages["Present"]!["p99"]!);
    }

    [Fact]
    public void An_empty_profile_reports_zeros()
    {
        var json = new RenderProfile().ToJson();
        Assert.Equal(0, (int)json["frames"]!);
        Assert.Equal(0.0, (double)json["totalMsMedian"]!);
        Assert.Equal(0, (int)json["spikes"]!);
    }
}
