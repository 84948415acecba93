namespace Engine.Core;

/// <summary>
/// Behaviours that take part in one per-frame step, in the order they joined. Removal leaves a hole that
/// is closed after the pass, so removing during a pass neither skips nor repeats anyone.
/// </summary>
internal sealed class PhaseList(PhaseList.SlotAccess slot)
{
    internal delegate ref int SlotAccess(Behaviour behaviour);

    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;

    public int Count => count - holes;

    public void Add(Behaviour behaviour)
    {
        ref int s = ref slot(behaviour);
        if (s >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        s = count;
        items[count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        ref int s = ref slot(behaviour);
        if (s < 0) return;
        items[s] = null;
        s = -1;
        holes++;
    }

    public void Run(Action<Behaviour> step)
    {
        int end = count;
        for (int i = 0; i < end; i++)
        {
            var b = items[i];
            if (b is null) continue;
            try
            {
                step(b);
            }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e);
            }
        }
        Compact();
    }

    private void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var b = items[read];
            if (b is null) continue;
            items[write] = b;
            slot(b) = write;
            write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
