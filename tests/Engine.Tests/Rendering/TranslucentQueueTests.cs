/*
 * Checks the order TranslucentQueue gives after Sort: larger distances first, ties in the order of
 * adding. Entries are added, sorted once, then read back by index.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TranslucentQueueTests
{
    [Fact]
    public void Draws_farthest_first_and_keeps_the_adding_order_among_equals()
    {
        var queue = new TranslucentQueue<string>();
        foreach (var (distance, name) in new[] { (4f, "near"), (float.MaxValue, "batch a"), (9f, "far"), (4f, "near too"), (float.MaxValue, "batch b"), (0f, "at the eye") })
            queue.Add(distance, name);

        queue.Sort();

        var order = Enumerable.Range(0, queue.Count).Select(i => queue[i]).ToArray();
        Assert.Equal(["batch a", "batch b", "far", "near", "near too", "at the eye"], order);
    }

    [Fact]
    public void Equal_distances_keep_their_order_however_many_there_are()
    {
        // List.Sort is not stable: a large run of ties is where an unstable order would show.
        var queue = new TranslucentQueue<int>();
        // Odd numbers get distance 2 and even ones 1, so the odd ones fill places 0 to 99 and the
        // even ones 100 to 199, both still rising.
        for (int i = 0; i < 200; i++) queue.Add(i % 2 == 0 ? 1f : 2f, i);
        queue.Sort();
        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(2 * i + 1, queue[i]);
            Assert.Equal(2 * i, queue[100 + i]);
        }
    }
}
