using Engine.Core;

namespace Framework;

/// <summary>Lets any behaviour register and post as if the dispatcher were its own; each call goes through <see cref="EventDispatcher.Instance"/>.</summary>
public static class EventDispatcherExtension
{
    public static void RegisterListener(this Behaviour listener, EventID eventID, Action<object?> callback) =>
        EventDispatcher.Instance.RegisterListener(eventID, callback);

    /// <summary>Stops listening; when the dispatcher is already gone (the scene is being torn down) there is nothing to stop.</summary>
    public static void RemoveListener(this Behaviour listener, EventID eventID, Action<object?> callback)
    {
        if (EventDispatcher.HasInstance()) EventDispatcher.Instance.RemoveListener(eventID, callback);
    }

    /// <summary>Hears the doll's two lights, which every listener to one of them also needs the other of.</summary>
    public static void ListenToLights(this Behaviour listener, Action<object?> onRed, Action<object?> onGreen)
    {
        listener.RegisterListener(EventID.Red, onRed);
        listener.RegisterListener(EventID.Green, onGreen);
    }

    public static void StopListeningToLights(this Behaviour listener, Action<object?> onRed, Action<object?> onGreen)
    {
        listener.RemoveListener(EventID.Red, onRed);
        listener.RemoveListener(EventID.Green, onGreen);
    }

    public static void PostEvent(this Behaviour sender, EventID eventID, object? param) =>
        EventDispatcher.Instance.PostEvent(eventID, param);

    public static void PostEvent(this Behaviour sender, EventID eventID) =>
        EventDispatcher.Instance.PostEvent(eventID, null);
}
