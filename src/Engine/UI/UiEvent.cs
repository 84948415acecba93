using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>Listeners of a UI event, called in the order added. A listener that throws is logged and the rest still run.</summary>
public sealed class UiEvent
{
    // Copied on change, so invoking allocates nothing and listeners may remove themselves while it runs.
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener)
    {
        int i = Array.IndexOf(listeners, listener);
        if (i >= 0) listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        foreach (var listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
