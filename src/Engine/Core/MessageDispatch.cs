using System.Buffers;
using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>Delivers a named message to the behaviours of one object that have a method of that name.</summary>
internal static class MessageDispatch
{
    public static bool Send(SceneObject target, string methodName, object? argument)
    {
        if (!target.IsAlive) return false;
        // A receiver may add or remove behaviours; the message goes to those there when it was sent. Animation
        // events send one per footstep of every character, so the snapshot is borrowed rather than allocated.
        var behaviours = target.Behaviours;
        int count = behaviours.Count;
        var snapshot = ArrayPool<Behaviour>.Shared.Rent(count);
        var named = MethodLookup.Named(methodName);
        for (int i = 0; i < count; i++) snapshot[i] = behaviours[i];
        bool delivered = false;
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (snapshot[i].IsLive && Deliver(named, snapshot[i], methodName, argument)) delivered = true;
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Behaviour>.Shared.Return(snapshot);
        }
        return delivered;
    }

    private static bool Deliver(ConcurrentDictionary<Type, MethodLookup.Found[]> named, Behaviour b, string methodName, object? argument)
    {
        foreach (var m in MethodLookup.Find(named, b.GetType(), methodName))
        {
            if (m.Parameter is null || (argument is null ? !m.Parameter.IsValueType : m.Parameter.IsInstanceOfType(argument)))
            {
                MethodLookup.Call(in m, b, argument);
                return true;
            }
        }
        return false;
    }
}
