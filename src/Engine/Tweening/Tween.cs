using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// One running animation of a value toward an end value. Settings chain:
/// <c>Tweens.Scale(t, 1.2f, 0.3f).Ease(Ease.OutBack).Delay(0.5f).Loops(2, LoopType.Yoyo).Unscaled().OnComplete(...)</c>.
/// The start value is read when the delay is over. A tween whose target is destroyed stops without a word.
/// </summary>
public sealed class Tween
{
    private readonly TweenKind kind;
    private readonly int axis;
    private readonly Delegate? getter;
    private readonly Delegate? setter;
    private Vector4 from;
    private Vector4 to;
    private Ease ease;
    private float delay;
    private float elapsed;
    private int loops = 1;
    private LoopType loopType;
    private bool started;
    private Action? onComplete;
    private Action? onUpdate;

    internal Tween(TweenKind kind, object target, Vector4 to, float duration, Ease ease, int axis = -1, Delegate? getter = null, Delegate? setter = null)
    {
        this.kind = kind;
        Target = target;
        this.to = to;
        Duration = MathF.Max(0f, float.IsNaN(duration) ? 0f : duration);
        this.ease = ease;
        this.axis = axis;
        this.getter = getter;
        this.setter = setter;
    }

    /// <summary>What the tween animates; tweens are killed by it.</summary>
    public object Target { get; }

    public float Duration { get; }
    public bool IsUnscaled { get; private set; }

    /// <summary>Not yet finished and not killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Ran to its end (or was completed on kill).</summary>
    public bool IsComplete { get; private set; }

    public int CompletedLoops { get; private set; }

    public Tween Ease(Ease curve)
    {
        ease = curve;
        return this;
    }

