/*
 * Runs a SlotList through random joins and leaves beside a HashSet that serves as the model. After
 * each step the two must hold the same members, and each member's Slot must match its index, or be
 * -1 when it is outside.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class SlotListTests
{
    /// <summary>
    /// Starts at -1, the value that the test expects of a member outside the list.
    /// </summary>
    private sealed class Member : ISlotted
    {
        public int Slot { get; set; } = -1;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Members_always_know_their_index_through_any_joins_and_leaves(int seed)
    {
        var list = new SlotList<Member>();
        // Twelve members over 400 steps means that members come back often, and that repeated
        // joins and leaves occur.
        var pool = Enumerable.Range(0, 12).Select(_ => new Member()).ToArray();
        var inside = new HashSet<Member>();
        var random = new Random(seed);
        for (int step = 0; step < 400; step++)
        {
            var m = pool[random.Next(pool.Length)];
            // Joining twice or leaving when out does nothing.
            if (random.Next(2) == 0) { list.Add(m); inside.Add(m); }
            else { list.Remove(m); inside.Remove(m); }

            Assert.Equal(inside.Count, list.Count);
            for (int i = 0; i < list.Count; i++) Assert.Equal(i, list[i].Slot);
            Assert.All(pool.Where(p => !inside.Contains(p)), p => Assert.Equal(-1, p.Slot));
            // Sorted alike on both sides because membership is compared here, not the list's
            // order.
            Assert.Equal(inside.OrderBy(p => p.GetHashCode()), list.Items.OrderBy(p => p.GetHashCode()));
        }
    }
}
