namespace Corvane;

/// <summary>The free objects of one class, oldest first; the queue is its own lock.</summary>
public sealed class ReferenceCollection
{
    private readonly Queue<IReference> m_References = new();

    /// <summary>Free objects waiting for reuse.</summary>
    public int UnusedReferenceCount
    {
        get
        {
            lock (m_References) return m_References.Count;
        }
    }

    public T Acquire<T>() where T : class, IReference, new()
    {
        lock (m_References)
        {
            if (m_References.Count > 0) return (T)m_References.Dequeue();
        }
        return new T();
    }

    public IReference Acquire(Type referenceType)
    {
        lock (m_References)
        {
            if (m_References.Count > 0) return m_References.Dequeue();
        }
        return (IReference)Activator.CreateInstance(referenceType)!;
    }

    public void Release(IReference reference)
    {
        lock (m_References) m_References.Enqueue(reference);
    }

    public void Add<T>(int count) where T : class, IReference, new()
    {
        lock (m_References)
        {
            for (int i = 0; i < count; i++) m_References.Enqueue(new T());
        }
    }

    public void Remove(int count)
    {
        lock (m_References)
        {
            for (int n = Math.Min(count, m_References.Count); n > 0; n--) m_References.Dequeue();
        }
    }

    public void RemoveAll()
    {
        lock (m_References) m_References.Clear();
    }
}