    /// <summary>Seconds to wait before starting.</summary>
    public Tween Delay(float seconds)
    {
        delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all; -1 repeats until killed.</summary>
    public Tween Loops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>Runs on unscaled time, so it plays while the game is paused by a time scale of 0.</summary>
    public Tween Unscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Called once, when the last loop ends or the tween is killed with completion.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Called after every step that changed the value.</summary>
    public Tween OnUpdate(Action action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to its end and calls its completion first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Finish();
        IsActive = false;
    }

    /// <summary>Jumps to the end and calls the completion.</summary>
    public void Complete() => Kill(complete: true);

    internal bool TargetGone => Target switch
    {
        Transform t => t.SceneObject.IsDestroyed,
        Behaviour b => b.IsDestroyed || b.SceneObjectOrNull is null or { IsDestroyed: true },
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    /// <summary>Advances by this frame's time; answers false once the tween is over.</summary>
    internal bool Step(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive) return false;
        if (TargetGone)
        {
            IsActive = false;
            return false;
        }
        float dt = IsUnscaled ? unscaledDelta : scaledDelta;
        if (delay > 0f)
        {
            delay -= dt;
            if (delay > 0f) return true;
            dt = -delay;
            delay = 0f;
        }
        try
        {
            if (!started) Begin();
            elapsed += dt;
            if (Duration <= 0f || (loops > 0 && elapsed >= Duration * loops))
            {
                Finish();
                IsActive = false;
                return false;
            }
            int loop = (int)(elapsed / Duration);
            CompletedLoops = loop;
            float t = (elapsed - loop * Duration) / Duration;
            if (loopType == LoopType.Yoyo && loop % 2 == 1) t = 1f - t;
            Write(Easing.Evaluate(ease, t));
            onUpdate?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            IsActive = false;
            return false;
        }
        return true;
    }

    private void Finish()
    {
        if (IsComplete) return;
        IsComplete = true;
        if (!started) Begin();
        CompletedLoops = loops > 0 ? loops : CompletedLoops + 1;
        // A yoyo that played an even number of times ends where it started.
        bool backAtStart = loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0;
        Write(backAtStart ? 0f : 1f);
        onUpdate?.Invoke();
        try
        {
            onComplete?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private Vector4 Read() => kind switch
    {
        TweenKind.Move or TweenKind.MoveAxis => V(((Transform)Target).Position),
        TweenKind.MoveLocal or TweenKind.MoveLocalAxis => V(((Transform)Target).LocalPosition),
        TweenKind.Rotate => V(((Transform)Target).EulerAngles),
        TweenKind.RotateLocal => V(((Transform)Target).LocalEulerAngles),
        TweenKind.Scale => V(((Transform)Target).LocalScale),
        TweenKind.Fade => new Vector4(((CanvasGroup)Target).Alpha, 0, 0, 0),
        TweenKind.Fill => new Vector4(((Image)Target).FillAmount, 0, 0, 0),
        TweenKind.ImageColor => C(((Image)Target).Color),
        TweenKind.LabelColor => C(((Label)Target).Color),
        TweenKind.Pivot => V(((UiRect)Target).Pivot),
        TweenKind.AnchoredPosition => V(((UiRect)Target).AnchoredPosition),
        TweenKind.ScreenPosition => V(((UiRect)Target).Position),
        TweenKind.Float => new Vector4(((Func<float>)getter!)(), 0, 0, 0),
        TweenKind.Vector2 => V(((Func<Vector2>)getter!)()),
        TweenKind.Vector3 => V(((Func<Vector3>)getter!)()),
        _ => default,
    };

    private void Write(float e)
    {
        var v = Vector4.Lerp(from, to, e);
        switch (kind)
        {
            case TweenKind.Move: ((Transform)Target).Position = V3(v); break;
            case TweenKind.MoveLocal: ((Transform)Target).LocalPosition = V3(v); break;
            case TweenKind.MoveAxis:
            {
                var t = (Transform)Target;
                t.Position = WithAxis(t.Position, v);
                break;
            }
            case TweenKind.MoveLocalAxis:
            {
                var t = (Transform)Target;
                t.LocalPosition = WithAxis(t.LocalPosition, v);
                break;
            }
            case TweenKind.Rotate: ((Transform)Target).EulerAngles = V3(v); break;
            case TweenKind.RotateLocal: ((Transform)Target).LocalEulerAngles = V3(v); break;
            case TweenKind.Scale: ((Transform)Target).LocalScale = V3(v); break;
            case TweenKind.Fade: ((CanvasGroup)Target).Alpha = v.X; break;
            case TweenKind.Fill: ((Image)Target).FillAmount = v.X; break;
            case TweenKind.ImageColor: ((Image)Target).Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenKind.LabelColor: ((Label)Target).Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenKind.Pivot: ((UiRect)Target).Pivot = V2(v); break;
            case TweenKind.AnchoredPosition: ((UiRect)Target).AnchoredPosition = V2(v); break;
            case TweenKind.ScreenPosition: ((UiRect)Target).Position = V2(v); break;
            case TweenKind.Float: ((Action<float>)setter!)(v.X); break;
            case TweenKind.Vector2: ((Action<Vector2>)setter!)(V2(v)); break;
            case TweenKind.Vector3: ((Action<Vector3>)setter!)(V3(v)); break;
        }
    }

    private void Begin()
    {
        started = true;
        from = Read();
        // Rotations take the short way round on each axis.
        if (kind is not (TweenKind.Rotate or TweenKind.RotateLocal)) return;
        to = new Vector4(from.X + MathUtil.DeltaAngle(from.X, to.X), from.Y + MathUtil.DeltaAngle(from.Y, to.Y), from.Z + MathUtil.DeltaAngle(from.Z, to.Z), 0f);
    }

    private Vector3 WithAxis(Vector3 current, Vector4 v) => axis switch
    {
        0 => current with { X = v.X },
        1 => current with { Y = v.Y },
        _ => current with { Z = v.Z },
    };

    private static Vector4 V(Vector3 v) => new(v, 0f);
    private static Vector4 V(Vector2 v) => new(v, 0f, 0f);
    private static Vector4 C(Color c) => new(c.R, c.G, c.B, c.A);
    private static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);
    private static Vector2 V2(Vector4 v) => new(v.X, v.Y);
}
