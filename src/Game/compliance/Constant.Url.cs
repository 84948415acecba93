/*
 * Supplies request paths, header names and values as compile-time constants. Each path starts with
 * a slash, so it follows directly after a host without one at its end.
 */
namespace Corvane;

public static partial class Constant
{
    /// <summary>Paths and headers of the two services; their hosts are settings.</summary>
    public static class Url
    {
        public const string VerifySysUrl = "/lianzhuo/idcard";
        public const string HeaderName = "Authorization";
        /// <summary>
        /// An Authorization value is a scheme, a space and a credential, so this word alone is
        /// incomplete.
        /// </summary>
        public const string AppCodeScheme = "APPCODE";
        public const string AuthenticationStatusModify = "/polymerization-tools/antiindulge/set-auth-status";
        public const string AuthenticationStatusQuery = "/polymerization-tools/antiindulge/get-auth-status";
        public const string GetOnlineTimeToday = "/polymerization-tools/antiindulge/game-duration-today";
        public const string RequestHeaderName = "Content-Type";
        public const string RequestHeaderValue = "application/json;charset=utf-8";
        public const string RequestMethodPost = "POST";
    }
}
