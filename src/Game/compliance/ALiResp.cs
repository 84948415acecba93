namespace Corvane;

/// <summary>The identity-card service's verdict.</summary>
public sealed class ALiResp
{
    public const string MatchText = "匹配";

    public int code { get; set; }

    public string? desc { get; set; }
}
