namespace Desktop.Replay;

/// <summary>One answer of an outside service as the game read it: the request's place among all sent, and what came back.</summary>
public sealed record ServiceAnswer(int Request, int Status, string Text, string Error);
