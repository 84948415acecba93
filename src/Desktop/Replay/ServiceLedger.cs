using Engine.Core;
using Engine.Net;

namespace Desktop.Replay;

/// <summary>
/// The outside services' side of a recording: it notes each answer in the frame the game read it, and in a
/// replay hands it back in that same frame, so a run with the start-up checks on plays again without the network.
/// </summary>
public sealed class ServiceLedger : IRequestLedger
{
    private readonly Runtime runtime;
    private readonly ReplayFile file;
    private readonly Dictionary<int, (int Frame, ServiceAnswer Answer)> due = [];
    private readonly List<ServiceAnswer> beforeFirstFrame = [];
    private int sent;

    public ServiceLedger(Runtime runtime, ReplayFile file, bool replaying)
    {
        this.runtime = runtime;
        this.file = file;
        Replaying = replaying;
        if (!replaying) return;
        for (int i = 0; i < file.Frames.Count; i++)
            foreach (var answer in file.Frames[i].SeenAnswers) due[answer.Request] = (i + 1, answer);
    }

    public bool Replaying { get; }

    public int Sent(WebRequest request) => sent++;

    public void Answered(int request, int status, string text, string error)
    {
        var answer = new ServiceAnswer(request, status, text, error);
        long frame = runtime.Time.FrameCount;
        if (frame >= 1 && frame <= file.Frames.Count)
        {
            file.Frames[(int)frame - 1].Answers.AddRange(beforeFirstFrame);
            beforeFirstFrame.Clear();
            file.Frames[(int)frame - 1].Answers.Add(answer);
        }
        else
        {
            beforeFirstFrame.Add(answer);
        }
    }

    public bool TryAnswer(int request, out int status, out string text, out string error)
    {
        if (due.TryGetValue(request, out var entry) && runtime.Time.FrameCount >= entry.Frame)
        {
            (status, text, error) = (entry.Answer.Status, entry.Answer.Text, entry.Answer.Error);
            return true;
        }
        (status, text, error) = (0, "", "");
        return false;
    }
}
