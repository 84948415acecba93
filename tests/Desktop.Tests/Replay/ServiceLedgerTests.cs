/*
 * Lets a real request fail while recording, then sends the same request in a second runtime and
 * checks that the recorded failure arrives in the same frame. The recording carries the answer
 * between the two halves, and the static ledger is switched from recording to replaying in
 * between.
 */
using Desktop.Replay;
using Engine.Core;
using Engine.Net;

namespace Desktop.Tests.Replay;

public sealed class ServiceLedgerTests : IDisposable
{
    public void Dispose() => WebRequest.Ledger = null;

    [Fact]
    public void A_recorded_answer_comes_back_in_the_frame_it_was_read_without_going_out()
    {
        var recording = new ReplayFile { Build = "b", Seed = 1, Interactive = false, Settings = [], Store = [] };
        using (var runtime = new Runtime())
        {
            using var recorder = new ReplayRecorder(runtime, recording);
            WebRequest.Ledger = new ServiceLedger(runtime, recording, replaying: false);
            // Nothing is expected to listen on port 1 of the local machine, so the request fails
            // without any outside network.
            using var request = WebRequest.Get("http://127.0.0.1:1/refused").Send();
            // The sleep gives the network real time between frames; 600 turns bound the wait.
            for (int i = 0; i < 600 && !request.IsDone; i++)
            {
                runtime.Frame(1f / 60f);
                Thread.Sleep(5);
            }
            Assert.True(request.IsNetworkError);
        }
        // Frames count from one, and a missing answer gives -1 + 1 = 0, which the next check
        // refuses.
        int answeredIn = recording.Frames.FindIndex(f => f.Answers.Count > 0) + 1;
        Assert.True(answeredIn >= 1, "the answer should be noted in a frame");

        using var replay = new Runtime();
        WebRequest.Ledger = new ServiceLedger(replay, recording, replaying: true);
        using var again = WebRequest.Get("http://127.0.0.1:1/refused").Send();
        while (replay.Time.FrameCount < answeredIn)
        {
            Assert.False(again.IsDone, $"answered early, in frame {replay.Time.FrameCount}");
            replay.Frame(1f / 60f);
        }
        Assert.True(again.IsDone);
        Assert.True(again.IsNetworkError);
        Assert.Equal(0, WebRequest.InFlightCount);
    }
}
