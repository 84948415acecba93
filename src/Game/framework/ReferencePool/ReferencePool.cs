using Engine.Diagnostics;

namespace Corvane;

/// <summary>
/// Process-wide pool of reusable objects, one collection per class. Lock order is always the map before
/// a collection: lookups leave the map's lock before they take a collection's.
/// </summary>
public static class ReferencePool
{
    private static readonly Dictionary<string, ReferenceCollection> s_ReferenceCollections = new(StringComparer.Ordinal);

    /// <summary>Number of collections.</summary>
    public static int Count
    {
        get
        {
            lock (s_ReferenceCollections) return s_ReferenceCollections.Count;
        }
    }

    public static T Acquire<T>() where T : class, IReference, new() => GetReferenceCollection(typeof(T).FullName!).Acquire<T>();

    public static IReference Acquire(Type referenceType) => GetReferenceCollection(referenceType.FullName!).Acquire(referenceType);

    /// <summary>Clears the object and queues it for reuse; the caller must not touch it afterwards.</summary>
    public static void Release(IReference? reference)
    {
        if (reference is null)
        {
            Log.Error("要归还的引用为空");
            return;
        }
        reference.Clear();
        GetReferenceCollection(reference.GetType().FullName!).Release(reference);
    }

    public static void Add<T>(int count) where T : class, IReference, new() => GetReferenceCollection(typeof(T).FullName!).Add<T>(count);

    public static void Remove<T>(int count) where T : class, IReference => GetReferenceCollection(typeof(T).FullName!).Remove(count);

    public static void RemoveAll<T>() where T : class, IReference => GetReferenceCollection(typeof(T).FullName!).RemoveAll();

    public static void ClearAll()
    {
        lock (s_ReferenceCollections)
        {
            foreach (var collection in s_ReferenceCollections.Values) collection.RemoveAll();
            s_ReferenceCollections.Clear();
        }
    }

    public static ReferenceCollection GetReferenceCollection(string fullName)
    {
        lock (s_ReferenceCollections)
        {
            if (!s_ReferenceCollections.TryGetValue(fullName, out var collection))
            {
                collection = new ReferenceCollection();
                s_ReferenceCollections.Add(fullName, collection);
            }
            return collection;
        }
    }
}
