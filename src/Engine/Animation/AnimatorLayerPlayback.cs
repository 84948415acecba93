namespace Engine.Animation;

/// <summary>What one layer of one animator is doing: the state it plays and, during a cross-fade, the state it fades into.</summary>
internal sealed class AnimatorLayerPlayback
{
    public AnimatorState? Current;
    public float CurrentTime;
    public AnimatorState? Next;
    public float NextTime;
    public float FadeElapsed;
    public float FadeDuration;
    public float Weight;

    /// <summary>How far the cross-fade has gone toward <see cref="Next"/>, 0 to 1; 0 without a fade.</summary>
    public float Blend => Next is null ? 0f : FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);

    public void Enter(AnimatorState state, float normalizedTime)
    {
        Current = state;
        CurrentTime = normalizedTime;
        Next = null;
        FadeElapsed = 0f;
        FadeDuration = 0f;
    }

    public void FadeTo(AnimatorState state, float normalizedTime, float seconds)
    {
        if (seconds <= 0f || Current is null)
        {
            Enter(state, normalizedTime);
            return;
        }
        Next = state;
        NextTime = normalizedTime;
        FadeElapsed = 0f;
        FadeDuration = seconds;
    }
}
