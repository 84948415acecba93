namespace Services.Publisher;

/// <summary>The body the game posts to store a verified identity: {"gameid","cardid","realname"}.</summary>
public sealed record PlayerInfoBody(string? Gameid, string? Cardid, string? Realname);
