using System.Collections.Concurrent;
using Engine.Animation;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Host;
using Engine.Input;
using Engine.Navigation;
using Engine.Physics;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Core;

/// <summary>
/// One running game: its clock, scenes, behaviours and subsystems, and the frame loop that drives them.
/// The same loop runs in a window and headless; only the renderer and the clock source differ.
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>More fixed steps than this in one frame means the machine cannot keep up; drop the backlog.</summary>
    private const int MaxFixedStepsPerFrame = 8;

    private static Runtime? current;
    private readonly ConcurrentQueue<HostMessage> hostMessages = new();
    private readonly HashSet<(string Object, string Method)> hostEntryPoints = [];
    private float fixedAccumulator;
    private bool isShutDown;

    public Runtime(int seed = 0, string? persistentDataPath = null)
    {
        Random = new RandomSource(seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        TimedCalls = new TimedCalls(this);
        Scenes = new SceneManager(this);
        Application = new Application(this, persistentDataPath ?? Path.Combine(Path.GetTempPath(), "playground-runtime"));
        Ui = new UiSystem(this);
        Tweens = new TweenSystem(this);
        Physics = new PhysicsWorld();
        Pause = new GamePause(Time);
        current = this;
    }

    /// <summary>The runtime in use; game code that is not a behaviour reaches the engine through it.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running.");

    public static bool HasCurrent => current is not null;

    public Time Time { get; } = new();

    /// <summary>Game speed and who holds the game still; the only writer of the clock's time scale.</summary>
    public GamePause Pause { get; }
    public RandomSource Random { get; }
    public SceneManager Scenes { get; }
    public Application Application { get; }
    public Resources Resources { get; } = new();
    public InputSystem Input { get; } = new();
    public UiSystem Ui { get; }
    public TweenSystem Tweens { get; }
    public PhysicsWorld Physics { get; }
    public NavigationWorld Navigation { get; } = new();
    public AnimationWorld Animation { get; } = new();

    /// <summary>The persistent key-value store; in memory until the shell installs the file-backed one.</summary>
    public IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();
    public IFrameRenderer Renderer { get; set; } = NullRenderer.Instance;
    public Settings Settings { get; } = new();
    public RunReport Report { get; } = new();
    public AudioSystem Audio { get; } = new();

    /// <summary>The app hosting the game, or null when there is none.</summary>
    public IHostActivity? Host { get; set; }

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal TimedCalls TimedCalls { get; }

    public int RunningRoutineCount => Routines.Count;

    /// <summary>Timed calls waiting to run; for leak checks.</summary>
    public int PendingTimedCallCount => TimedCalls.Count;

    public int BehavioursUpdatedPerFrame => Lifecycle.UpdateCount;

    /// <summary>Opens one method of one named object to host messages; nothing else is reachable from outside.</summary>
    public void AcceptHostMessages(string objectName, params string[] methodNames)
    {
        lock (hostEntryPoints)
            foreach (var method in methodNames) hostEntryPoints.Add((objectName, method));
    }

    /// <summary>Queues a message from the host (any thread) for delivery on the main thread at the start of the next frame.</summary>
    public void PostHostMessage(HostMessage message) => hostMessages.Enqueue(message);

    /// <summary>Runs one frame. The order here is the engine's contract; every subsystem hangs off one of these steps.</summary>
    public void Frame(float realDeltaSeconds)
    {
        // 1. Input, UI events, outside messages.
        Time.BeginFrame(realDeltaSeconds);
        Input.Poll();
        Ui.ProcessInput();
        DeliverHostMessages();
        Lifecycle.RunStarts();

        // 2. Fixed steps: physics, its callbacks, then behaviours' physics steps.
        fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime && Time.FixedDeltaTime > 0f)
        {
            if (++steps > MaxFixedStepsPerFrame)
            {
                fixedAccumulator = 0f;
                break;
            }
            fixedAccumulator -= Time.FixedDeltaTime;
            Time.FixedNow += Time.FixedDeltaTime;
            Physics.Step(Time.FixedDeltaTime);
            Lifecycle.RunFixedUpdate();
            Routines.StepFixed();
        }
        Lifecycle.RunStarts();

        // 3. Per-frame steps.
        Lifecycle.RunUpdate();

        // 4. Routines and timed calls.
        Routines.StepFrame();
        TimedCalls.Step();

        // 4b. Agents walk toward what this frame's steps aimed them at; animators advance on the parameters set.
        Navigation.Step(Time.DeltaTime);
        Animation.Step(Time.DeltaTime);

        // 5. Tweens.
        Tweens.Step();

        // 6. Late steps (cameras follow what moved).
        Lifecycle.RunLateUpdate();
        Audio.Update();

        // 7. Rendering and UI, then routines waiting for the end of the frame.
        try
        {
            Renderer.Render(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        Routines.StepEndOfFrame();

        // 8. Deferred destruction, then any scene change.
        Lifecycle.RunDeferredDestruction();
        Scenes.EndOfFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameSeconds"/> each; what tests and headless runs use.</summary>
    public void Step(int frames = 1, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Frame(frameSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds, float frameSeconds = 1f / 60f) =>
        Step((int)MathF.Ceiling(seconds / frameSeconds - 1e-4f), frameSeconds);

    /// <summary>Calls <paramref name="action"/> on every live behaviour of every loaded scene.</summary>
    public void Broadcast(Action<Behaviour> action)
    {
        foreach (var scene in new[] { Scenes.Active, Scenes.Persistent })
        {
            foreach (var root in scene.Roots.ToArray()) Broadcast(root, action);
        }
    }

    /// <summary>Tells every behaviour the app is quitting, then destroys everything.</summary>
    public void Shutdown()
    {
        if (isShutDown) return;
        isShutDown = true;
        Application.NotifyQuit();
        foreach (var root in Scenes.Active.Roots.ToArray()) Lifecycle.DestroyNow(root);
        foreach (var root in Scenes.Persistent.Roots.ToArray()) Lifecycle.DestroyNow(root);
    }

    public void Dispose()
    {
        Shutdown();
        Physics.Dispose();
        if (current == this) current = null;
    }

    private static void Broadcast(SceneObject o, Action<Behaviour> action)
    {
        if (!o.IsAlive) return;
        foreach (var b in o.Behaviours.ToArray())
        {
            if (!b.IsLive) continue;
            try
            {
                action(b);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        foreach (var child in o.Transform.Children.ToArray()) Broadcast(child.SceneObject, action);
    }

    private void DeliverHostMessages()
    {
        while (hostMessages.TryDequeue(out var message))
        {
            bool accepted;
            lock (hostEntryPoints) accepted = hostEntryPoints.Contains((message.ObjectName, message.MethodName));
            if (!accepted)
            {
                Log.Warning($"Host message '{message.MethodName}' for '{message.ObjectName}' refused: not an entry point.");
                continue;
            }
            var target = Scenes.FindObject(message.ObjectName);
            if (target is null)
            {
                Log.Warning($"Message '{message.MethodName}' dropped: no active object is named '{message.ObjectName}'.");
                continue;
            }
            if (!target.SendMessage(message.MethodName, message.Text))
                Log.Warning($"Message '{message.MethodName}' dropped: '{message.ObjectName}' has no such method.");
        }
    }
}
