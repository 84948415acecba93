namespace Corvane;

/// <summary>The identity-card service's answer; members not named here are ignored.</summary>
public sealed class ALiRes
{
    public ALiPlayerInfo? data { get; set; }

    public ALiResp? resp { get; set; }
}
