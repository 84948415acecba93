/*
 * Taps a screen where a UI button partly covers an ad board and checks whether the button, the
 * board or both receive the tap. The constructor builds camera, board, button and ad SDK anew for
 * each test and steps one frame so they start. Left alone, the SDK reads the pointer itself; a
 * SceneAdInteraction added by a test takes that over and decides at each tap whether the SDK gets
 * it.
 */
using System.Numerics;
using Corvane;
using Engine.Core;
using Engine.Host.SceneAds;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Platform;

/// <summary>A camera facing one ad board, with a UI button over the board's left half.</summary>
public sealed class SceneAdInteractionTests : IDisposable
{
    /// <summary>
    /// Screen pixels. The button spans x 800 to 1050 and y 440 to 640, so this is its centre, while
    /// the point below lies 150 pixels right of its edge.
    /// </summary>
    private static readonly Vector2 OnButton = new(925, 540);
    private static readonly Vector2 OnBoardOnly = new(1200, 540);

    private readonly HostRun run = new();
    private readonly ScriptedInput script = new() { ScreenSize = new Vector2(1920, 1080) };
    private readonly AdSurface board;
    private readonly Button button;
    private int buttonClicks;

    public SceneAdInteractionTests()
    {
        run.Runtime.Input.Source = script;
        var camera = new SceneObject("Main Camera").AddBehaviour<Camera>();
        // Camera and board share x 0 and y 1, which puts the board in the middle of the screen, 5
        // units away.
        camera.Transform.Position = new Vector3(0, 1, -5);
        board = new SceneObject("Board").AddBehaviour<AdSurface>();
        board.Transform.Position = new Vector3(0, 1, 0);
        board.Transform.LocalScale = new Vector3(4, 2, 0.1f);
        var canvas = new SceneObject("Canvas").AddBehaviour<Canvas>();
        var o = new SceneObject("Button", canvas.Transform);
        o.AddBehaviour<UiRect>().Place(Vector2.Zero, new Vector2(800, 440), new Vector2(250, 200));
        o.AddBehaviour<Image>();
        button = o.AddBehaviour<Button>();
        button.OnClick.AddListener(() => buttonClicks++);

        var ads = new SceneObject("Scene Ads Init");
        // Kept inactive while the behaviour is added, so its camera is set before it first becomes
        // active.
        ads.SetActive(false);
        ads.AddBehaviour<InitSceneAds>().mainCamera = camera;
        ads.SetActive(true);
        run.Runtime.Step();
    }

    public void Dispose() => run.Dispose();

    private SceneAdSdk Sdk => SceneAdSdk.Of(run.Runtime);

    /// <summary>
    /// The SDK does not look at the UI: the tap on the button counts for both button and board, and
    /// the one at (100, 100) hits neither.
    /// </summary>
    [Fact]
    public void The_sdk_alone_takes_every_tap_on_a_board_and_counts_the_impression()
    {
        Tap(OnButton);
        Tap(OnBoardOnly);
        Tap(new Vector2(100, 100));
        Assert.Equal(2, board.Clicks);
        Assert.Equal(1, board.Impressions);
        Assert.Equal(1, buttonClicks);
        Assert.True(Sdk.HandlesPointerInput);
    }

    [Fact]
    public void A_tap_on_ui_over_a_board_stays_with_the_ui_and_keeps_the_sdk_idle_until_the_next_tap()
    {
        var interaction = new SceneObject("Interaction").AddBehaviour<SceneAdInteraction>();
        run.Runtime.Step();
        Assert.False(Sdk.HandlesPointerInput);
        Assert.Same(run.Runtime.Ui, interaction.raycaster);

        Tap(OnButton);
        Assert.Equal(0, board.Clicks);
        Assert.Equal(1, buttonClicks);
        Assert.False(interaction.forwardToAdSdk);
        // After a tap on UI the SDK is not run at all, so its frame count stands still until a tap
        // elsewhere.
        int processed = Sdk.ProcessedFrames;
        run.Runtime.Step(10);
        Assert.Equal(processed, Sdk.ProcessedFrames);

        Tap(OnBoardOnly);
        Assert.Equal(1, board.Clicks);
        Assert.True(interaction.forwardToAdSdk);
        Assert.Equal(OnBoardOnly, interaction.pointerEventData);
    }

    [Fact]
    public void A_tap_on_a_placement_of_the_sdk_still_reaches_the_board()
    {
        // The marker makes the button count as the SDK's own, so the same tap that was held back
        // above goes through.
        button.SceneObject.AddBehaviour<AdPlacementMarker>();
        new SceneObject("Interaction").AddBehaviour<SceneAdInteraction>();
        run.Runtime.Step();
        Tap(OnButton);
        Assert.Equal(1, board.Clicks);
    }

    /// <summary>
    /// Press and release fall in separate frames, so that each is seen as its own change.
    /// </summary>
    private void Tap(Vector2 at)
    {
        script.MouseDown(at);
        run.Runtime.Step();
        script.MouseUp(at);
        run.Runtime.Step();
    }
}
