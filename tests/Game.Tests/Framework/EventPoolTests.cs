/*
 * Checks event delivery through the center's EventComponent and, for shutdown, through a separate
 * EventPool. Fire queues an event until the next update, which a test triggers with Runtime.Step,
 * while FireNow delivers before it returns. Handlers add to the heard list, so its order shows the
 * order of delivery, and faults are read from the run's log. Event arguments come from a shared
 * reference pool and go back to it after a successful delivery, so handlers must copy what they
 * need.
 */
using Corvane;
using Engine.Diagnostics;

namespace Game.Tests.Framework;

public sealed class EventPoolTests : IDisposable
{
    private readonly FrameworkRun run = new();
    private readonly List<string> heard = [];

    /// <summary>
    /// Creating the center publishes GameEntry.Event, which Events reads, so this has to come
    /// before any test body.
    /// </summary>
    public EventPoolTests() => run.CreateCenter();

    public void Dispose() => run.Dispose();

    private static EventComponent Events => GameEntry.Event!;

    /// <summary>
    /// A named method gives equal delegates each time it is passed, which the duplicate, Check and
    /// Unsubscribe tests depend on; two separate lambdas would not compare equal.
    /// </summary>
    private void First(object? sender, GlobalEventArgs e) => heard.Add($"first {((PingEventArgs)e).Value}");

    private void Second(object? sender, GlobalEventArgs e) => heard.Add($"second {((PingEventArgs)e).Value}");

    [Fact]
    public void Event_ids_differ_between_classes()
    {
        Assert.NotEqual(PingEventArgs.EventId, PongEventArgs.EventId);
        Assert.Equal(PingEventArgs.EventId, new PingEventArgs().Id);
    }

    [Fact]
    public void Queued_events_wait_for_the_next_update_and_handlers_run_in_subscription_order()
    {
        Events.Subscribe(PingEventArgs.EventId, First);
        Events.Subscribe(PingEventArgs.EventId, Second);
        Events.Fire(this, PingEventArgs.Create(1));
        Events.Fire(this, PingEventArgs.Create(2));
        Assert.Empty(heard);

        run.Runtime.Step();

        // Each event goes to all its handlers before the next event is taken, so the list is
        // grouped by event and not by handler.
        Assert.Equal(["first 1", "second 1", "first 2", "second 2"], heard);
        Assert.Equal(0, Events.EventCount);
    }

    [Fact]
    public void Subscribing_twice_is_refused_and_the_handler_runs_once()
    {
        Events.Subscribe(PingEventArgs.EventId, First);
        Events.Subscribe(PingEventArgs.EventId, First);
        Assert.True(run.Logged(LogLevel.Error, "要订阅事件的处理方法已存在"));
        Assert.True(Events.Check(PingEventArgs.EventId, First));
        Assert.False(Events.Check(PingEventArgs.EventId, Second));

        // FireNow needs no step. One entry in the list proves that the refused second subscription
        // left nothing behind.
        Events.FireNow(this, PingEventArgs.Create(7));
        Assert.Equal(["first 7"], heard);
    }

