using Engine.Core;

namespace Engine.Animation;

/// <summary>The runtime's enabled animators, advanced together once per frame after the per-frame steps.</summary>
public sealed class AnimationWorld
{
    private readonly SlotList<Animator> animators = new();
    private int staggers;

    public int Count => animators.Count;

    /// <summary>Poses sampled once and handed to every humanoid in the same state and phase.</summary>
    public SharedPoses SharedPoses { get; } = new();

    /// <summary>Where the figures are seen from this frame; the first figure to pose on a frame takes it.</summary>
    public PoseView View { get; set; } = PoseView.Unseen(-1);

    /// <summary>Which of the figures near the camera are posed in full; the rest of them take shared poses.</summary>
    public PoseBudget FullDetail { get; } = new();

    /// <summary>A fresh number for a figure to stagger its far-away updates by, so they spread evenly over frames.</summary>
    public int NextStagger() => staggers++;

    public void Step(float dt)
    {
        for (int i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            animator.Advance(dt);
            // An event that switched this animator off moved the last one into its slot; run that one too.
            if (i < animators.Count && animators[i] != animator) i--;
        }
    }

    internal void Register(Animator animator) => animators.Add(animator);

    internal void Unregister(Animator animator) => animators.Remove(animator);
}
