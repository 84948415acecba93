namespace Engine.Animation;

/// <summary>One state machine of a controller; layers above the first mix over it by their weight.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyState = [];
    private readonly AnimatorController controller;

    internal AnimatorLayer(AnimatorController controller, string name, float weight, int index)
    {
        this.controller = controller;
        Name = name;
        DefaultWeight = weight;
        Index = index;
    }

    public string Name { get; }
    public int Index { get; }
    public float DefaultWeight { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;
    internal List<AnimatorTransition> AnyStateList => anyState;

    /// <summary>The state the layer starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip clip, string tag = "", float speed = 1f)
    {
        if (FindState(name) is not null) throw new ArgumentException($"Layer '{Name}' already has a state named '{name}'.");
        var state = new AnimatorState(controller, this, name, clip, tag, speed);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState AddState(string name, float length, bool loop = false, PoseKind pose = PoseKind.Idle, string tag = "", float speed = 1f) =>
        AddState(name, new AnimationClip(name, length, loop, pose), tag, speed);

    /// <summary>A transition checked from whatever state the layer is in, before that state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        if (destination.Layer != this) throw new ArgumentException($"Layer '{Name}' cannot lead to '{destination.Name}' on another layer.");
        var transition = new AnimatorTransition(controller, destination);
        anyState.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }
}
