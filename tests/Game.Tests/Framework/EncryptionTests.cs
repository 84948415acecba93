/*
 * Checks the XOR masking in Utility.Encryption: which bytes are covered, which calls change their
 * input, and what is logged for bad arguments. The Self methods work in place, while the others
 * return the masked bytes and leave the input as it was.
 */
using Corvane;
using Engine.Diagnostics;

namespace Game.Tests.Framework;

public sealed class EncryptionTests : IDisposable
{
    private readonly LogRecorder log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Two different bytes make a wrong code position visible: index 3 uses the second, so 0x03
    /// becomes 0xF3.
    /// </summary>
    private static readonly byte[] Code = [0x0F, 0xF0];

    /// <summary>
    /// The cast wraps after 255, so index 256 holds 0 again.
    /// </summary>
    private static byte[] Bytes(int count) => Enumerable.Range(0, count).Select(i => (byte)i).ToArray();

    [Fact]
    public void Quick_masking_covers_only_the_first_220_bytes_and_leaves_the_input()
    {
        var input = Bytes(300);
        var masked = Utility.Encryption.GetQuickXorBytes(input, Code)!;
        Assert.Equal(Bytes(300), input);
        for (int i = 0; i < 220; i++) Assert.Equal((byte)(i ^ Code[i % 2]), masked[i]);
        Assert.Equal(input[220..], masked[220..]);
    }

    /// <summary>
    /// Negative lengths and those above 10 mask all ten bytes, 0 masks none, and 4 masks indexes 0
    /// to 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 10)]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(10, 10)]
    [InlineData(11, 10)]
    [InlineData(1000, 10)]
    public void A_length_that_does_not_fit_masks_everything(int length, int maskedCount)
    {
        var masked = Utility.Encryption.GetXorBytes(Bytes(10), Code, length)!;
        for (int i = 0; i < 10; i++) Assert.Equal(i < maskedCount ? (byte)(i ^ Code[i % 2]) : (byte)i, masked[i]);
    }

    [Fact]
    public void Masking_twice_restores_and_bad_codes_are_reported()
    {
        var bytes = Bytes(50);
        Utility.Encryption.GetSelfXorBytes(bytes, Code);
        // The quick call can undo the full one only because 50 bytes lie within its 220-byte
        // reach.
        Utility.Encryption.GetQuickSelfXorBytes(bytes, Code);
        Assert.Equal(Bytes(50), bytes);

        Utility.Encryption.GetSelfXorBytes(bytes, null);
        Utility.Encryption.GetSelfXorBytes(bytes, []);
        Utility.Encryption.GetSelfXorBytes(null, Code);
        Assert.Null(Utility.Encryption.GetXorBytes(null, Code));
        Assert.Equal(Bytes(50), bytes);
        // Only the null and the empty code are logged; null data passes silently.
        Assert.Equal(["Code is invalid.", "Code length is invalid."], log.Messages(LogLevel.Error));
    }
}
