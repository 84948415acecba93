using Engine.Input;
using Engine.Storage;

namespace Game.Controls;

/// <summary>
/// The player's actions that a key can be chosen for, with their default keys, and where the choices are kept:
/// one integer per action under "key." and the action's name. A stored key that is unknown, reserved or held
/// by another action is ignored and the default kept, so a broken store never leaves an action unreachable.
/// </summary>
public static class PlayerKeys
{
    public const string Up = "Up";
    public const string Down = "Down";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Jump = "Jump";
    public const string Smash = "Smash";
    public const string Punch = "Punch";
    public const string Speed = "Speed";
    public const string Shield = "Shield";
    public const string Lives = "Lives";
    public const string Smaller = "Smaller";
    public const string Bigger = "Bigger";

    public const string StorePrefix = "key.";

    private static readonly (string Action, Key Key)[] Defaults =
    [
        (Up, Key.W), (Down, Key.S), (Left, Key.A), (Right, Key.D), (Jump, Key.Space), (Smash, Key.F), (Punch, Key.J),
        (Speed, Key.Q), (Shield, Key.E), (Lives, Key.H), (Smaller, Key.Z), (Bigger, Key.X),
    ];

    /// <summary>
    /// Keys that belong to the shell and the panels: pause and settings, confirming, the window's own keys, and
    /// the arrows, which always move.
    /// </summary>
    private static readonly HashSet<Key> Reserved =
    [
        Key.None, Key.Escape, Key.Enter, Key.KeypadEnter, Key.F3, Key.F11, Key.F12, Key.Up, Key.Down, Key.Left, Key.Right, Key.Backspace, Key.Tab,
    ];

    /// <summary>How a key is written on the screen.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Keypad5 => "Keypad 5",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>
    /// The text with every "{Action}" written as the key the action is bound to; other braces are left as they
    /// are, so a hint of a key nobody can choose stays plain text.
    /// </summary>
    public static string Resolve(string text, KeyBindings bindings)
    {
        if (!text.Contains('{')) return text;
        var result = new System.Text.StringBuilder(text.Length);
        int at = 0;
        while (at < text.Length)
        {
            int open = text.IndexOf('{', at);
            int close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (close < 0)
            {
                result.Append(text, at, text.Length - at);
                break;
            }
            result.Append(text, at, open - at);
            var action = text.Substring(open + 1, close - open - 1);
            if (bindings.TryGet(action, out var key)) result.Append(KeyName(key));
            else result.Append(text, open, close - open + 1);
            at = close + 1;
        }
        return result.ToString();
    }

    public static bool IsReserved(Key key) => Reserved.Contains(key) || !Enum.IsDefined(key);

    /// <summary>Defines every action with its default key, then takes the keys the store holds.</summary>
    public static void Load(KeyBindings bindings, IKeyValueStore store)
    {
        foreach (var (action, key) in Defaults) bindings.Define(action, key);
        // A key already given to an earlier action from the store stays there: two actions never share one.
        var taken = new HashSet<Key>();
        foreach (var (action, _) in Defaults)
        {
            int stored = store.GetInt(StorePrefix + action, -1);
            if (stored < 0 || IsReserved((Key)stored) || !taken.Add((Key)stored)) continue;
            bindings.Bind(action, (Key)stored);
        }
    }

    /// <summary>Keeps every action's key, so a swap that moved two actions keeps both.</summary>
    public static void Save(KeyBindings bindings, IKeyValueStore store)
    {
        using var together = store.WriteTogether();
        foreach (var (action, _) in Defaults) store.SetInt(StorePrefix + action, (int)bindings[action]);
    }
}
