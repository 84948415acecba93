using Engine.Diagnostics;

namespace Corvane;

public static partial class Utility
{
    /// <summary>XOR masking with a repeating code; the "quick" forms mask only the first bytes.</summary>
    public static class Encryption
    {
        public const int QuickEncryptLength = 220;

        public static byte[]? GetQuickXorBytes(byte[]? bytes, byte[]? code) => GetXorBytes(bytes, code, QuickEncryptLength);

        public static void GetQuickSelfXorBytes(byte[]? bytes, byte[]? code) => GetSelfXorBytes(bytes, code, QuickEncryptLength);

        public static byte[]? GetXorBytes(byte[]? bytes, byte[]? code) => GetXorBytes(bytes, code, -1);

        /// <summary>A masked copy; the input stays as it was.</summary>
        public static byte[]? GetXorBytes(byte[]? bytes, byte[]? code, int length)
        {
            if (bytes is null) return null;
            var copy = (byte[])bytes.Clone();
            GetSelfXorBytes(copy, code, length);
            return copy;
        }

        public static void GetSelfXorBytes(byte[]? bytes, byte[]? code) => GetSelfXorBytes(bytes, code, -1);

        /// <summary>Masks in place the first <paramref name="length"/> bytes, or all of them when the length does not fit.</summary>
        public static void GetSelfXorBytes(byte[]? bytes, byte[]? code, int length)
        {
            if (bytes is null) return;
            if (code is null)
            {
                Log.Error("Code is invalid.");
                return;
            }
            if (code.Length == 0)
            {
                Log.Error("Code length is invalid.");
                return;
            }
            int n = length >= 0 && length <= bytes.Length ? length : bytes.Length;
            for (int i = 0; i < n; i++) bytes[i] ^= code[i % code.Length];
        }
    }
}
