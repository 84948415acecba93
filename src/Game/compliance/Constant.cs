namespace Corvane;

/// <summary>The fixed names and values of the compliance flow.</summary>
public static class Constant
{
    /// <summary>Keys of the persistent store.</summary>
    public static class Data
    {
        public const string IsVerifiedKey = "IsVerified5";
        public const string IdentityNum = "IdentityNum5";
        public const string UserName = "UserName5";
        public const string AgreementKey = "1001";
    }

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

    /// <summary>Paths and headers of the two services; their hosts are settings.</summary>
    public static class Url
    {
        public const string VerifySysUrl = "/lianzhuo/idcard";
        public const string HeaderName = "Authorization";
        public const string AppCodeScheme = "APPCODE";
        public const string AuthenticationStatusModify = "/polymerization-tools/antiindulge/set-auth-status";
        public const string AuthenticationStatusQuery = "/polymerization-tools/antiindulge/get-auth-status";
        public const string GetOnlineTimeToday = "/polymerization-tools/antiindulge/game-duration-today";
        public const string RequestHeaderName = "Content-Type";
        public const string RequestHeaderValue = "application/json;charset=utf-8";
        public const string RequestMethodPost = "POST";
    }

    public static class Res
    {
        public const string UiRoot = "CanvasVerified";
        public const string EventSystem = "EventSystem";
    }

    public static class ResPath
    {
        public const string UiPath = "Ui/";
    }
}
