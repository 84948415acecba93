namespace Corvane;

public static partial class Utility
{
    /// <summary>Addresses of the two services; the host is "scheme://host[:port]" from the settings.</summary>
    public static class Url
    {
        public static string GetVerifyUrl(string host, string identityNum, string userName) =>
            Join(host, Constant.Url.VerifySysUrl) + "?cardno=" + Escape(identityNum) + "&name=" + Escape(userName);

        public static string GetAuthenticationStatusModifyUrl(string host) => Join(host, Constant.Url.AuthenticationStatusModify);

        public static string GetOnlineTimeTodayUrl(string host, string identityNum) =>
            Join(host, Constant.Url.GetOnlineTimeToday) + "?gameid=" + Escape(Constant.Setting.GameId) + "&cardid=" + Escape(identityNum);

        /// <summary>
        /// Why the host cannot be used, or null when it can: it must be an absolute http(s) address with no
        /// path, and plain HTTP only to this machine, so names and numbers never cross a network in clear.
        /// </summary>
        public static string? CheckHost(string host)
        {
            if (string.IsNullOrWhiteSpace(host)) return "No service host is set.";
            if (!Uri.TryCreate(host.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
                return $"Service host '{host}' is not an http or https address.";
            if (uri.AbsolutePath != "/" || uri.Query.Length > 0 || uri.UserInfo.Length > 0)
                return $"Service host '{host}' must be a scheme and host only.";
            if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
                return $"Service host '{host}' must use HTTPS.";
            return null;
        }

        private static string Join(string host, string path) => host.Trim().TrimEnd('/') + path;

        // RFC 3986 escaping over UTF-8: a blank becomes %20, "&" becomes %26; broken surrogates become U+FFFD.
        private static string Escape(string value) => Uri.EscapeDataString(value);
    }
}
