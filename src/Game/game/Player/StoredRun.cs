namespace Game.Player;

/// <summary>
/// The names under which the player's run is kept in the store. Players' stores already hold them, so they stay
/// as they are, even where a name reads oddly ("isFinished" is read but never written; "lastCP" is the checkpoint).
/// </summary>
public static class StoredRun
{
    public const string Hp = "hp";
    public const string SpeedBooster = "speedBooster";
    public const string ShieldBooster = "shieldBooster";

    /// <summary>The challenge number the player is in.</summary>
    public const string IsPlaying = "isPlaying";
    public const string IsFinished = "isFinished";

    /// <summary>Where the player returns after a death.</summary>
    public static readonly StoredPoint Checkpoint = new("lastCPX", "lastCPY", "lastCPZ");

    /// <summary>Where the next run resumes: the last gate passed.</summary>
    public static readonly StoredPoint Position = new("lastPosX", "lastPosY", "lastPosZ");
}
