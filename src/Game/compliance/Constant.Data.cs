/*
 * Holds constant store keys; a changed value no longer finds what was saved under the old one.
 */
namespace Corvane;

public static partial class Constant
{
    /// <summary>Keys of the persistent store.</summary>
    public static class Data
    {
        public const string IsVerifiedKey = "IsVerified5";
        public const string IdentityNum = "IdentityNum5";
        public const string UserName = "UserName5";
        public const string AgreementKey = "1001";
    }
}
