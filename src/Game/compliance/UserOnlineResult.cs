namespace Corvane;

/// <summary>The play-time query's answer; members not named here are ignored.</summary>
public sealed class UserOnlineResult
{
    public string? result { get; set; }

    public string? message { get; set; }

    /// <summary>1 on a statutory holiday.</summary>
    public int is_holiday { get; set; }

    /// <summary>1 when the minor may play now; absent in an answer that is not one.</summary>
    public int? can_play { get; set; }

    public UserOnlineInfo? content { get; set; }
}
