using Engine.Core;

namespace Framework;

/// <summary>
/// The game scene's synchronous broadcast: a post calls every callback registered for its id, in
/// registration order, before it returns. It creates itself on first use and goes with the scene.
/// </summary>
public sealed class EventDispatcher : Behaviour
{
    private static EventDispatcher? s_instance;

    // Each list is replaced, never changed in place, so a post walks the list as it stood when it began.
    private readonly Dictionary<EventID, Action<object?>[]> _listeners = [];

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
        _listeners[eventID] = _listeners.TryGetValue(eventID, out var list) ? [.. list, callback] : [callback];
    }

    public void PostEvent(EventID eventID, object? param)
    {
        if (!_listeners.TryGetValue(eventID, out var list)) return;
        if (list.Length == 0)
        {
            _listeners.Remove(eventID);
            return;
        }
        foreach (var callback in list) callback(param);
    }

    /// <summary>Removes the last registration equal to <paramref name="callback"/> (same method, same target).</summary>
    public void RemoveListener(EventID eventID, Action<object?> callback)
    {
        if (!_listeners.TryGetValue(eventID, out var list)) return;
        int at = Array.LastIndexOf(list, callback);
        if (at < 0) return;
        _listeners[eventID] = [.. list.AsSpan(0, at), .. list.AsSpan(at + 1)];
    }

    public void ClearAllListener() => _listeners.Clear();

    /// <summary>The number of callbacks for an id, or -1 when the id has no entry.</summary>
    internal int ListenerCount(EventID eventID) => _listeners.TryGetValue(eventID, out var list) ? list.Length : -1;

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
}
