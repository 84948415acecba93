namespace Game.Juice;

/// <summary>
/// What a sound says to a player who cannot hear it: a dictionary key, its English text for a screen
/// without dictionaries, and how far off (units) a positional sound is still heard; 0 means everywhere.
/// </summary>
public readonly record struct SoundCaption(string Key, string English, float HeardWithin = 0f);
