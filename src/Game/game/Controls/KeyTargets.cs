using Engine.Core;
using Engine.Input;

namespace Game.Controls;

/// <summary>
/// Hands each action's key to what uses it (a button's shortcut, the stick's keys, the jump key) now and at every
/// change. The bindings outlive a scene, so it listens only while its scene object is alive and enabled.
/// </summary>
public sealed class KeyTargets : Behaviour
{
    private readonly List<(string Action, Action<Key> Apply)> targets = [];

    public void Add(string action, Action<Key> apply)
    {
        targets.Add((action, apply));
        if (IsActiveAndEnabled && Runtime.Input.Bindings.TryGet(action, out var key)) apply(key);
    }

    protected override void OnEnable()
    {
        Runtime.Input.Bindings.Changed += Apply;
        foreach (var (action, _) in targets) Apply(action);
    }

    protected override void OnDisable() => Runtime.Input.Bindings.Changed -= Apply;

    private void Apply(string action)
    {
        if (!Runtime.Input.Bindings.TryGet(action, out var key)) return;
        foreach (var target in targets)
        {
            if (target.Action == action) target.Apply(key);
        }
    }
}
