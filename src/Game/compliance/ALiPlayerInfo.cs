namespace Corvane;

/// <summary>The card holder's data in the identity-card service's answer.</summary>
public sealed class ALiPlayerInfo
{
    public string? sex { get; set; }

    public string? address { get; set; }

    /// <summary>Date of birth, year-month-day.</summary>
    public string? birthday { get; set; }
}
