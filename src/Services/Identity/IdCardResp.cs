namespace Services.Identity;

/// <summary>The verdict of an identity-card answer: code 0 and "匹配" when name and number belong together.</summary>
public sealed record IdCardResp(int Code, string Desc);
