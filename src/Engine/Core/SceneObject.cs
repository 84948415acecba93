using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a transform and the behaviours attached to it.
/// Destruction is deferred to the end of the frame, so everything that runs in a frame sees the same world.
/// </summary>
public sealed class SceneObject
{
    private static int nextId;
    private readonly List<Behaviour> behaviours = [];
    private bool activeSelf = true;
    private int layer;

    public SceneObject(string name = "Object", Transform? parent = null)
        : this(Runtime.Current, name, parent)
    {
    }

    public SceneObject(Runtime runtime, string name, Transform? parent = null)
    {
        Runtime = runtime;
        Name = name;
        Id = Interlocked.Increment(ref nextId);
        Transform = new Transform(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, keepWorldPose: false);
        }
        else
        {
            Scene = runtime.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
            ActiveInHierarchy = true;
        }
    }

    public int Id { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Runtime Runtime { get; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>Alive: not destroyed and not about to be at the end of this frame.</summary>
    public bool IsAlive => !IsDestroyed && !IsPendingDestroy;

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>The behaviours that hear each physics callback; null until asked after a change of behaviours.</summary>
    internal Physics.CallbackHandlers? PhysicsHandlers;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            layer = value;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => $"{Name} (#{Id})";

    public T AddBehaviour<T>() where T : Behaviour, new() => AddBehaviour(new T());

    /// <summary>Attaches a behaviour built by the caller (so fields can be set before its creation step runs).</summary>
    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a behaviour to destroyed '{Name}'.");
        if (behaviour.SceneObjectOrNull is not null) throw new InvalidOperationException("A behaviour belongs to one object.");
        behaviour.Attach(this);
        behaviours.Add(behaviour);
        PhysicsHandlers = null;
        Runtime.Lifecycle.Added(behaviour);
        return behaviour;
    }

    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed) return t;
        return null;
    }

    public bool TryGetBehaviour<T>(out T behaviour) where T : class
    {
        behaviour = GetBehaviour<T>()!;
        return behaviour is not null;
    }

    public void GetBehaviours<T>(List<T> results) where T : class
    {
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed) results.Add(t);
    }

    public T[] GetBehaviours<T>() where T : class
    {
        var list = new List<T>();
        GetBehaviours(list);
        return list.ToArray();
    }

    /// <summary>First T on this object or a descendant, depth first in child order.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetBehaviour<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetBehaviourInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetBehavioursInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetBehaviours(results);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(results, includeInactive);
    }

    public T? GetBehaviourInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetBehaviour<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Moves this object's root out of its scene so that later scene loads do not destroy it.</summary>
    public void KeepAcrossLoads()
    {
        var root = Transform.Root.SceneObject;
        if (root.Scene == Runtime.Scenes.Persistent) return;
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(Runtime.Scenes.Persistent);
        Runtime.Scenes.Persistent.AddRoot(root);
    }

    /// <summary>Sends a message to every behaviour of this object with a method of that name taking nothing or one argument.</summary>
    public bool SendMessage(string methodName, object? argument = null) => MessageDispatch.Send(this, methodName, argument);

    /// <summary>Marks the object for destruction at the end of the frame, or after <paramref name="delaySeconds"/>.</summary>
    public static void Destroy(SceneObject? target, float delaySeconds = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        target.Runtime.Lifecycle.ScheduleDestroy(target, delaySeconds);
    }

    /// <summary>Destroys at once; for tear-down code that cannot wait for the frame to end.</summary>
    public static void DestroyImmediate(SceneObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        target.Runtime.Lifecycle.DestroyNow(target);
    }

    /// <summary>The first active object with that name in any loaded scene.</summary>
    public static SceneObject? Find(string name) => Runtime.Current.Scenes.FindObject(name);

    public static SceneObject? FindWithTag(string tag) => Runtime.Current.Scenes.FindObject(o => o.Tag == tag);

    /// <summary>The first active, enabled behaviour of type T in any loaded scene.</summary>
    public static T? FindFirst<T>() where T : Behaviour => Runtime.Current.Scenes.FindFirst<T>();

    public static T[] FindAll<T>() where T : Behaviour => Runtime.Current.Scenes.FindAll<T>();

    public static SceneObject Instantiate(Template template, Transform? parent = null) => template.Create(parent);

    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var created = template.Create(parent);
        created.Transform.SetPositionAndRotation(position, rotation);
        return created;
    }

    internal void RemoveBehaviour(Behaviour behaviour)
    {
        behaviours.Remove(behaviour);
        PhysicsHandlers = null;
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        IsPendingDestroy = false;
    }

    internal void DetachFromParentOrScene()
    {
        if (Transform.Parent is { } parent)
        {
            parent.RemoveChild(Transform);
            Transform.ClearParent();
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.MoveToScene(scene);
    }

    internal void RefreshActiveInHierarchy()
    {
        bool parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        bool now = activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = now;
        if (!now) Runtime.Routines.StopAllOn(this);
        // Index loops: an enable or disable step may add behaviours or children.
        for (int i = 0; i < behaviours.Count; i++) Runtime.Lifecycle.ActivationChanged(behaviours[i]);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
    }
}
