namespace Corvane;

/// <summary>The minor's record in the play-time answer.</summary>
public sealed class UserOnlineInfo
{
    public int game_id { get; set; }

    public string? card_id { get; set; }

    public string? real_name { get; set; }

    public string? auth_status { get; set; }

    public long last_online_timestamp { get; set; }

    /// <summary>Play time today in milliseconds.</summary>
    public int duration_today { get; set; }
}
