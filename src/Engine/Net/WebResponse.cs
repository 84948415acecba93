namespace Engine.Net;

/// <summary>What came back from a request; made once on the request's thread and only read after it is done.</summary>
internal sealed record WebResponse(bool IsNetworkError, int StatusCode, string Text, string Error)
{
    public static readonly WebResponse Pending = new(false, 0, "", "");

    public static WebResponse NetworkError(string error) => new(true, 0, "", error);
}
