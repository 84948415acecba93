using Bench.Performance;

namespace Bench.Tests.Performance;

public class TextChartTests
{
    [Theory]
    [InlineData(10.0, 10.0, TextChart.Width)]
    [InlineData(5.0, 10.0, TextChart.Width / 2)]
    [InlineData(0.001, 10.0, 1)]
    [InlineData(0.0, 10.0, 0)]
    [InlineData(0.0, 0.0, 0)]
    public void A_bar_is_as_long_as_its_share_of_the_largest(double value, double max, int length) =>
        Assert.Equal(length, TextChart.BarLength(value, max));

    [Fact]
    public void Each_bar_gets_a_line_and_a_missing_figure_says_so()
    {
        var lines = TextChart.Bars([("0 bots", 1.0), ("1000 bots", 4.0), ("x", null)], "ms").Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["   0 bots | ########## 1.00 ms", "1000 bots | " + new string('#', TextChart.Width) + " 4.00 ms", "        x | (no figure)"], lines);
    }
}
