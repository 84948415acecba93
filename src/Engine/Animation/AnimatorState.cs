namespace Engine.Animation;

/// <summary>A state of one layer: a clip played at a speed, known by its name and tag.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];
    private readonly AnimatorController controller;

    internal AnimatorState(AnimatorController controller, AnimatorLayer layer, string name, AnimationClip clip, string tag, float speed)
    {
        this.controller = controller;
        Layer = layer;
        Name = name;
        Clip = clip;
        Tag = tag;
        Speed = speed;
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }
    public string Tag { get; }
    public AnimationClip Clip { get; }

    /// <summary>Playback rate of the clip; 0 holds it.</summary>
    public float Speed { get; set; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    internal List<AnimatorTransition> TransitionList => transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        if (destination.Layer != Layer) throw new ArgumentException($"State '{Name}' cannot lead to '{destination.Name}' on another layer.");
        var transition = new AnimatorTransition(controller, destination);
        transitions.Add(transition);
        return transition;
    }
}
