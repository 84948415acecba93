namespace Corvane;

/// <summary>The verification state kept on the device under "IsVerified5".</summary>
public enum VerifiedState
{
    NotVerified = 0,
    Underage = 1,
    Adult = 2,
}
