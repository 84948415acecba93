namespace Engine.Animation;

/// <summary>
/// Keeps full detail for the few figures nearest the camera. Each figure close enough for full detail asks once a
/// frame, giving its distance; it is admitted when it is nearer than the cut between the nearest <see cref="Capacity"/>
/// and the next one on the frame before (a frame late, which no one sees). The nearest are kept with a bounded
/// max-heap, so a frame costs a log of the capacity per figure and allocates nothing. A figure already in full
/// detail counts as a little nearer than it is, so two figures at the edge of the budget do not trade places every
/// frame; while two do trade, the budget holds one more or one fewer for a frame.
/// </summary>
public sealed class PoseBudget
{
    /// <summary>
    /// The figures a crowd around the player shows in full: about those within a few units of the follow camera,
    /// each over a quarter of the screen tall, where the exact sample of a limb can be told from a shared one.
    /// </summary>
    public const int DefaultCapacity = 24;

    /// <summary>What a figure in full detail counts of its squared distance: it keeps its place until another is about 10% nearer.</summary>
    public const float HoldFactor = 0.8f;

    private readonly float[] nearest;
    private int count;
    private long frame = long.MinValue;
    private float cut = float.PositiveInfinity;

    public PoseBudget(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        // One more than the budget: the cut lies between the last figure in and the first one out.
        nearest = new float[capacity + 1];
    }

    public int Capacity => nearest.Length - 1;

    /// <summary>
    /// Whether a figure <paramref name="distanceSquared"/> from the camera is posed in full on <paramref name="frame"/>;
    /// <paramref name="wasFull"/> says whether it was on the frame before.
    /// </summary>
    public bool Admit(long frame, float distanceSquared, bool wasFull)
    {
        if (frame != this.frame) Turn(frame);
        float key = wasFull ? distanceSquared * HoldFactor : distanceSquared;
        Keep(key);
        return key <= cut;
    }

    /// <summary>
    /// Takes the cut from the last frame: halfway between the last key in and the first one out, so a figure may move
    /// a little either way before it crosses. After a frame with no figure near there is none to go by, and every
    /// figure is admitted once.
    /// </summary>
    private void Turn(long next)
    {
        cut = float.PositiveInfinity;
        if (next == frame + 1 && count == nearest.Length)
        {
            // The root is the first key out; the last one in is the larger of its children.
            float lastIn = count > 2 ? MathF.Max(nearest[1], nearest[2]) : nearest[1];
            cut = (lastIn + nearest[0]) / 2f;
        }
        count = 0;
        frame = next;
    }

    /// <summary>Adds <paramref name="key"/> to the max-heap of the smallest keys of this frame.</summary>
    private void Keep(float key)
    {
        if (count < nearest.Length)
        {
            int i = count++;
            while (i > 0)
            {
                int parent = (i - 1) / 2;
                if (nearest[parent] >= key) break;
                nearest[i] = nearest[parent];
                i = parent;
            }
            nearest[i] = key;
            return;
        }
        if (key >= nearest[0]) return;
        int at = 0;
        while (true)
        {
            int child = 2 * at + 1;
            if (child >= count) break;
            if (child + 1 < count && nearest[child + 1] > nearest[child]) child++;
            if (nearest[child] <= key) break;
            nearest[at] = nearest[child];
            at = child;
        }
        nearest[at] = key;
    }
}
