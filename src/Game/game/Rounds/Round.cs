namespace Game.Rounds;

/// <summary>
/// One challenge of the course as the rounds screen tells it: its challenge number, the dictionary keys of
/// its name and rules, where a character starts it and where it qualifies, and whether its card may count
/// down (only where nothing of the challenge's own clock is contradicted by a "GO").
/// </summary>
public sealed record Round(int Number, string NameKey, string RulesKey, string StartTag, string EndTag, CountdownRule Countdown);
