/*
 * Steps a runtime through four small scenes and checks when the loading bar hands over to the
 * scene with the next build index. Build runs as a loading scene loads and stores its bar in the
 * shared field, so the field refers to the bar made last. The tests also cover a bar without an
 * image, one in the last scene and one destroyed early.
 */
using Corvane;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Game.Tests.Compliance;

/// <summary>The loading bar fills, then hands over to the next scene in build order.</summary>
public sealed class LoadingSceneTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);
    private readonly LogRecorder log = new();
    private LoadingScene? bar;

    public LoadingSceneTests()
    {
        runtime.Scenes.Register(new SceneDefinition("first", 0, _ => { }));
        runtime.Scenes.Register(new SceneDefinition("loading", 1, _ => Build(withImage: true)));
        runtime.Scenes.Register(new SceneDefinition("bare", 2, _ => Build(withImage: false)));
        runtime.Scenes.Register(new SceneDefinition("game", 3, _ => { }));
    }

    public void Dispose()
    {
        runtime.Dispose();
        log.Dispose();
    }

    [Fact]
    public void The_bar_fills_over_three_and_a_half_seconds_then_the_next_scene_follows()
    {
        runtime.Scenes.LoadNow(1);
        runtime.StepSeconds(1.75f);
        // Half the time has passed, yet the range is wide, so the test does not fix the exact
        // curve of the fill.
        Assert.InRange(bar!.image!.FillAmount, 0.5f, 0.95f);
        runtime.StepSeconds(1.65f);
        // After 1.75 + 1.65 = 3.4 seconds the bar is not yet due.
        Assert.Equal(1, runtime.Scenes.Active.BuildIndex);

        runtime.StepSeconds(0.5f);

        // At 3.9 seconds the hand-over is done. Scene 2 has a bar of its own, so a much longer
        // step would move on to scene 3.
        Assert.Equal(2, runtime.Scenes.Active.BuildIndex);
    }

    [Fact]
    public void Without_an_image_the_next_scene_still_follows_and_the_last_scene_stays()
    {
        runtime.Scenes.LoadNow(2);
        runtime.StepSeconds(4f);
        Assert.Equal(3, runtime.Scenes.Active.BuildIndex);
        Assert.True(log.Contains(LogLevel.Warning, "The loading bar has no image; the next scene loads without one."));

        runtime.Scenes.LoadNow(3);
        // Scene 3 builds no bar, so one is added by hand; its next index would be 4, which is not
        // registered.
        bar = new SceneObject("Loading").AddBehaviour<LoadingScene>();
        runtime.StepSeconds(4f);
        Assert.Equal(3, runtime.Scenes.Active.BuildIndex);
        Assert.True(log.Contains(LogLevel.Warning, "No scene has build index 4; the loading bar stays."));
    }

    [Fact]
    public void A_bar_taken_away_before_it_is_full_loads_nothing()
    {
        runtime.Scenes.LoadNow(1);
        runtime.StepSeconds(1f);
        SceneObject.Destroy(bar!.SceneObject);

        runtime.StepSeconds(5f);

        Assert.Equal(1, runtime.Scenes.Active.BuildIndex);
    }

    private void Build(bool withImage)
    {
        var canvas = UiFactory.Canvas("CanvasLoading");
        bar = canvas.SceneObject.AddBehaviour<LoadingScene>();
        if (!withImage) return;
        bar.image = UiFactory.Panel(canvas.Transform, "Bar", Color.White);
        bar.image.FillAmount = 0f;
    }
}
