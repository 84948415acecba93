namespace Engine.Net;

/// <summary>
/// Keeps the answers of requests for a recording, or hands them back in a replay so nothing goes out. Requests
/// are numbered in the order they are sent; an answer counts from the frame the game first read it in.
/// </summary>
public interface IRequestLedger
{
    /// <summary>True while a recording plays: requests are not sent and their answers come from it.</summary>
    bool Replaying { get; }

    /// <summary>Numbers a request as it is sent (on the main thread).</summary>
    int Sent(WebRequest request);

    /// <summary>While recording: the game has just read request <paramref name="request"/>'s answer; status 0 is a network failure.</summary>
    void Answered(int request, int status, string text, string error);

    /// <summary>While replaying: the recorded answer of request <paramref name="request"/>, when it is due by now.</summary>
    bool TryAnswer(int request, out int status, out string text, out string error);
}
