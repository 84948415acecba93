/*
 * Checks the component registry behind GameEntry: how a new center fills it, how lookup by Type
 * differs from generic lookup, and how frame updates and shutdown reach what is registered. Each
 * test takes a fresh runtime from FrameworkRun, builds a center or a bare object carrying
 * GameEntry, steps frames where needed and then reads GameEntry's static members. The probe
 * components report through the static Calls list, so the tests that read that list clear it
 * before creating anything. xUnit builds a new instance for each test and disposes it afterwards,
 * which ends the runtime between tests.
 */
using Corvane;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Tests.Framework;

public sealed class ComponentCenterTests : IDisposable
{
    private readonly FrameworkRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Static because the probes hold no reference to the test instance. Entries outlive a test,
    /// including a shutdown written late, so clear the list before relying on its contents.
    /// </summary>
    private static readonly List<string> Calls = [];

    private sealed class ProbeComponent : ComponentBase
    {
        /// <summary>
        /// Records scaled and real time side by side, each with up to three decimals, so one string
        /// shows which of the two a speed change affected.
        /// </summary>
        public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => Calls.Add($"update {elapseSeconds:0.###} {realElapseSeconds:0.###}");
        public override void Shutdown() => Calls.Add("shutdown");
    }

    private sealed class ThrowingComponent : ComponentBase
    {
        public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Derives from Behaviour but not from ComponentBase, so only the custom lookup can be asked
    /// for it.
    /// </summary>
    private sealed class NotAComponent : Behaviour
    {
    }

    [Fact]
    public void Creation_registers_the_six_components_in_order_and_publishes_them()
    {
        var center = run.CreateCenter();

        Assert.Equal(GameEntry.ObjectName, center.Name);
        Assert.Same(center, GameEntry.ComponentCenterGo);
        Assert.Equal(6, GameEntry.ComponentCount);
        Assert.Same(center.GetBehaviour<BaseComponent>(), GameEntry.Base);
        Assert.Same(center.GetBehaviour<AntiaddictionComponent>(), GameEntry.Antiaddiction);
        Assert.Same(center.GetBehaviour<EventComponent>(), GameEntry.Event);
        Assert.Same(center.GetBehaviour<AdComponent>(), GameEntry.Ad);
        Assert.Same(center.GetBehaviour<LocalizationComponent>(), GameEntry.Localization);
        Assert.Same(center.GetBehaviour<SettingComponent>(), GameEntry.Setting);
        foreach (var type in new[] { typeof(BaseComponent), typeof(AntiaddictionComponent), typeof(EventComponent), typeof(AdComponent), typeof(LocalizationComponent), typeof(SettingComponent) })
            Assert.NotNull(GameEntry.GetGfComponent(type));
    }