    [Fact]
    public void Missing_handlers_are_reported()
    {
        Events.Subscribe(PingEventArgs.EventId, null);
        Events.Unsubscribe(PingEventArgs.EventId, null);
        Assert.False(Events.Check(PingEventArgs.EventId, null));
        // Compares the whole list, so each of the three calls must log its own message exactly
        // once and in this order.
        Assert.Equal(["事件处理方法为空，无法订阅", "事件处理方法为空，无法取消订阅", "事件处理方法为空"], run.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void An_id_whose_handlers_all_left_reports_delivery_and_a_never_subscribed_id_is_silent()
    {
        Events.Subscribe(PingEventArgs.EventId, First);
        Events.Unsubscribe(PingEventArgs.EventId, First);
        // Neither a handler that is not subscribed nor an id without any subscription is an error
        // when unsubscribing.
        Events.Unsubscribe(PingEventArgs.EventId, Second);
        Events.Unsubscribe(PongEventArgs.EventId, Second);
        Assert.Empty(run.Log.Messages(LogLevel.Error));

        Events.FireNow(this, PingEventArgs.Create(1));
        Events.FireNow(this, new PongEventArgs());

        // Ping was subscribed once, so its id is still known and delivery without handlers is
        // reported; Pong never was, so its event passes silently.
        Assert.Equal(["事件没有对应处理方法：" + PingEventArgs.EventId], run.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void An_event_fired_by_a_handler_is_delivered_in_the_same_update()
    {
        Events.Subscribe(PingEventArgs.EventId, (s, e) =>
        {
            int value = ((PingEventArgs)e).Value;
            heard.Add($"ping {value}");
            // Value 1 queues 2 and 2 queues 3, all drained by the single step below. The limit
            // matters, because an endless chain would keep that update from finishing.
            if (value < 3) Events.Fire(s, PingEventArgs.Create(value + 1));
        });
        Events.Fire(this, PingEventArgs.Create(1));
        run.Runtime.Step();
        Assert.Equal(["ping 1", "ping 2", "ping 3"], heard);
    }

    [Fact]
    public void Arguments_return_to_the_pool_after_delivery_cleared_and_are_reused()
    {
        // The pool outlives a test, so it is emptied first; otherwise the last Create could return
        // some other leftover instance.
        ReferencePool.RemoveAll<PingEventArgs>();
        PingEventArgs? seen = null;
        int valueInside = 0;
        Events.Subscribe(PingEventArgs.EventId, (s, e) =>
        {
            seen = (PingEventArgs)e;
            // Copied while the handler runs, because the object is cleared once delivery ends: 5
            // in here, 0 afterwards.
            valueInside = seen.Value;
        });
        var fired = PingEventArgs.Create(5);
        Events.FireNow(this, fired);

        Assert.Equal(5, valueInside);
        Assert.Equal(0, fired.Value);
        Assert.Same(fired, PingEventArgs.Create(9));
    }

    [Fact]
    public void A_throwing_handler_ends_the_update_and_the_rest_come_next_frame()
    {
        Events.Subscribe(PingEventArgs.EventId, (s, e) =>
        {
            int value = ((PingEventArgs)e).Value;
            if (value == 1) throw new InvalidOperationException("handler failed");
            heard.Add($"ping {value}");
        });
        var thrown = PingEventArgs.Create(1);
        Events.Fire(this, thrown);
        Events.Fire(this, PingEventArgs.Create(2));
        int exceptions = Log.ExceptionCount;

        run.Runtime.Step();
        Assert.Empty(heard);
        Assert.Equal(exceptions + 1, Log.ExceptionCount);
        // The value is still 1, so the arguments of the failed delivery were not cleared as they
        // are after a normal one.
        Assert.Equal(1, thrown.Value);

        // Event 2 stayed in the queue when the exception ended the first update, and a new frame
        // picks it up.
        run.Runtime.Step();
        Assert.Equal(["ping 2"], heard);
    }

    [Fact]
    public void A_handler_leaving_during_delivery_does_not_skip_the_next_one()
    {
        // Declared before the lambda so that the lambda can capture the variable and unsubscribe
        // itself.
        EventHandler<GlobalEventArgs>? leaver = null;
        leaver = (s, e) =>
        {
            heard.Add("leaver");
            Events.Unsubscribe(PingEventArgs.EventId, leaver);
        };
        Events.Subscribe(PingEventArgs.EventId, leaver);
        Events.Subscribe(PingEventArgs.EventId, First);
        Events.FireNow(this, PingEventArgs.Create(1));
        Events.FireNow(this, PingEventArgs.Create(2));
        // "first 1" comes from the very delivery in which the leaver removed itself, so the
        // removal did not shift the next handler out of reach.
        Assert.Equal(["leaver", "first 1", "first 2"], heard);
    }

    [Fact]
    public void Shutdown_drops_pending_events_and_subscriptions()
    {
        Events.Subscribe(PingEventArgs.EventId, First);
        Events.Fire(this, PingEventArgs.Create(1));
        var pool = new EventPool<GlobalEventArgs>();
        pool.Subscribe(PingEventArgs.EventId, First);
        pool.Fire(this, PingEventArgs.Create(2));
        pool.Shutdown();
        // An event that had survived the shutdown would be delivered here and show up in heard.
        pool.Update(0f, 0f);
        Assert.False(pool.Check(PingEventArgs.EventId, First));
        Assert.Empty(heard);
    }

    [Fact]
    public void Fire_from_other_threads_is_delivered_on_update()
    {
        int sum = 0;
        Events.Subscribe(PingEventArgs.EventId, (s, e) => sum += ((PingEventArgs)e).Value);
        var pinged = new PingEventArgs[400];
        // The arguments are built beforehand on the test thread, so the parallel loop exercises
        // nothing but Fire.
        for (int i = 0; i < pinged.Length; i++) pinged[i] = new PingEventArgs { Value = 1 };
        Parallel.For(0, pinged.Length, i => Events.Fire(null, pinged[i]));
        run.Runtime.Step();
        // Each event adds 1, so a lost one lowers the sum and a repeated one raises it. The
        // handler needs no lock, since it runs inside Step.
        Assert.Equal(400, sum);
    }
}
