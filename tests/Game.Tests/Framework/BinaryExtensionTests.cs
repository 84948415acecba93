/*
 * Tests the BinaryWriter and BinaryReader extensions for 7-bit encoded integers and encrypted
 * strings. The integer methods are compared with the runtime's own in both directions, first at
 * edge values and then on random ones, through Agree32 and Agree64. Written collects the bytes of
 * one write action and Reader opens such bytes again. Bad input is expected to leave an error in
 * the log recorder, which is created anew for each test.
 */
using System.Text;
using Corvane;
using CsCheck;
using Engine.Diagnostics;

namespace Game.Tests.Framework;

public sealed class BinaryExtensionTests : IDisposable
{
    private readonly LogRecorder log = new();

    public void Dispose() => log.Dispose();

    private static byte[] Written(Action<BinaryWriter> write)
    {
        var stream = new MemoryStream();
        // The writer is disposed before the bytes are taken, so nothing is left in its buffer;
        // leaveOpen keeps the stream usable after that.
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true)) write(writer);
        return stream.ToArray();
    }

    private static BinaryReader Reader(byte[] bytes) => new(new MemoryStream(bytes), Encoding.UTF8);

    /// <summary>
    /// Matching bytes prove the writer, and each reader is then given the same bytes. The unsigned
    /// pair is checked by round trip with the same 32 bits, so negative values cover its upper
    /// half.
    /// </summary>
    private static void Agree32(int value)
    {
        var ours = Written(w => w.Write7BitEncodedInt32(value));
        Assert.Equal(Written(w => w.Write7BitEncodedInt(value)), ours);
        Assert.Equal(value, Reader(ours).Read7BitEncodedInt32());
        Assert.Equal(value, Reader(ours).Read7BitEncodedInt());
        Assert.Equal((uint)value, Reader(Written(w => w.Write7BitEncodedUInt32((uint)value))).Read7BitEncodedUInt32());
    }

    // BinaryWriter and BinaryReader have 64-bit methods of the same names, which win over extensions.
    private static void Agree64(long value)
    {
        // Called through the class name, as the instance syntax would pick the runtime's method
        // and compare it with itself.
        var ours = Written(w => BinaryExtension.Write7BitEncodedInt64(w, value));
        Assert.Equal(Written(w => w.Write7BitEncodedInt64(value)), ours);
        Assert.Equal(value, BinaryExtension.Read7BitEncodedInt64(Reader(ours)));
        Assert.Equal(value, Reader(ours).Read7BitEncodedInt64());
        var unsigned = Written(w => w.Write7BitEncodedUInt64((ulong)value));
        Assert.Equal(ours, unsigned);
        Assert.Equal((ulong)value, Reader(unsigned).Read7BitEncodedUInt64());
    }

    /// <summary>
    /// The length grows at 128 and again at 16,384, since each byte carries seven bits; negative
    /// values take the full five bytes.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(127)]
    [InlineData(128)]
    [InlineData(300)]
    [InlineData(16_383)]
    [InlineData(16_384)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    public void Int32_encoding_agrees_with_the_runtime_at_the_edges(int value) => Agree32(value);

    [Theory]
    [InlineData(0L)]
    [InlineData(127L)]
    [InlineData(128L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    [InlineData(-1L)]
    [InlineData((long)int.MaxValue + 1)]
    public void Int64_encoding_agrees_with_the_runtime_at_the_edges(long value) => Agree64(value);

    [Fact]
    public void Int32_encoding_agrees_with_the_runtime_on_random_values() => Gen.Int.Sample(Agree32, iter: 20_000, threads: 1);

    [Fact]
    public void Int64_encoding_agrees_with_the_runtime_on_random_values() => Gen.Long.Sample(Agree64, iter: 20_000, threads: 1);

    /// <summary>
    /// 300 has low seven bits 0x2C, sent first with the continuation bit as 0xAC, and 300 &gt;&gt;
    /// 7 leaves 0x02. For -1, four groups of seven bits use 28 of the 32, so the last byte holds
    /// the remaining four, 0x0F.
    /// </summary>
    [Theory]
    [InlineData(1, new byte[] { 0x01 })]
    [InlineData(300, new byte[] { 0xAC, 0x02 })]
    [InlineData(-1, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F })]
    public void Encoded_bytes_are_low_group_first(int value, byte[] expected) =>
        Assert.Equal(expected, Written(w => w.Write7BitEncodedInt32(value)));

    [Theory]
    [InlineData(6, false)]
    [InlineData(11, true)]
    public void An_over_long_number_is_reported_and_fails_the_read(int bytes, bool wide)
    {
        // Each 0x80 says that more follows and adds no bits. A 32-bit value needs at most five
        // bytes and a 64-bit one ten, so 6 and 11 continuation bytes each run one past the limit
        // before the final 0x01.
        var data = Enumerable.Repeat((byte)0x80, bytes).Append((byte)0x01).ToArray();
        Assert.Throws<InvalidDataException>(() =>
        {
            if (wide) BinaryExtension.Read7BitEncodedInt64(Reader(data));
            else Reader(data).Read7BitEncodedInt32();
        });
        Assert.True(log.Contains(LogLevel.Error, "7 bit encoded int is invalid."));
    }

    [Fact]
    public void Encrypted_strings_round_trip_and_the_empty_string_is_one_zero_byte()
    {
        byte[] code = [0x12, 0x34, 0x56];
        Assert.Equal([0x00], Written(w => w.WriteEncryptedString("", code)));
        // The length byte of zero reads back as null, so an empty string does not survive the
        // round trip as an empty string.
        Assert.Null(Reader([0x00]).ReadEncryptedString(code));

        var bytes = Written(w => w.WriteEncryptedString("密码 key", code));
        // The prefix counts UTF-8 bytes, not characters: six for the two Chinese characters and
        // four for the rest make 10. The bytes after it must differ from the plain text.
        Assert.Equal(Encoding.UTF8.GetByteCount("密码 key"), bytes[0]);
        Assert.NotEqual(Encoding.UTF8.GetBytes("密码 key"), bytes[1..]);
        Assert.Equal("密码 key", Reader(bytes).ReadEncryptedString(code));
    }

    [Fact]
    public void A_string_too_long_for_its_length_byte_is_reported_and_written_empty()
    {
        // One more than a single length byte can hold. The value is replaced by an empty string
        // rather than cut, which keeps the stream readable; 255 still fits.
        string value = new('x', 256);
        Assert.Equal([0x00], Written(w => w.WriteEncryptedString(value, [1])));
        Assert.True(log.Contains(LogLevel.Error, $"String '{value}' is too long."));
        Assert.Equal(255, Written(w => w.WriteEncryptedString(new string('x', 255), [1]))[0]);
    }
}
