/*
 * Checks the base component that owns game speed, pausing and the background and sleep flags,
 * together with the shutdown of its object and the singleton base class. Each test works in its
 * own FrameworkRun, and most call CreateCenter first so that GameEntry.Base exists. Speed is
 * asserted both on the component and on the runtime's time scale, because the two must stay equal.
 * Pauses may carry an owner, and the game runs again only when every owner has resumed.
 */
using Corvane;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Tests.Framework;

public sealed class BaseComponentTests : IDisposable
{
    private readonly FrameworkRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Looked up on each use, because it is null until the centre has been created.
    /// </summary>
    private BaseComponent Base => GameEntry.Base!;

    [Fact]
    public void Creation_logs_version_language_and_speed_and_applies_the_object_values()
    {
        var go = new SceneObject(GameEntry.ObjectName);
        // The object stays inactive while the behaviours are added, so that they wake together
        // once both are present and the initial values are set.
        go.SetActive(false);
        go.AddBehaviour<GameEntry>();
        go.AddBehaviour(new BaseComponent { InitialGameSpeed = 2f, InitialRunInBackground = false, InitialNeverSleep = false, EditorLanguage = Language.English });
        go.SetActive(true);

        Assert.True(run.Logged(LogLevel.Info, "公共组件中间版本：v3.5.8"));
        Assert.True(run.Logged(LogLevel.Info, "当前编辑器游戏语言为：English"));
        Assert.True(run.Logged(LogLevel.Info, "设置游戏速度为：2"));
        Assert.Equal(2f, run.Runtime.Time.TimeScale);
        Assert.False(run.Runtime.Application.RunInBackground);
        Assert.Equal(SleepTimeout.SystemSetting, run.Runtime.Application.SleepTimeout);
        Assert.Equal("{\"A\":1}", Utility.Json.ToJson(new Sample { A = 1 }));
    }

    public sealed class Sample
    {
        public int A;
    }

    /// <summary>
    /// Negative speeds and NaN become 0, and 0 counts as paused. Values above 1 pass through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f, true)]
    [InlineData(float.NaN, 0f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(3f, 3f, false)]
    public void Game_speed_clamps_and_drives_the_time_scale(float set, float expected, bool paused)
    {
        run.CreateCenter();
        Base.GameSpeed = set;
        Assert.Equal(expected, Base.GameSpeed);
        Assert.Equal(expected, run.Runtime.Time.TimeScale);
        Assert.Equal(paused, Base.IsGamePaused);
        Assert.Equal(expected == 1f, Base.IsNormalGameSpeed);
    }

    [Fact]
    public void Pause_twice_and_resume_once_restores_the_speed_before_the_first_pause()
    {
        run.CreateCenter();
        Base.GameSpeed = 1.5f;
        Base.PauseGame();
        // Pausing without an owner twice counts as one pause. The second call must not remember
        // the current speed of 0, or the single resume would restore 0 instead of 1.5.
        Base.PauseGame();
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Base.ResumeGame();
        Assert.Equal(1.5f, Base.GameSpeed);
        Assert.Equal(1.5f, run.Runtime.Time.TimeScale);

        // A resume with nothing paused must leave the speed alone.
        Base.ResumeGame();
        Assert.Equal(1.5f, Base.GameSpeed);
        Base.ResetNormalGameSpeed();
        Assert.True(Base.IsNormalGameSpeed);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nested_pauses_of_a_panel_and_a_host_page_unwind_in_either_order(bool panelFirst)
    {
        run.CreateCenter();
        Base.GameSpeed = 1.5f;
        // Two distinct objects act as owners. Releasing one, in either order, keeps the speed at 0
        // while the other still holds the game.
        object panel = "settings panel", page = "host page";
        Base.PauseGame(page);
        Base.PauseGame(panel);
        Base.ResumeGame(panelFirst ? panel : page);
        Assert.True(Base.IsGamePaused);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Base.ResumeGame(panelFirst ? page : panel);
        Assert.False(Base.IsGamePaused);
        Assert.Equal(1.5f, run.Runtime.Time.TimeScale);

        // A page that holds the game keeps it still through a reset of the speed.
        Base.PauseGame(page);
        // The reset replaces the remembered 1.5 with 1 but does not lift the page's hold, so the
        // speed stays 0 until the resume and then becomes 1.
        Base.ResetNormalGameSpeed();
        Assert.Equal(0f, Base.GameSpeed);
        Base.ResumeGame(page);
        Assert.Equal(1f, Base.GameSpeed);
    }

    [Fact]
    public void Resume_after_speed_set_to_zero_restores_the_remembered_speed()
    {
        run.CreateCenter();
        // A speed set to 0 is not remembered as the one to return to; the resume falls back to the
        // 1 that was in force before it.
        Base.GameSpeed = 0f;
        Base.PauseGame();
        Base.ResumeGame();
        Assert.Equal(1f, Base.GameSpeed);
    }

    [Fact]
    public void Background_and_sleep_flags_reach_the_application()
    {
        run.CreateCenter();
        Assert.True(run.Runtime.Application.RunInBackground);
        Assert.Equal(SleepTimeout.NeverSleep, run.Runtime.Application.SleepTimeout);
        Base.RunInBackground = false;
        Base.NeverSleep = false;
        Assert.False(run.Runtime.Application.RunInBackground);
        Assert.Equal(SleepTimeout.SystemSetting, run.Runtime.Application.SleepTimeout);
    }

    [Fact]
    public void Shutdown_of_the_center_destroys_the_base_object()
    {
        var center = run.CreateCenter();
        run.Runtime.Step();
        var entry = center.GetBehaviour<GameEntry>()!;
        // Only the entry behaviour is destroyed, yet the whole object must go with it. The
        // destruction is carried out during a step, hence the step before the assertion.
        Behaviour.Destroy(entry);
        run.Runtime.Step();
        Assert.True(center.IsDestroyed);
    }

    private sealed class Singleton : SingletonBehaviourBase<Singleton>
    {
    }

    [Fact]
    public void Singleton_is_made_once_kept_across_loads_and_remade_after_destruction()
    {
        var first = Singleton.Instance;
        Assert.Same(first, Singleton.Instance);
        Assert.Equal(typeof(Singleton).FullName, first.Name);
        Assert.Same(run.Runtime.Scenes.Persistent, first.SceneObject.Scene);

        // Destroyed immediately rather than at the next step, so the following lookup cannot find
        // the old instance.
        SceneObject.DestroyImmediate(first.SceneObject);
        // An instance already placed in a scene is adopted instead of a new one being made, and
        // asking for Instance moves it to the persistent scene.
        var existing = new SceneObject("placed").AddBehaviour<Singleton>();
        Assert.Same(existing, Singleton.Instance);
        Assert.Same(run.Runtime.Scenes.Persistent, existing.SceneObject.Scene);
    }
}
