using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ResolutionScalerTests
{
    /// <summary>
    /// Each phase is "milliseconds x windows", frames of that time for that many windows of frames; the expected
    /// text is the step after every window, one digit a window.
    /// </summary>
    [Theory]
    [InlineData("12x4", "0000")]                                    // on budget at full resolution: nothing to do
    [InlineData("25x1 20x1 16x4", "122222")]                        // too slow: one step a window until it fits
    [InlineData("30x1 25x1 21x1 18x1 17x1 16x1", "123444")]         // down to the last step and no further
    [InlineData("25x1 20x1 8x2", "1210")]                           // room again: back up one step a window
    [InlineData("25x1 24.5x1 25x3", "10000")]                       // a step that bought nothing is undone and held
    [InlineData("25x1 24.5x1 25x39 25x2", "10" + "000000000000000000000000000000000000000" + "10")] // the hold ends: one more try
    [InlineData("25x1 24.5x1 25x39 25x2 25x79 25x2", "10" + "000000000000000000000000000000000000000" + "10" + "0000000000000000000000000000000000000000000000000000000000000000000000000000000" + "10")] // another try that bought nothing: held twice as long
    [InlineData("20x1 11x3", "1111")]                               // fits, but not with room for the step above: it stays
    [InlineData("17x4", "0000")]                                    // within the timer's jitter of the budget: no drop
    [InlineData("20x1 16x10", "11111111110")]                       // ten windows on budget: it tries the step above
    [InlineData("20x1 16x10 20x1 16x19 16x1", "111111111101" + "1111111111111111111" + "0")] // the try missed: twice as long to the next
    public void Frame_times_step_the_scale_with_hysteresis(string phases, string expected)
    {
        var scaler = new ResolutionScaler();
        var steps = "";
        foreach (var phase in phases.Split(' '))
        {
            var parts = phase.Split('x');
            double milliseconds = double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            for (int w = 0; w < int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture); w++)
            {
                for (int f = 0; f < ResolutionScaler.WindowFrames; f++) scaler.Add(milliseconds);
                steps += scaler.Step;
            }
        }
        Assert.Equal(expected, steps);
    }

    [Fact]
    public void Hitches_and_a_few_slow_frames_do_not_lower_the_scale()
    {
        var scaler = new ResolutionScaler();
        for (int w = 0; w < 5; w++)
        {
            for (int f = 0; f < ResolutionScaler.WindowFrames; f++)
            {
                // A loading frame, and a third of the frames slow: the median still keeps to the budget.
                Assert.False(scaler.Add(f == 0 ? 900 : f % 3 == 0 ? 40 : 12));
            }
        }
        Assert.Equal(1f, scaler.Scale);
    }
}
