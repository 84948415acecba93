/*
 * Pins down the order in which the runtime calls a behaviour's lifecycle methods, and when
 * creation, activation and destruction take effect. A Recorder lists its calls by name, and the
 * tests compare that list after single frames. Awake and OnEnable run as soon as a behaviour is
 * added to an active object, Start waits for a frame, and destruction waits for the end of one.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Appends the name of each lifecycle call as it happens, so the list shows both order and
    /// repetition.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = [];
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Steps_run_in_documented_order_and_destroy_waits_for_frame_end()
    {
        var o = new SceneObject("a");
        var r = o.AddBehaviour<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.Calls);

        // A frame of 0.02 s is long enough for one fixed step, so FixedUpdate appears once.
        runtime.Frame(0.02f);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], r.Calls);

        r.Calls.Clear();
        // Destroy just marks the object. It still gets the whole next frame, and OnDisable and
        // OnDestroy follow after LateUpdate.
        SceneObject.Destroy(o);
        Assert.False(o.IsDestroyed);
        Assert.True(o.IsPendingDestroy);
        runtime.Frame(0.02f);
        Assert.True(o.IsDestroyed);
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], r.Calls);
    }

    private sealed class SiblingWatcher : Behaviour
    {
        public bool SawSibling;

        protected override void OnDestroy() => SawSibling = GetBehaviour<Recorder>() is not null;
    }

    [Fact]
    public void Destroy_steps_still_reach_sibling_behaviours()
    {
        var o = new SceneObject("a");
        // Added before the watcher: if behaviours were detached one by one in that order, the
        // watcher's lookup would find nothing.
        o.AddBehaviour<Recorder>();
        var watcher = o.AddBehaviour<SiblingWatcher>();
        SceneObject.Destroy(o);
        runtime.Step();
        Assert.True(watcher.SawSibling);
        Assert.True(watcher.IsDestroyed);
    }

    [Fact]
    public void Inactive_object_defers_awake_until_activated_and_disable_leaves_update()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        // The child is active itself, but its inactive parent holds back Awake as well as
        // OnEnable.
        var r = child.AddBehaviour<Recorder>();
        Assert.Empty(r.Calls);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        runtime.Step();
        // No FixedUpdate is expected, so this relies on one default step being too short for a
        // fixed step.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], r.Calls);

        r.Calls.Clear();
        r.Enabled = false;
        runtime.Step();
        Assert.Equal(["OnDisable"], r.Calls);
    }

    [Fact]
    public void Behaviour_added_during_update_starts_next_frame()
    {
        // A fixed step of 1 s keeps FixedUpdate out of the lists compared after these two short
        // steps.
        runtime.Time.FixedDeltaTime = 1f;
        var o = new SceneObject("a");
        Recorder? late = null;
        // The spawner acts inside Update, so the new behaviour wakes in the middle of a frame and
        // must not get Start, Update or LateUpdate until the next.
        var spawner = o.AddBehaviour(new Spawner(() => late = new SceneObject("b").AddBehaviour<Recorder>()));
        runtime.Step();
        Assert.NotNull(late);
        Assert.Equal(["Awake", "OnEnable"], late!.Calls);
        runtime.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], late.Calls);
        Assert.Equal(2, spawner.Spawned);
    }

    private sealed class Spawner(Action spawn) : Behaviour
    {
        public int Spawned;

        protected override void Update()
        {
            // Counts each Update but spawns on the first one alone, so two steps leave the count
            // at 2 with a single new object.
            if (Spawned++ == 0) spawn();
        }
    }
}
