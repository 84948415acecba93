using System.Collections;

namespace Engine.Core;

/// <summary>
/// Logic attached to a scene object. The runtime calls the steps a subclass overrides:
/// <see cref="Awake"/> when added, <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes active and
/// enabled or stops being so, <see cref="Start"/> before its first <see cref="Update"/>, and
/// <see cref="OnDestroy"/> at the end of the frame it was destroyed in. Steps it does not override cost nothing.
/// </summary>
public abstract partial class Behaviour
{
    private SceneObject? sceneObject;
    private bool enabled = true;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => SceneObject.Transform;
    public Runtime Runtime => SceneObject.Runtime;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (sceneObject is not null) Runtime.Lifecycle.ActivationChanged(this);
        }
    }

    public bool IsActiveAndEnabled => IsLive && sceneObject!.ActiveInHierarchy && enabled;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Attached, not destroyed and not about to be.</summary>
    public bool IsAlive => sceneObject is not null && !IsDestroyed && sceneObject.IsAlive;

    internal SceneObject? SceneObjectOrNull => sceneObject;
    internal bool IsLive => sceneObject is not null && !IsDestroyed;

    // Runtime bookkeeping: which steps have run, and the slots this behaviour holds in the per-frame lists.
    internal bool AwakeCalled;
    internal bool StartCalled;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal bool DestroyCalled;
    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    internal void Attach(SceneObject owner) => sceneObject = owner;

    public T? GetBehaviour<T>() where T : class => SceneObject.GetBehaviour<T>();
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetBehaviourInChildren<T>(includeInactive);
    public T? GetBehaviourInParent<T>() where T : class => SceneObject.GetBehaviourInParent<T>();
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Starts a resumable routine bound to this behaviour; it runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAllOf(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this behaviour after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.TimedCalls.Schedule(this, methodName, delaySeconds, -1f);

    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        Runtime.TimedCalls.Schedule(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke() => Runtime.TimedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.TimedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.TimedCalls.IsScheduled(this, methodName);

    public bool IsInvoking() => Runtime.TimedCalls.IsScheduled(this, null);

    /// <summary>Destroys this behaviour (not its object) at the end of the frame.</summary>
    public static void Destroy(Behaviour? behaviour)
    {
        if (behaviour is { IsLive: true }) behaviour.Runtime.Lifecycle.ScheduleDestroy(behaviour);
    }
}
