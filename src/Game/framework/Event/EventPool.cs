using System.Buffers;
using Engine.Diagnostics;

namespace Corvane;

/// <summary>
/// Handlers by event id, and a queue of fired events delivered on the thread that runs <see cref="Update"/>.
/// Only the queue is locked: firing may come from another thread, subscribing and delivery may not.
/// </summary>
public sealed class EventPool<T> where T : GlobalEventArgs
{
    private readonly Dictionary<int, List<EventHandler<T>>> m_EventHandlers = [];
    private readonly Queue<Event> m_Events = new();

    /// <summary>Events waiting for the next update.</summary>
    public int EventCount
    {
        get
        {
            lock (m_Events) return m_Events.Count;
        }
    }

    public bool Check(int id, EventHandler<T>? handler)
    {
        if (handler is null)
        {
            Log.Error("事件处理方法为空");
            return false;
        }
        return m_EventHandlers.TryGetValue(id, out var handlers) && handlers.Contains(handler);
    }

    public void Subscribe(int id, EventHandler<T>? handler)
    {
        if (handler is null)
        {
            Log.Error("事件处理方法为空，无法订阅");
            return;
        }
        if (!m_EventHandlers.TryGetValue(id, out var handlers))
        {
            m_EventHandlers.Add(id, [handler]);
            return;
        }
        if (handlers.Contains(handler))
        {
            Log.Error("要订阅事件的处理方法已存在");
            return;
        }
        handlers.Add(handler);
    }

    public void Unsubscribe(int id, EventHandler<T>? handler)
    {
        if (handler is null)
        {
            Log.Error("事件处理方法为空，无法取消订阅");
            return;
        }
        if (m_EventHandlers.TryGetValue(id, out var handlers)) handlers.Remove(handler);
    }

    /// <summary>Queues the event for the next update; safe from any thread.</summary>
    public void Fire(object? sender, T e)
    {
        var queued = new Event(sender, e);
        lock (m_Events) m_Events.Enqueue(queued);
    }

    /// <summary>Delivers at once on the calling thread.</summary>
    public void FireNow(object? sender, T e) => HandleEvent(sender, e);

    /// <summary>Delivers every queued event, including those the handlers fire meanwhile.</summary>
    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        while (true)
        {
            Event next;
            lock (m_Events)
            {
                if (m_Events.Count == 0) return;
                next = m_Events.Dequeue();
            }
            HandleEvent(next.Sender, next.EventArgs);
        }
    }

    /// <summary>Drops the pending events; their arguments are not released.</summary>
    public void Clear()
    {
        lock (m_Events) m_Events.Clear();
    }

    public void Shutdown()
    {
        Clear();
        m_EventHandlers.Clear();
    }

    private void HandleEvent(object? sender, T e)
    {
        int id = e.Id;
        if (m_EventHandlers.TryGetValue(id, out var handlers))
        {
            if (handlers.Count == 0) Log.Error("事件没有对应处理方法：" + id);
            else Deliver(handlers, sender, e);
        }
        ReferencePool.Release(e);
    }

    private static void Deliver(List<EventHandler<T>> handlers, object? sender, T e)
    {
        // A snapshot, so a handler that subscribes or leaves does not shift the ones after it; pooled, so
        // delivery allocates nothing.
        int count = handlers.Count;
        var snapshot = ArrayPool<EventHandler<T>>.Shared.Rent(count);
        handlers.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++) snapshot[i](sender, e);
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<EventHandler<T>>.Shared.Return(snapshot);
        }
    }

    /// <summary>One pending event.</summary>
    public sealed class Event(object? sender, T e)
    {
        public object? Sender { get; } = sender;
        public T EventArgs { get; } = e;
    }
}
