namespace Services.Publisher;

/// <summary>An identity the game reported as verified; <see cref="StoredAtMs"/> is Unix milliseconds.</summary>
public sealed record StoredIdentity(string GameId, string CardId, string RealName, long StoredAtMs);
