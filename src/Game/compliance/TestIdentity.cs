namespace Corvane;

/// <summary>
/// The built-in test identity used in test mode and by the autopilot, unless the settings name another.
/// Made up: the region part is a province code that no person's number carries; the holder is a minor.
/// </summary>
public static class TestIdentity
{
    public const string UserName = "测试玩家";
    public const string IdentityNum = "110000201506010019";
}
