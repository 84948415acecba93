/*
 * Schedule looks the method up by name once and stores it with an absolute due time; Step compares
 * those times with the runtime's clock and makes the calls. Cancel only flags entries, and Step
 * removes them after its loop, so Count includes cancelled entries until then.
 */
using System.Reflection;
using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>Calls of a behaviour's method by name after a delay, once or repeating, in scaled time.</summary>
internal sealed class TimedCalls(Runtime runtime)
{
    private readonly List<Entry> entries = [];

    public int Count => entries.Count;

    public void Schedule(Behaviour owner, string methodName, float delay, float repeat)
    {
        var method = MethodLookup.FindParameterless(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Warning($"Timed call '{methodName}' not scheduled: {owner.GetType().Name} has no such method.");
            return;
        }
        // A negative delay counts as zero; a repeat of zero or less means a single call.
        entries.Add(new Entry(owner, methodName, method, runtime.Time.Now + MathF.Max(0f, delay), repeat));
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (methodName is null || e.Name == methodName)) e.Cancelled = true;
    }

    public bool IsScheduled(Behaviour owner, string? methodName)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner && (methodName is null || e.Name == methodName)) return true;
        return false;
    }

    public void Step()
    {
        float now = runtime.Time.Now;
        // Called methods may schedule more entries; fixing the end here leaves those for the next
        // Step, even with no delay.
        int end = entries.Count;
        for (int i = 0; i < end; i++)
        {
            var e = entries[i];
            if (e.Cancelled || !e.Owner.IsLive) { e.Cancelled = true; continue; }
            if (e.Due > now) continue;
            // Updated before the call, so a single call is no longer scheduled while its method
            // runs. Counting from the old due time avoids drift: due 1.0, repeat 0.5, stepped at
            // 2.2 gives one call now and 1.5 as the next due time.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
            MethodLookup.Call(e.Method, e.Owner, null);
        }
        entries.RemoveAll(static e => e.Cancelled);
    }

    private sealed class Entry(Behaviour owner, string name, MethodInfo method, float due, float repeat)
    {
        public Behaviour Owner { get; } = owner;
        public string Name { get; } = name;
        public MethodInfo Method { get; } = method;
        public float Due { get; set; } = due;
        public float Repeat { get; } = repeat;
        public bool Cancelled { get; set; }
    }
}
