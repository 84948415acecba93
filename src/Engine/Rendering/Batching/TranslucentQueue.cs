namespace Engine.Rendering;

/// <summary>
/// Translucent draws in the order they must be drawn: farthest from the eye first, so nearer glass blends
/// over what lies behind it; draws at the same distance keep the order they were added in, so the picture
/// does not flicker from frame to frame.
/// </summary>
internal sealed class TranslucentQueue<T>
{
    private readonly List<Entry> entries = [];

    private readonly record struct Entry(float Distance, int Order, T Item);

    private sealed class FarthestFirst : IComparer<Entry>
    {
        public static readonly FarthestFirst Instance = new();

        public int Compare(Entry a, Entry b)
        {
            int byDistance = b.Distance.CompareTo(a.Distance);
            return byDistance != 0 ? byDistance : a.Order.CompareTo(b.Order);
        }
    }

    public int Count => entries.Count;

    public void Clear() => entries.Clear();

    /// <summary>Queues <paramref name="item"/> at <paramref name="distance"/> from the eye (any monotonic measure, such as its square).</summary>
    public void Add(float distance, T item) => entries.Add(new Entry(distance, entries.Count, item));

    /// <summary>Sorts the queue; then <see cref="this[int]"/> walks it in drawing order.</summary>
    public void Sort() => entries.Sort(FarthestFirst.Instance);

    public T this[int index] => entries[index].Item;
}
