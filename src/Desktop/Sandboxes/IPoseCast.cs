using Engine.Animation;
using Engine.Core;

namespace Desktop.Sandboxes;

/// <summary>The characters a <see cref="PoseShowcase"/> lines up: how one is built and the poses they take turns at.</summary>
public interface IPoseCast
{
    IReadOnlyList<PoseEntry> Entries { get; }

    /// <summary>Turns <paramref name="character"/> into a member of the cast and hands back the animator that poses it.</summary>
    Animator Build(SceneObject character, int seed);

    /// <summary>Undoes what any entry's setup did, before the next entry's setup runs.</summary>
    void Reset(Animator animator);
}