    [Fact]
    public void First_frame_keeps_the_center_across_loads_as_last_sibling()
    {
        var center = run.CreateCenter();
        // Created after the center, so it would be the last root if the first frame did not move
        // the center.
        var later = new SceneObject("later");
        run.Runtime.Step();

        Assert.Same(run.Runtime.Scenes.Persistent, center.Scene);
        Assert.Equal(center.Transform, run.Runtime.Scenes.Persistent.Roots[^1].Transform);
        run.Runtime.Scenes.Register(new SceneDefinition("next", 5, _ => { }));
        // Loading scene 5 destroys "later", which stayed in the ordinary scene, while the center
        // survives in the persistent one.
        run.Runtime.Scenes.LoadNow(5);
        Assert.True(center.IsAlive);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void Components_below_the_center_are_found_updated_in_order_and_shut_down_in_order()
    {
        Calls.Clear();
        var center = run.CreateCenter();
        var child = new SceneObject("child", center.Transform);
        var probe = child.AddBehaviour<ProbeComponent>();

        // The order of these lookups matters. Lookup by Type reads only the registry and gives
        // null; the generic lookup searches below the center and registers what it finds; after
        // that the Type lookup succeeds and the count goes from 6 to 7.
        Assert.Null(GameEntry.GetGfComponent(typeof(ProbeComponent)));
        Assert.Same(probe, GameEntry.GetGfComponent<ProbeComponent>());
        Assert.Same(probe, GameEntry.GetGfComponent(typeof(ProbeComponent)));
        Assert.Equal(7, GameEntry.ComponentCount);

        // Half speed turns a 0.1 second step into 0.05 elapsed seconds and leaves real time at
        // 0.1.
        run.Runtime.Pause.Speed = 0.5f;
        run.Runtime.Step(1, 0.1f);
        Assert.Equal(["update 0.05 0.1"], Calls);

        // Immediate destruction runs the shutdown inside this call, so no frame is stepped before
        // the checks. The registry empties, yet the published Base reference stays set.
        SceneObject.DestroyImmediate(center);
        Assert.Equal(["update 0.05 0.1", "shutdown"], Calls);
        Assert.Equal(0, GameEntry.ComponentCount);
        Assert.NotNull(GameEntry.Base);
    }

    [Fact]
    public void A_second_component_of_a_registered_class_is_ignored_silently()
    {
        var center = run.CreateCenter();
        var second = new SceneObject("other").AddBehaviour<EventComponent>();
        // The counter is a running total, so its value is taken just before the call under test.
        int errors = Log.ErrorCount;

        GameEntry.RegisterComponent(second);

        Assert.Same(center.GetBehaviour<EventComponent>(), GameEntry.GetGfComponent(typeof(EventComponent)));
        Assert.Equal(errors, Log.ErrorCount);
    }

    [Fact]
    public void A_destroyed_registered_component_is_replaced_by_search_but_stays_in_the_registry()
    {
        var center = run.CreateCenter();
        var old = GameEntry.Event!;
        Behaviour.Destroy(old);
        // The step lets the destruction take effect before the replacement is added; only then
        // does the generic lookup pass over the old entry and search.
        run.Runtime.Step();
        var fresh = center.AddBehaviour<EventComponent>();

        Assert.Same(fresh, GameEntry.GetGfComponent<EventComponent>());
        Assert.Same(old, GameEntry.GetGfComponent(typeof(EventComponent)));
    }

    [Fact]
    public void Custom_lookup_logs_only_when_nothing_is_found()
    {
        var center = run.CreateCenter();
        Assert.Null(GameEntry.GetCustomComponent<NotAComponent>());
        Assert.True(run.Logged(LogLevel.Error, "Component NotAComponent is null."));

        // Drops the expected error of the failed lookup, so the final check sees only what the
        // successful lookups log.
        run.Log.Clear();
        var found = new SceneObject("deep", center.Transform).AddBehaviour<NotAComponent>();
        Assert.Same(found, GameEntry.GetCustomComponent<NotAComponent>());
        var probe = center.AddBehaviour<ProbeComponent>();
        Assert.Same(probe, GameEntry.GetCustomComponent<ProbeComponent>());
        Assert.Same(probe, GameEntry.GetGfComponent(typeof(ProbeComponent)));
        Assert.Empty(run.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void An_update_that_throws_ends_the_frame_loop_and_the_next_frame_starts_over()
    {
        Calls.Clear();
        var center = run.CreateCenter();
        var thrower = center.AddBehaviour<ThrowingComponent>();
        // Registered ahead of the probe, so it updates first and its exception ends the loop
        // before the probe's turn.
        GameEntry.RegisterComponent(thrower);
        GameEntry.RegisterComponent(center.AddBehaviour<ProbeComponent>());
        int exceptions = Log.ExceptionCount;

        run.Runtime.Step(2);

        Assert.Empty(Calls);
        // Two frames give two exceptions, which shows that the second frame begins again at the
        // thrower.
        Assert.Equal(exceptions + 2, Log.ExceptionCount);
    }

    [Fact]
    public void A_registered_component_of_another_type_under_the_name_is_a_type_error()
    {
        // A bare object with only GameEntry leaves the name EventComponent free, so the impostor
        // can take it and the generic lookup then fails on the cast.
        var center = new SceneObject("bare center");
        center.AddBehaviour<GameEntry>();
        GameEntry.RegisterComponent(new SceneObject("y").AddBehaviour<Impostor.EventComponent>());

        Assert.Throws<InvalidCastException>(() => GameEntry.GetGfComponent<EventComponent>());
    }
}
