/*
 * Checks ReferencePool: reuse, order, counts, error reports and use from several threads. The pool
 * is static, so the constructor and Dispose both empty it to keep one test's objects out of the
 * next.
 */
using Corvane;
using Engine.Diagnostics;

namespace Game.Tests.Framework;

public sealed class ReferencePoolTests : IDisposable
{
    private readonly LogRecorder log = new();

    public ReferencePoolTests() => ReferencePool.ClearAll();

    public void Dispose()
    {
        ReferencePool.ClearAll();
        log.Dispose();
    }

    /// <summary>
    /// Counts its own resets, so a test can tell that a release called Clear exactly once.
    /// </summary>
    private sealed class Item : IReference
    {
        public int Value;
        public int Clears;

        public void Clear()
        {
            Value = 0;
            Clears++;
        }
    }

    private sealed class NotPoolable
    {
    }

    private static int Free<T>() => ReferencePool.GetReferenceCollection(typeof(T).FullName!).UnusedReferenceCount;

    [Fact]
    public void A_released_object_comes_back_cleared_and_an_empty_collection_makes_new_ones()
    {
        var item = ReferencePool.Acquire<Item>();
        item.Value = 3;
        ReferencePool.Release(item);
        Assert.Equal(0, item.Value);
        Assert.Equal(1, item.Clears);

        // The release left one free object, so the first Acquire returns it and the second finds
        // the collection empty and has to create another.
        Assert.Same(item, ReferencePool.Acquire<Item>());
        Assert.NotSame(item, ReferencePool.Acquire<Item>());
    }

    [Fact]
    public void Objects_come_back_oldest_first_by_class_name()
    {
        var a = new Item();
        var b = new Item();
        ReferencePool.Release(a);
        ReferencePool.Release(b);
        Assert.Same(a, ReferencePool.Acquire(typeof(Item)));
        Assert.Same(b, ReferencePool.Acquire<Item>());
    }

    /// <summary>
    /// Remove takes at most what is there, so 3 added and 5 removed leaves 0. Negative amounts
    /// change nothing: removing -2 leaves 3, and adding -1 leaves 0.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(3, 1, 2)]
    [InlineData(3, 0, 3)]
    [InlineData(3, -2, 3)]
    [InlineData(-1, 1, 0)]
    public void Add_and_remove_change_the_free_count(int add, int remove, int left)
    {
        ReferencePool.Add<Item>(add);
        ReferencePool.Remove<Item>(remove);
        Assert.Equal(left, Free<Item>());
    }

    [Fact]
    public void Remove_all_and_clear_all_empty_the_pool()
    {
        ReferencePool.Add<Item>(4);
        ReferencePool.RemoveAll<Item>();
        Assert.Equal(0, Free<Item>());
        ReferencePool.Add<Item>(2);
        // Count is the number of collections, one per class name, so two free items of one class
        // still give 1.
        Assert.Equal(1, ReferencePool.Count);
        ReferencePool.ClearAll();
        Assert.Equal(0, ReferencePool.Count);
    }

    [Fact]
    public void Releasing_nothing_is_reported_and_a_class_that_is_not_poolable_is_a_type_error()
    {
        ReferencePool.Release(null);
        Assert.True(log.Contains(LogLevel.Error, "要归还的引用为空"));
        Assert.Throws<InvalidCastException>(() => ReferencePool.Acquire(typeof(NotPoolable)));
    }

    [Fact]
    public void Concurrent_acquire_and_release_lose_nothing()
    {
        ReferencePool.Add<Item>(64);
        Parallel.For(0, 10_000, _ =>
        {
            var item = ReferencePool.Acquire<Item>();
            ReferencePool.Release(item);
        });
        Parallel.For(0, 4, i => ReferencePool.GetReferenceCollection("other" + i));
        // Each iteration returns what it took, so the 64 added objects must all be free again.
        // More are possible, because Acquire creates one whenever the collection is empty.
        Assert.True(Free<Item>() >= 64);
    }
}
