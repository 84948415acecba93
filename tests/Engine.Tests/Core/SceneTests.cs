/*
 * Tests scene loading, object lookup and messages from the host. Two scenes are registered, each
 * building one object whose name tells which scene was loaded, and the first is loaded before each
 * test. Loads and host messages are requested first and take effect when the runtime steps, so the
 * tests look at the state both before and after a step.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);

    public SceneTests()
    {
        runtime.Scenes.Register(new SceneDefinition("first", 0, _ => new SceneObject("in first")));
        runtime.Scenes.Register(new SceneDefinition("second", 1, _ => new SceneObject("in second")));
        // Loads at once, without a frame, so each test starts with the first scene active.
        runtime.Scenes.LoadNow(0);
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void Load_replaces_the_scene_at_frame_end_and_keeps_survivors()
    {
        var keeper = new SceneObject("keeper");
        var child = new SceneObject("child", keeper.Transform);
        // Asked of the child, yet its parent must survive as well, since the test goes on to find
        // the same keeper in the second scene.
        child.KeepAcrossLoads();
        var first = SceneObject.Find("in first")!;

        runtime.Scenes.Load(1);
        // The load is just a request until the step finishes, so the old scene is still the active
        // one.
        Assert.Equal("first", runtime.Scenes.Active.Name);
        runtime.Step();

        Assert.Equal("second", runtime.Scenes.Active.Name);
        Assert.True(first.IsDestroyed);
        Assert.True(keeper.IsAlive);
        Assert.Same(keeper, SceneObject.Find("keeper"));
        Assert.NotNull(SceneObject.Find("in second"));
    }

    [Fact]
    public void Background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var load = runtime.Scenes.LoadInBackground(1);
        load.AllowActivation = false;
        // However many frames pass, a load that may not activate stays at 0.9 and the old scene
        // stays active.
        runtime.Step(10);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.Equal("first", runtime.Scenes.Active.Name);

        int completed = 0;
        // Subscribed while the load is held back, so the one step after activation is allowed must
        // raise the event, and just once.
        load.Completed += _ => completed++;
        load.AllowActivation = true;
        runtime.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("second", runtime.Scenes.Active.Name);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Find_sees_active_objects_only_and_ids_are_unique()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);
        Assert.NotEqual(a.Id, b.Id);
        Assert.Same(b, SceneObject.Find("b"));
        // Switching off the parent hides the child from Find and from the hierarchy, but the
        // child's own flag stays on.
        a.SetActive(false);
        Assert.Null(SceneObject.Find("b"));
        Assert.False(b.ActiveInHierarchy);
        Assert.True(b.ActiveSelf);
    }

    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Received = [];

        public void OnHostText(string text) => Received.Add(text);
    }

    [Fact]
    public void Host_message_reaches_an_open_entry_point_on_the_next_frame_and_nothing_else()
    {
        using var log = new Engine.Diagnostics.LogRecorder();
        var receiverObject = new SceneObject("Receiver");
        var receiver = receiverObject.AddBehaviour<Receiver>();
        receiverObject.AddBehaviour<Victim>();
        // Opens one method on the object named "Receiver"; other methods on that object stay
        // closed to the host.
        runtime.AcceptHostMessages("Receiver", nameof(Receiver.OnHostText));
        // Posts from another thread. Join makes sure both messages have been posted before the
        // check that nothing has arrived yet.
        var thread = new Thread(() =>
        {
            runtime.PostHostMessage(new HostMessage("Receiver", nameof(Receiver.OnHostText), "Revive"));
            // Wipe does exist on the target object, so the refusal comes from its not being opened
            // and not from a missing method.
            runtime.PostHostMessage(new HostMessage("Receiver", nameof(Victim.Wipe), "x"));
        });
        thread.Start();
        thread.Join();
        Assert.Empty(receiver.Received);
        runtime.Step();
        Assert.Equal(["Revive"], receiver.Received);
        Assert.False(receiverObject.GetBehaviour<Victim>()!.Wiped);
        Assert.True(log.Contains(Engine.Diagnostics.LogLevel.Warning, "Host message 'Wipe' for 'Receiver' refused: not an entry point."));
    }

    private sealed class Victim : Behaviour
    {
        public bool Wiped;

        public void Wipe(string _) => Wiped = true;
    }
}
