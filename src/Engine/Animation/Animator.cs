using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: holds the parameter values, advances every
/// layer's state by the frame time times <see cref="Speed"/>, takes transitions, cross-fades, and calls
/// the clips' events on the object's behaviours. Disabled, it holds still.
/// </summary>
public sealed class Animator : Behaviour, ISlotted
{
    private readonly List<AnimationEvent> firing = [];
    private readonly HashSet<string> warned = [];
    private AnimatorController? controller;
    private AnimatorLayerPlayback[] layers = [];
    private float[] values = [];
    private float[] dampVelocity = [];
    // The last name asked of GetFloatOrZero and its parameter: a figure asks the same one every time it is posed.
    private string? askedName;
    private AnimatorParameter? asked;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            askedName = null;
            values = value is null ? [] : new float[value.Parameters.Count];
            dampVelocity = new float[values.Length];
            if (value is null) { layers = []; return; }
            foreach (var p in value.Parameters) values[p.Index] = p.DefaultValue;
            layers = new AnimatorLayerPlayback[value.Layers.Count];
            for (int i = 0; i < layers.Length; i++)
            {
                var layer = value.Layers[i];
                layers[i] = new AnimatorLayerPlayback { Weight = layer.DefaultWeight };
                if (layer.DefaultState is not null) layers[i].Enter(layer.DefaultState, 0f);
            }
        }
    }

    /// <summary>Clip replacements; states keep their normalised time when it changes.</summary>
    public AnimatorOverride? Override { get; set; }

    /// <summary>Playback rate of every layer; 0 freezes the pose where it is.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>False for a figure that only shows a motion (a ghost of an earlier run): its clips' events are not sent.</summary>
    public bool SendsEvents { get; set; } = true;

    public int LayerCount => layers.Length;

    internal int Slot { get; private set; } = -1;

    int ISlotted.Slot { get => Slot; set => Slot = value; }

    /// <summary>A stable id for a parameter name, for callers that look names up once.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name) hash = (hash ^ c) * 16777619;
            return (int)hash;
        }
    }

    public float GetFloat(string name) => Find(name) is { } p ? values[p.Index] : 0f;
    public float GetFloat(int id) => Find(id) is { } p ? values[p.Index] : 0f;

    /// <summary>The float parameter's value, or 0 without a warning when the controller has no such parameter.</summary>
    public float GetFloatOrZero(string name)
    {
        // Only a found parameter is kept: a controller may gain the name later.
        if (asked is null || !ReferenceEquals(name, askedName))
        {
            asked = controller?.Find(name);
            askedName = name;
        }
        return asked is { } p ? values[p.Index] : 0f;
    }
    public int GetInteger(string name) => Find(name) is { } p ? (int)values[p.Index] : 0;
    public bool GetBool(string name) => Find(name) is { } p && values[p.Index] != 0f;

    public void SetFloat(string name, float value) => Set(Find(name), value);
    public void SetFloat(int id, float value) => Set(Find(id), value);

    /// <summary>Moves the parameter toward <paramref name="value"/>, smoothed over about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => Damp(Find(name), value, dampTime, deltaTime);
    public void SetFloat(int id, float value, float dampTime, float deltaTime) => Damp(Find(id), value, dampTime, deltaTime);

    public void SetInteger(string name, int value) => Set(Find(name), value);
    public void SetInteger(int id, int value) => Set(Find(id), value);
    public void SetBool(string name, bool value) => Set(Find(name), value ? 1f : 0f);
    public void SetBool(int id, bool value) => Set(Find(id), value ? 1f : 0f);
    public void SetTrigger(string name) => Set(Find(name), 1f);
    public void SetTrigger(int id) => Set(Find(id), 1f);
    public void ResetTrigger(string name) => Set(Find(name), 0f);
    public void ResetTrigger(int id) => Set(Find(id), 0f);

    public float GetLayerWeight(int layer) => (uint)layer < layers.Length ? layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if ((uint)layer < layers.Length && layer > 0) layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>The state the layer plays; during a cross-fade, the one it fades out of.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer) =>
        (uint)layer < layers.Length ? Info(layers[layer].Current, layers[layer].CurrentTime) : default;

    /// <summary>The state a cross-fade leads into; empty outside a fade.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer) =>
        (uint)layer < layers.Length ? Info(layers[layer].Next, layers[layer].NextTime) : default;

    public bool IsInTransition(int layer) => (uint)layer < layers.Length && layers[layer].Next is not null;

    /// <summary>Weight of the next state in the layer's cross-fade, 0 to 1 (0 when not fading).</summary>
    public float GetTransitionBlend(int layer) => (uint)layer < layers.Length ? layers[layer].Blend : 0f;

    /// <summary>
    /// Switches to <paramref name="stateName"/> at once. Layer -1 means the first layer with such a state.
    /// Without a time the state starts over, unless it is already playing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        CrossFade(stateName, 0f, layer, normalizedTime);

    /// <summary>Fades from the current state into <paramref name="stateName"/> over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (controller is null) return;
        for (int i = layer < 0 ? 0 : layer; i < layers.Length && (layer < 0 || i == layer); i++)
        {
            var state = controller.Layers[i].FindState(stateName);
            if (state is null) continue;
            var playback = layers[i];
            float time = float.IsNegativeInfinity(normalizedTime) ? (playback.Current == state && playback.Next is null ? playback.CurrentTime : 0f) : normalizedTime;
            playback.FadeTo(state, time, seconds);
            return;
        }
        WarnOnce(stateName, $"Animator on '{Name}' has no state '{stateName}'{(layer >= 0 ? $" on layer {layer}" : "")}.");
    }

    /// <summary>Length in seconds of a state's clip as played now, with the override applied.</summary>
    public float LengthOf(AnimatorState state) => ClipOf(state).Length;

    public AnimationClip ClipOf(AnimatorState state) => Override?.Resolve(state.Clip) ?? state.Clip;

    protected override void OnEnable() => Runtime.Animation.Register(this);

    protected override void OnDisable() => Runtime.Animation.Unregister(this);

    internal void Advance(float dt)
    {
        if (controller is null) return;
        float step = dt * Speed;
        if (step != 0f)
        {
            for (int i = 0; i < layers.Length; i++) AdvanceLayer(controller.Layers[i], layers[i], step);
        }
        Dispatch();
    }

    private void AdvanceLayer(AnimatorLayer layer, AnimatorLayerPlayback playback, float step)
    {
        if (playback.Current is null) return;
        float before = playback.CurrentTime;
        playback.CurrentTime = Forward(playback.Current, before, step);
        if (playback.Next is not null)
        {
            float nextBefore = playback.NextTime;
            playback.NextTime = Forward(playback.Next, nextBefore, step);
            playback.FadeElapsed += MathF.Abs(step);
            if (playback.FadeElapsed >= playback.FadeDuration) playback.Enter(playback.Next, playback.NextTime);
            return;
        }
        var transition = Choose(layer, playback.Current, before, playback.CurrentTime);
        if (transition is null) return;
        foreach (var c in transition.ConditionList)
            if (c.Parameter.Type == AnimatorParameterType.Trigger) values[c.Parameter.Index] = 0f;
        playback.FadeTo(transition.Destination, transition.Offset, transition.Duration);
    }

    /// <summary>Advances a state's normalised time and queues the events its clip passes.</summary>
    private float Forward(AnimatorState state, float before, float step)
    {
        var clip = ClipOf(state);
        float after = before + step * state.Speed / clip.Length;
        if (after <= before) return after;
        foreach (var e in clip.EventList)
        {
            // Counted over [before, after), so an event at 0 fires as the state starts and once per loop after.
            bool passes = clip.Loop
                ? MathF.Ceiling(after - e.NormalizedTime) > MathF.Ceiling(before - e.NormalizedTime)
                : before <= e.NormalizedTime && e.NormalizedTime < after;
            if (passes) firing.Add(e);
        }
        return after;
    }

    private AnimatorTransition? Choose(AnimatorLayer layer, AnimatorState current, float before, float after)
    {
        foreach (var t in layer.AnyStateList)
        {
            if (t.Destination == current && !t.CanTransitionToSelf) continue;
            if (Ready(t, current, before, after)) return t;
        }
        foreach (var t in current.TransitionList)
            if (Ready(t, current, before, after)) return t;
        return null;
    }

    private bool Ready(AnimatorTransition t, AnimatorState source, float before, float after)
    {
        if (t.HasExitTime)
        {
            bool reached = ClipOf(source).Loop
                ? MathF.Floor(after - t.ExitTime) > MathF.Floor(before - t.ExitTime)
                : after >= t.ExitTime;
            if (!reached) return false;
        }
        foreach (var c in t.ConditionList)
            if (!c.Holds(values[c.Parameter.Index])) return false;
        return true;
    }

    private void Dispatch()
    {
        if (firing.Count == 0) return;
        if (!SendsEvents)
        {
            firing.Clear();
            return;
        }
        for (int i = 0; i < firing.Count; i++)
        {
            var e = firing[i];
            if (!SceneObject.IsAlive) break;
            if (!SceneObject.SendMessage(e.Method, e.Argument))
                WarnOnce(e.Method, $"Animation event '{e.Method}' on '{Name}' has no receiver.");
        }
        firing.Clear();
    }

    private AnimatorStateInfo Info(AnimatorState? state, float time) =>
        state is null ? default : new AnimatorStateInfo(state, ClipOf(state), time, LengthOf(state), state.Speed * Speed);

    private AnimatorParameter? Find(string name)
    {
        var p = controller?.Find(name);
        if (p is null) WarnOnce(name, $"Animator on '{Name}' has no parameter '{name}'.");
        return p;
    }

    private AnimatorParameter? Find(int id)
    {
        var p = controller?.Find(id);
        if (p is null) WarnOnce(id.ToString(System.Globalization.CultureInfo.InvariantCulture), $"Animator on '{Name}' has no parameter with id {id}.");
        return p;
    }

    private void Set(AnimatorParameter? p, float value)
    {
        if (p is null) return;
        values[p.Index] = p.Type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
        dampVelocity[p.Index] = 0f;
    }

    private void Damp(AnimatorParameter? p, float target, float dampTime, float deltaTime)
    {
        if (p is null) return;
        if (dampTime <= 0f) { Set(p, target); return; }
        if (deltaTime <= 0f) return;
        values[p.Index] = MathUtil.SmoothDamp(values[p.Index], target, ref dampVelocity[p.Index], dampTime, float.PositiveInfinity, deltaTime);
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) Log.Warning(message);
    }
}
