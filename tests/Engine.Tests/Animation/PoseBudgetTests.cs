using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class PoseBudgetTests
{
    /// <summary>Asks the budget for every figure on <paramref name="frame"/>, each telling whether it was admitted the frame before.</summary>
    private static void Ask(PoseBudget budget, long frame, float[] distances, bool[] full)
    {
        for (int i = 0; i < distances.Length; i++) full[i] = budget.Admit(frame, distances[i] * distances[i], full[i]);
    }

    private static int[] Admitted(bool[] full) => Enumerable.Range(0, full.Length).Where(i => full[i]).ToArray();

    [Theory]
    [InlineData(4, 10)]
    [InlineData(24, 300)]
    [InlineData(8, 5)]
    public void The_nearest_figures_get_full_detail_and_keep_it_while_they_stand(int capacity, int figures)
    {
        var budget = new PoseBudget(capacity);
        var random = new Random(3);
        var distances = Enumerable.Range(0, figures).Select(_ => 1f + 17f * random.NextSingle()).ToArray();
        var full = new bool[figures];
        var nearest = Enumerable.Range(0, figures).OrderBy(i => distances[i]).Take(capacity).Order().ToArray();
        // The first frame has no frame before to go by: everyone is admitted once.
        Ask(budget, 1, distances, full);
        Assert.All(full, Assert.True);
        for (long frame = 2; frame < 6; frame++) Ask(budget, frame, distances, full);
        for (long frame = 6; frame < 20; frame++)
        {
            Ask(budget, frame, distances, full);
            Assert.Equal(nearest, Admitted(full));
        }
    }

    [Fact]
    public void Two_figures_trading_places_at_the_edge_do_not_swap_detail_every_frame()
    {
        var budget = new PoseBudget(3);
        float[] distances = [2f, 3f, 10f, 10.2f, 15f];
        var full = new bool[distances.Length];
        for (long frame = 1; frame < 5; frame++) Ask(budget, frame, distances, full);
        Assert.Equal([0, 1, 2], Admitted(full));
        for (long frame = 5; frame < 40; frame++)
        {
            // The two at the edge jostle: each frame a different one is a little nearer.
            (distances[2], distances[3]) = frame % 2 == 0 ? (10.3f, 9.9f) : (9.9f, 10.3f);
            Ask(budget, frame, distances, full);
            Assert.Equal([0, 1, 2], Admitted(full));
        }
        // One that walks clearly nearer takes the place, a frame later.
        distances[3] = 5f;
        Ask(budget, 40, distances, full);
        Ask(budget, 41, distances, full);
        Assert.Equal([0, 1, 3], Admitted(full));
    }

    [Fact]
    public void After_a_frame_with_nobody_near_the_old_cut_is_not_used()
    {
        var budget = new PoseBudget(2);
        float[] far = [1f, 2f, 3f];
        var full = new bool[far.Length];
        for (long frame = 1; frame < 5; frame++) Ask(budget, frame, far, full);
        Assert.Equal([0, 1], Admitted(full));
        // Frames 5 to 9 ask nothing; then a figure comes back farther than the old cut.
        Assert.True(budget.Admit(10, 4f * 4f, wasFull: false));
    }
}
