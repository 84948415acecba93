using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// Creates and steps tweens, once a frame after routines. Tweens made during a step start with the next.
/// Stepping allocates nothing; finished tweens are dropped at the end of the step.
/// </summary>
public sealed class TweenSystem
{
    private readonly Runtime runtime;
    private readonly List<Tween> tweens = [];

    internal TweenSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>The curve of new tweens until they choose another.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    public int Count => tweens.Count;

    /// <summary>Moves to a world position.</summary>
    public Tween Move(Transform target, Vector3 to, float duration) => Add(TweenKind.Move, target, new Vector4(to, 0f), duration);

    public Tween MoveLocal(Transform target, Vector3 to, float duration) => Add(TweenKind.MoveLocal, target, new Vector4(to, 0f), duration);

    /// <summary>Moves along world X only; the other axes stay free for other code.</summary>
    public Tween MoveX(Transform target, float to, float duration) => Add(TweenKind.MoveAxis, target, new Vector4(to, 0f, 0f, 0f), duration, 0);

    public Tween MoveY(Transform target, float to, float duration) => Add(TweenKind.MoveAxis, target, new Vector4(0f, to, 0f, 0f), duration, 1);

    public Tween MoveZ(Transform target, float to, float duration) => Add(TweenKind.MoveAxis, target, new Vector4(0f, 0f, to, 0f), duration, 2);

    public Tween MoveLocalY(Transform target, float to, float duration) => Add(TweenKind.MoveLocalAxis, target, new Vector4(0f, to, 0f, 0f), duration, 1);

    /// <summary>Turns to world Euler angles (degrees), the short way round on each axis.</summary>
    public Tween Rotate(Transform target, Vector3 eulerDegrees, float duration) => Add(TweenKind.Rotate, target, new Vector4(eulerDegrees, 0f), duration);

    public Tween RotateLocal(Transform target, Vector3 eulerDegrees, float duration) => Add(TweenKind.RotateLocal, target, new Vector4(eulerDegrees, 0f), duration);

    /// <summary>Scales the local scale.</summary>
    public Tween Scale(Transform target, Vector3 to, float duration) => Add(TweenKind.Scale, target, new Vector4(to, 0f), duration);

    public Tween Scale(Transform target, float to, float duration) => Scale(target, new Vector3(to), duration);

    public Tween Fade(CanvasGroup target, float alpha, float duration) => Add(TweenKind.Fade, target, new Vector4(alpha, 0f, 0f, 0f), duration);

    public Tween Fill(Image target, float amount, float duration) => Add(TweenKind.Fill, target, new Vector4(amount, 0f, 0f, 0f), duration);

    public Tween Color(Image target, Color to, float duration) => Add(TweenKind.ImageColor, target, new Vector4(to.R, to.G, to.B, to.A), duration);

    public Tween Color(Label target, Color to, float duration) => Add(TweenKind.LabelColor, target, new Vector4(to.R, to.G, to.B, to.A), duration);

    public Tween Pivot(UiRect target, Vector2 to, float duration) => Add(TweenKind.Pivot, target, new Vector4(to, 0f, 0f), duration);

    public Tween AnchoredPosition(UiRect target, Vector2 to, float duration) => Add(TweenKind.AnchoredPosition, target, new Vector4(to, 0f, 0f), duration);

    /// <summary>Moves a UI rectangle's pivot to a screen position (pixels, y down), such as another element's <see cref="UiRect.Position"/>.</summary>
    public Tween MoveOnScreen(UiRect target, Vector2 to, float duration) => Add(TweenKind.ScreenPosition, target, new Vector4(to, 0f, 0f), duration);

    /// <summary>Any float; <paramref name="target"/> is what kills it by target and whose destruction stops it.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) =>
        Add(TweenKind.Float, target ?? setter, new Vector4(to, 0f, 0f, 0f), duration, getter: getter, setter: setter);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null) =>
        Add(TweenKind.Vector2, target ?? setter, new Vector4(to, 0f, 0f), duration, getter: getter, setter: setter);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null) =>
        Add(TweenKind.Vector3, target ?? setter, new Vector4(to, 0f), duration, getter: getter, setter: setter);

    /// <summary>Kills every tween of <paramref name="target"/>; with <paramref name="complete"/> each first jumps to its end. Answers how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int count = 0;
        // Index loop: a completion may start new tweens.
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            count++;
        }
        return count;
    }

    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < tweens.Count; i++) tweens[i].Kill(complete);
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in tweens)
            if (tween.IsActive && ReferenceEquals(tween.Target, target)) return true;
        return false;
    }

    /// <summary>Advances every tween by this frame's time.</summary>
    internal void Step()
    {
        float scaled = runtime.Time.DeltaTime, unscaled = runtime.Time.UnscaledDeltaTime;
        int count = tweens.Count;
        for (int i = 0; i < count; i++) tweens[i].Step(scaled, unscaled);
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            if (!tweens[i].IsActive) continue;
            tweens[kept++] = tweens[i];
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    private Tween Add(TweenKind kind, object target, Vector4 to, float duration, int axis = -1, Delegate? getter = null, Delegate? setter = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = new Tween(kind, target, to, duration, DefaultEase, axis, getter, setter);
        tweens.Add(tween);
        return tween;
    }
}
