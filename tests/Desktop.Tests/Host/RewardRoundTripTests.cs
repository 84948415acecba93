/*
 * Sends a reward request from a game object to the host and back, with overlays and without. Start
 * builds the chain in a fixed order: host, components, then the Reviver that registers its
 * handler. Each test asks for a video, steps time and reads Revived, where the handler notes its
 * frame and thread.
 */
using System.Numerics;
using Corvane;
using Desktop.Host;
using Engine.Core;
using Engine.Input;

namespace Desktop.Tests.Host;

/// <summary>The whole road of a reward: game code asks through the ad component, the desktop host answers, the receiver runs the handler.</summary>
public sealed class RewardRoundTripTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);
    private readonly ScriptedInput script = new() { ScreenSize = new Vector2(1920, 1080) };

    public RewardRoundTripTests()
    {
        runtime.Input.Source = script;
        DictionaryResources.Register(runtime.Resources);
    }

    public void Dispose() => runtime.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_earned_video_runs_the_handler_once_on_the_main_thread_in_a_later_frame(bool interactive)
    {
        var reviver = Start(interactive);
        Assert.True(reviver.Ask());
        // The frame is noted so that the answer can be shown to come in a later one, not from
        // within the request.
        long askedIn = runtime.Time.FrameCount;
        Assert.Empty(reviver.Revived);

        // With overlays the five-second video must play out first; without them a few frames are
        // enough.
        runtime.StepSeconds(interactive ? 5.5f : 0.1f);
        var frame = Assert.Single(reviver.Revived);
        Assert.True(frame.Frame > askedIn);
        Assert.Equal(Environment.CurrentManagedThreadId, frame.Thread);
        runtime.StepSeconds(6f);
        Assert.Single(reviver.Revived);
    }

    [Fact]
    public void A_video_closed_early_runs_nothing()
    {
        var reviver = Start(interactive: true);
        reviver.Ask();
        runtime.StepSeconds(2f);
        runtime.Scenes.FindFirst<RewardedVideoOverlay>()!.CloseButton.Press();
        runtime.StepSeconds(6f);
        Assert.Empty(reviver.Revived);
    }

    /// <summary>
    /// The first Step lets the components start, since the Reviver needs the ad component's
    /// receiver. The second runs the Reviver's own Start; without it the handler would be missing
    /// when a test asks.
    /// </summary>
    private Reviver Start(bool interactive)
    {
        runtime.Host = new DesktopHost(runtime, interactive);
        GameEntry.CreateComponentCenter();
        runtime.Step();
        var reviver = new SceneObject("Player").AddBehaviour<Reviver>();
        runtime.Step();
        return reviver;
    }

    private sealed class Reviver : Behaviour
    {
        public List<(long Frame, int Thread)> Revived { get; } = [];

        public bool Ask() => GameEntry.Ad!.ShowRewardedVideoAd("Revive");

        protected override void Start() => GameEntry.Ad!.NativeMsgReceiver!.AddEvent("Revive", Revive);

        /// <summary>
        /// At teardown the ad component may already be gone, hence the null checks that Start does
        /// without.
        /// </summary>
        protected override void OnDestroy() => GameEntry.Ad?.NativeMsgReceiver?.RemoveEvent("Revive");

        private void Revive(string name)
        {
            if (name == "Revive") Revived.Add((Runtime.Time.FrameCount, Environment.CurrentManagedThreadId));
        }
    }
}
