namespace Engine.Animation;

/// <summary>The runtime's enabled animators, advanced together once per frame after the per-frame steps.</summary>
public sealed class AnimationWorld
{
    private readonly List<Animator> animators = [];

    public int Count => animators.Count;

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

    internal void Register(Animator animator)
    {
        if (animator.Slot >= 0) return;
        animator.Slot = animators.Count;
        animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        int slot = animator.Slot;
        if (slot < 0) return;
        int last = animators.Count - 1;
        animators[slot] = animators[last];
        animators[slot].Slot = slot;
        animators.RemoveAt(last);
        animator.Slot = -1;
    }
}
