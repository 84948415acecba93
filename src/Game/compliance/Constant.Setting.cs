namespace Corvane;

public static partial class Constant
{
    /// <summary>The game at the publisher's service, and the names of the settings that hold the rest.</summary>
    public static class Setting
    {
        public const string GameId = "5";
        public const string TestUserName = "TestUserName";
        public const string TestUserIdentityNum = "TestUserIdentityNum";
        public const string Language = "App_Language5";
        public const string VerifyHost = "VerifyHost";
        public const string AntiaddictionHost = "AntiaddictionHost";
        public const string AppCode = "AppCode";
    }
}
