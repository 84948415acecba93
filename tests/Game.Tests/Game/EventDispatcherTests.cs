/*
 * Checks the order, removal and lifetime rules of EventDispatcher, a singleton that its Instance
 * property creates on first use. Callbacks A and B write their letters into heard, so a list
 * comparison shows both who ran and in what order. A new Runtime is made for each test and
 * disposed after it.
 */
using Engine.Core;
using Framework;

namespace Game.Tests.Gameplay;

public sealed class EventDispatcherTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);
    private readonly List<string> heard = [];

    public void Dispose() => runtime.Dispose();

    private void A(object? _) => heard.Add("A");
    private void B(object? _) => heard.Add("B");

    [Fact]
    public void Double_registration_runs_twice_and_a_fresh_callback_removes_one()
    {
        var d = EventDispatcher.Instance;
        d.RegisterListener(EventID.Red, A);
        d.RegisterListener(EventID.Red, B);
        d.RegisterListener(EventID.Red, A);
        d.PostEvent(EventID.Red, null);
        Assert.Equal(["A", "B", "A"], heard);

        heard.Clear();
        // A new delegate for the same method equals the registered one, so it can remove it. Just
        // one copy goes, the last: A, B, A becomes A, B.
        d.RemoveListener(EventID.Red, new Action<object?>(A));
        d.PostEvent(EventID.Red, null);
        Assert.Equal(["A", "B"], heard);
    }

    [Fact]
    public void An_emptied_entry_goes_at_the_next_post_and_comes_back_on_registration()
    {
        var d = EventDispatcher.Instance;
        d.RegisterListener(EventID.Green, A);
        d.RemoveListener(EventID.Green, A);
        // Removing from an event that was never registered must pass quietly.
        d.RemoveListener(EventID.Game1, A);
        Assert.Equal(0, d.ListenerCount(EventID.Green));
        d.PostEvent(EventID.Green, null);
        // A count of 0 means an entry with no listeners, -1 that there is no entry. The post is
        // what clears the emptied one away.
        Assert.Equal(-1, d.ListenerCount(EventID.Green));
        Assert.Empty(heard);
        d.RegisterListener(EventID.Green, B);
        d.PostEvent(EventID.Green, null);
        Assert.Equal(["B"], heard);
    }

    [Fact]
    public void A_post_walks_the_list_as_it_stood_and_nested_posts_finish_first()
    {
        var d = EventDispatcher.Instance;
        d.RegisterListener(EventID.Game2, _ =>
        {
            heard.Add("first");
            d.RemoveListener(EventID.Game2, B);
            d.RegisterListener(EventID.Game2, A);
            d.PostEvent(EventID.Game3, null);
        });
        d.RegisterListener(EventID.Game2, B);
        d.RegisterListener(EventID.Game3, _ => heard.Add("nested"));
        d.PostEvent(EventID.Game2, null);
        // B still runs although it was removed during the post, and the newly added A does not.
        // The nested Game3 post completes inside the first callback, so "nested" comes before "B".
        Assert.Equal(["first", "nested", "B"], heard);
    }

    [Fact]
    public void Outside_a_post_a_crowd_coming_and_going_changes_the_list_in_place_and_keeps_its_order()
    {
        var d = EventDispatcher.Instance;
        // Kept in variables so that converting the methods to delegates does not allocate inside
        // the measured rounds.
        Action<object?> a = A, b = B;
        for (int i = 0; i < 400; i++) d.RegisterListener(EventID.Green, _ => { });
        d.RegisterListener(EventID.Green, a);
        d.RegisterListener(EventID.Green, b);
        // The fewest bytes of a few rounds: the runtime now and then allocates on the thread by itself.
        long allocated = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            d.RemoveListener(EventID.Green, a);
            d.RegisterListener(EventID.Green, a);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        d.PostEvent(EventID.Green, null);
        // Copying the list of about 400 listeners on a change would show up here as allocated
        // bytes.
        Assert.Equal(0, allocated);
        // Each round takes a out and adds it at the end, so it now follows b.
        Assert.Equal(["B", "A"], heard);
        Assert.Equal(402, d.ListenerCount(EventID.Green));
    }

    [Fact]
    public void A_second_dispatcher_removes_itself_and_a_destroyed_one_is_replaced_empty()
    {
        // HasInstance only looks; asking Instance here would create the dispatcher.
        Assert.False(EventDispatcher.HasInstance());
        var first = EventDispatcher.Instance;
        Assert.Equal("Singleton - EventDispatcher", first.SceneObject.Name);
        var other = new SceneObject("Other");
        other.AddBehaviour<EventDispatcher>();
        runtime.Step();
        // The whole object carrying the second dispatcher goes, and the first stays the instance.
        Assert.True(other.IsDestroyed);
        Assert.Same(first, EventDispatcher.Instance);

        first.RegisterListener(EventID.PlayerDie, A);
        SceneObject.Destroy(first.SceneObject);
        runtime.Step();
        Assert.False(EventDispatcher.HasInstance());
        var second = EventDispatcher.Instance;
        Assert.NotSame(first, second);
        second.PostEvent(EventID.PlayerDie, null);
        // The listener registered on the destroyed dispatcher is not carried over to its
        // replacement.
        Assert.Empty(heard);
    }

    [Fact]
    public void A_throwing_callback_ends_the_post()
    {
        var d = EventDispatcher.Instance;
        d.RegisterListener(EventID.Result, _ => throw new InvalidOperationException("boom"));
        d.RegisterListener(EventID.Result, A);
        // The exception reaches the poster, and A, registered after the throwing callback, is not
        // called.
        Assert.Throws<InvalidOperationException>(() => d.PostEvent(EventID.Result, null));
        Assert.Empty(heard);
    }
}
