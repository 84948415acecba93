namespace Services.Identity;

/// <summary>The holder's data in an identity-card answer; the birthday is year-month-day.</summary>
public sealed record IdCardData(string Sex, string Address, string Birthday);
