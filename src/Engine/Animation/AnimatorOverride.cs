namespace Engine.Animation;

/// <summary>A set of clip replacements put on an animator: states keep their names, tags and transitions but play the replacement.</summary>
public sealed class AnimatorOverride
{
    private readonly Dictionary<AnimationClip, AnimationClip> replacements = [];

    public AnimatorOverride(string name = "Override") => Name = name;

    public string Name { get; }
    public int Count => replacements.Count;

    public AnimatorOverride Set(AnimationClip original, AnimationClip replacement)
    {
        replacements[original] = replacement;
        return this;
    }

    public AnimationClip Resolve(AnimationClip original) => replacements.GetValueOrDefault(original, original);
}
