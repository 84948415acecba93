namespace Game.Juice;

/// <summary>
/// The captions of the sound cues, by clip name. A player's own jumps, landings and button clicks are left
/// out: the squash, the dust and the button itself already show them, and a caption for each would drown the
/// ones that warn.
/// </summary>
public static class SoundCaptions
{
    private const float Near = 25f;

    private static readonly Dictionary<string, SoundCaption> ByClip = new(StringComparer.Ordinal)
    {
        ["DollTell"] = new("Caption.DollTell", "[doll winds up]"),
        ["RedLight"] = new("Caption.DollTurns", "[doll turns]"),
        ["GreenLight"] = new("Caption.DollLooksAway", "[doll looks away]"),
        // The guns stand at the far end of the field; a player anywhere on it hears them.
        ["TurretShot"] = new("Caption.Shot", "[shot]", 120f),
        ["GlassCrack"] = new("Caption.GlassCracks", "[glass cracks]", Near),
        ["GlassShatter"] = new("Caption.GlassShatters", "[glass shatters]", Near),
        ["Dead"] = new("Caption.KnockedOut", "[knocked out]", Near),
        ["DeathSting"] = new("Caption.KnockedOut", "[knocked out]"),
        ["Punch1"] = new("Caption.Punch", "[punch]", Near),
        ["Punch2"] = new("Caption.Punch", "[punch]", Near),
        ["MissedPunch"] = new("Caption.Swing", "[swing]", Near),
        ["TakeCoin"] = new("Caption.Coin", "[coin]"),
        ["CoinLand"] = new("Caption.Coin", "[coin]"),
        ["CheckPoint"] = new("Caption.Checkpoint", "[checkpoint]"),
    };

    public static IReadOnlyDictionary<string, SoundCaption> All => ByClip;

    public static bool TryGet(string clip, out SoundCaption caption) => ByClip.TryGetValue(clip, out caption);
}
