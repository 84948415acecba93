using Engine.Core;

namespace Framework;

/// <summary>
/// The game scene's synchronous broadcast: a post calls every callback registered for its id, in
/// registration order, before it returns. It creates itself on first use and goes with the scene.
/// </summary>
public sealed class EventDispatcher : Behaviour
{
    private static EventDispatcher? s_instance;

    private readonly Dictionary<EventID, Listeners> _listeners = [];

    public static EventDispatcher Instance
    {
        get
        {
            if (HasInstance()) return s_instance!;
            var go = new SceneObject("Singleton - EventDispatcher");
            s_instance = go.AddBehaviour<EventDispatcher>();
            return s_instance;
        }
    }

    public static bool HasInstance() => s_instance is { IsAlive: true };

    public void RegisterListener(EventID eventID, Action<object?> callback)
    {
        if (!_listeners.TryGetValue(eventID, out var list)) _listeners[eventID] = list = new Listeners();
        list.Add(callback);
    }

    public void PostEvent(EventID eventID, object? param)
    {
        if (!_listeners.TryGetValue(eventID, out var list)) return;
        if (list.Count == 0)
        {
            _listeners.Remove(eventID);
            return;
        }
        list.Post(param);
    }

    /// <summary>Removes the last registration equal to <paramref name="callback"/> (same method, same target).</summary>
    public void RemoveListener(EventID eventID, Action<object?> callback)
    {
        if (_listeners.TryGetValue(eventID, out var list)) list.Remove(callback);
    }

    public void ClearAllListener() => _listeners.Clear();

    /// <summary>The number of callbacks for an id, or -1 when the id has no entry.</summary>
    internal int ListenerCount(EventID eventID) => _listeners.TryGetValue(eventID, out var list) ? list.Count : -1;

    protected override void Awake()
    {
        if (HasInstance() && s_instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        s_instance = this;
    }

    protected override void OnDestroy()
    {
        if (s_instance != this) return;
        ClearAllListener();
        s_instance = null;
    }

    /// <summary>
    /// One id's callbacks, changed in place, except while a post walks them: then a change works on a copy, so
    /// the post goes on over the list as it stood when it began. Crowds of bots that register as they respawn
    /// would otherwise copy the whole list at every change.
    /// </summary>
    private sealed class Listeners
    {
        private Action<object?>[] items = new Action<object?>[4];
        private int posting;

        public int Count { get; private set; }

        public void Add(Action<object?> callback)
        {
            if (posting > 0 || Count == items.Length) items = Copy(Math.Max(4, Count * 2));
            items[Count++] = callback;
        }

        public void Remove(Action<object?> callback)
        {
            int at = Count == 0 ? -1 : Array.LastIndexOf(items, callback, Count - 1, Count);
            if (at < 0) return;
            if (posting > 0) items = Copy(items.Length);
            Array.Copy(items, at + 1, items, at, Count - at - 1);
            items[--Count] = null!;
        }

        public void Post(object? param)
        {
            var walked = items;
            int count = Count;
            posting++;
            try
            {
                for (int i = 0; i < count; i++) walked[i](param);
            }
            finally
            {
                posting--;
            }
        }

        private Action<object?>[] Copy(int capacity)
        {
            var copy = new Action<object?>[capacity];
            Array.Copy(items, copy, Count);
            return copy;
        }
    }
}
