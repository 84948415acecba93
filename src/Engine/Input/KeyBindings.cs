namespace Engine.Input;

/// <summary>
/// Named actions and the key each is bound to, so that players choose their own keys and code asks for the
/// action. Every action has a default; binding a key that another action holds swaps the two, so no key ever
/// does two things and no action is left without one.
/// </summary>
public sealed class KeyBindings
{
    private readonly List<string> actions = [];
    private readonly Dictionary<string, Key> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Key> keys = new(StringComparer.Ordinal);

    /// <summary>After any binding changed, with the action that was bound.</summary>
    public event Action<string>? Changed;

    public IReadOnlyList<string> Actions => actions;

    /// <summary>Adds an action with its default key, or gives an existing one a new default and key.</summary>
    public void Define(string action, Key key)
    {
        if (!defaults.ContainsKey(action)) actions.Add(action);
        defaults[action] = key;
        keys[action] = key;
    }

    public Key this[string action] => keys.TryGetValue(action, out var key) ? key : throw new KeyNotFoundException($"No action '{action}'.");

    public bool TryGet(string action, out Key key) => keys.TryGetValue(action, out key);

    public Key DefaultOf(string action) => defaults[action];

    /// <summary>The action bound to <paramref name="key"/>, or null.</summary>
    public string? ActionOf(Key key)
    {
        foreach (var action in actions)
        {
            if (keys[action] == key) return action;
        }
        return null;
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; the action that held it takes this one's old key.</summary>
    public void Bind(string action, Key key)
    {
        var old = this[action];
        if (old == key) return;
        if (ActionOf(key) is { } holder)
        {
            keys[holder] = old;
            keys[action] = key;
            Changed?.Invoke(holder);
        }
        else keys[action] = key;
        Changed?.Invoke(action);
    }

    /// <summary>Every action back on its default key.</summary>
    public void Reset()
    {
        foreach (var action in actions)
        {
            if (keys[action] == defaults[action]) continue;
            keys[action] = defaults[action];
            Changed?.Invoke(action);
        }
    }
}
