namespace Engine.Animation;

/// <summary>A snapshot of the state a layer plays: which state and clip, how far (normalised, counting loops), at what length and speed.</summary>
public readonly record struct AnimatorStateInfo(AnimatorState? State, AnimationClip? Clip, float NormalizedTime, float Length, float Speed)
{
    public string Name => State?.Name ?? "";
    public string Tag => State?.Tag ?? "";
    public bool Loop => Clip?.Loop ?? false;

    public bool IsName(string name) => State is not null && State.Name == name;
    public bool IsTag(string tag) => State is not null && State.Tag == tag;
}
