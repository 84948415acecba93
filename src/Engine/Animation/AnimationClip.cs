namespace Engine.Animation;

/// <summary>What a state plays: a length, a loop flag, a procedural pose and the events along it.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool loop = false, PoseKind pose = PoseKind.Idle)
    {
        if (!(length > 0f)) throw new ArgumentException($"Clip '{name}' needs a length above zero, not {length}.");
        Name = name;
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    public string Name { get; }

    /// <summary>Seconds from start to end at speed 1.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public PoseKind Pose { get; }
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The events as a list, so the per-frame step iterates without allocating.</summary>
    internal List<AnimationEvent> EventList => events;

    public AnimationClip AddEvent(float normalizedTime, string method, object? argument = null)
    {
        events.Add(new AnimationEvent(normalizedTime, method, argument));
        return this;
    }
}
