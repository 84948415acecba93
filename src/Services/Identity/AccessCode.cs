using System.Security.Cryptography;
using System.Text;

namespace Services.Identity;

/// <summary>Checks "Authorization" header values against "APPCODE " and the configured code.</summary>
public sealed class AccessCode
{
    public const string Scheme = "APPCODE ";

    // Digests of equal length make the comparison take the same time whatever the header holds.
    private readonly byte[] expected;

    public AccessCode(string code)
    {
        if (string.IsNullOrWhiteSpace(code))
            throw new ArgumentException("The access code must not be empty.", nameof(code));
        expected = Digest(Scheme + code);
    }

    public bool Accepts(string? headerValue) =>
        headerValue is not null && CryptographicOperations.FixedTimeEquals(Digest(headerValue), expected);

    private static byte[] Digest(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));
}
