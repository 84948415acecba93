/*
 * Two parallel arrays hold the heap: keys[i] is the cost of nodes[i], and the children of i sit at
 * 2i+1 and 2i+2.
 */
namespace Engine.Navigation;

/// <summary>A binary min-heap of nodes by cost; stale entries are skipped by the caller. Grows, never shrinks.</summary>
internal sealed class NodeHeap
{
    private float[] keys = new float[256];
    private int[] nodes = new int[256];

    public int Count { get; private set; }

    /// <summary>
    /// Old values stay in the arrays; only slots below Count are live.
    /// </summary>
    public void Clear() => Count = 0;

    public void Push(int node, float key)
    {
        if (Count == keys.Length)
        {
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref nodes, Count * 2);
        }
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (keys[parent] <= key) break;
            keys[i] = keys[parent];
            nodes[i] = nodes[parent];
            i = parent;
        }
        keys[i] = key;
        nodes[i] = node;
    }

    /// <summary>
    /// Needs Count above zero; on an empty heap Count drops to -1 and the read of keys[-1] throws.
    /// </summary>
    public int Pop()
    {
        int top = nodes[0];
        Count--;
        if (Count == 0) return top;
        // The last entry refills the root: with keys 1, 3, 2, popping 1 leaves 2, 3.
        float key = keys[Count];
        int node = nodes[Count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= key) break;
            keys[i] = keys[child];
            nodes[i] = nodes[child];
            i = child;
        }
        keys[i] = key;
        nodes[i] = node;
        return top;
    }
}
