using System.Text;
using Engine.Diagnostics;

namespace Corvane;

/// <summary>Variable-length integers (seven bits a byte, lowest group first) and short XOR-masked strings.</summary>
public static class BinaryExtension
{
    private static readonly byte[] s_CachedBytes = new byte[byte.MaxValue];

    /// <summary>Reads a 32-bit number; one that runs past five bytes is logged and fails the read.</summary>
    public static int Read7BitEncodedInt32(this BinaryReader binaryReader)
    {
        int value = 0;
        int shift = 0;
        byte b;
        do
        {
            // Going on would read garbage for as long as the data sets high bits; stop here instead.
            if (shift == 35) OverLong();
            b = binaryReader.ReadByte();
            value |= (b & 0x7F) << shift;
            shift += 7;
        }
        while ((b & 0x80) != 0);
        return value;
    }

    public static void Write7BitEncodedInt32(this BinaryWriter binaryWriter, int value)
    {
        uint num = (uint)value;
        while (num >= 0x80)
        {
            binaryWriter.Write((byte)(num | 0x80));
            num >>= 7;
        }
        binaryWriter.Write((byte)num);
    }

    public static uint Read7BitEncodedUInt32(this BinaryReader binaryReader) => (uint)Read7BitEncodedInt32(binaryReader);

    public static void Write7BitEncodedUInt32(this BinaryWriter binaryWriter, uint value) => Write7BitEncodedInt32(binaryWriter, (int)value);

    /// <summary>Reads a 64-bit number; call it as a static method, as <see cref="BinaryReader"/> has one of the same name.</summary>
    public static long Read7BitEncodedInt64(this BinaryReader binaryReader)
    {
        long value = 0;
        int shift = 0;
        byte b;
        do
        {
            if (shift == 70) OverLong();
            b = binaryReader.ReadByte();
            value |= (long)(b & 0x7F) << shift;
            shift += 7;
        }
        while ((b & 0x80) != 0);
        return value;
    }

    /// <summary>Writes a 64-bit number; the same bytes as <see cref="BinaryWriter.Write7BitEncodedInt64"/>.</summary>
    public static void Write7BitEncodedInt64(this BinaryWriter binaryWriter, long value)
    {
        ulong num = (ulong)value;
        while (num >= 0x80)
        {
            binaryWriter.Write((byte)(num | 0x80));
            num >>= 7;
        }
        binaryWriter.Write((byte)num);
    }

    public static ulong Read7BitEncodedUInt64(this BinaryReader binaryReader) => (ulong)Read7BitEncodedInt64(binaryReader);

    public static void Write7BitEncodedUInt64(this BinaryWriter binaryWriter, ulong value) => Write7BitEncodedInt64(binaryWriter, (long)value);

    /// <summary>A masked string written by <see cref="WriteEncryptedString"/>, or null for the zero length; one thread at a time.</summary>
    public static string? ReadEncryptedString(this BinaryReader binaryReader, byte[] encryptBytes)
    {
        byte length = binaryReader.ReadByte();
        if (length == 0) return null;
        binaryReader.BaseStream.ReadExactly(s_CachedBytes, 0, length);
        Utility.Encryption.GetSelfXorBytes(s_CachedBytes, encryptBytes, length);
        string value = Encoding.UTF8.GetString(s_CachedBytes, 0, length);
        Array.Clear(s_CachedBytes, 0, length);
        return value;
    }

    /// <summary>
    /// Writes a one-byte length and the masked UTF-8 bytes. A value of 256 bytes or more cannot be framed
    /// by that length: it is logged and written as the empty string, so the data after it stays readable.
    /// </summary>
    public static void WriteEncryptedString(this BinaryWriter binaryWriter, string? value, byte[] encryptBytes)
    {
        if (string.IsNullOrEmpty(value))
        {
            binaryWriter.Write((byte)0);
            return;
        }
        byte[] bytes = Encoding.UTF8.GetBytes(value);
        if (bytes.Length > byte.MaxValue)
        {
            Log.Error(Utility.Text.Format("String '{0}' is too long.", value)!);
            binaryWriter.Write((byte)0);
            return;
        }
        Utility.Encryption.GetSelfXorBytes(bytes, encryptBytes);
        binaryWriter.Write((byte)bytes.Length);
        binaryWriter.Write(bytes);
    }

    /// <summary>
    /// A string as <see cref="BinaryWriter.Write(string)"/> frames it (a 7-bit byte length, then UTF-8).
    /// The length is checked against the data left, so a broken length cannot ask for a huge buffer.
    /// </summary>
    internal static string ReadLengthCheckedString(this BinaryReader binaryReader)
    {
        int length = binaryReader.Read7BitEncodedInt32();
        if (length == 0) return string.Empty;
        var stream = binaryReader.BaseStream;
        if (length < 0 || (stream.CanSeek && length > stream.Length - stream.Position))
            throw new EndOfStreamException($"A text of {length} bytes does not fit in the data left.");
        if (stream.CanSeek) return Encoding.UTF8.GetString(binaryReader.ReadBytes(length));
        // Without a known end, read in pieces so the memory used follows the data actually there.
        using var collected = new MemoryStream();
        var piece = new byte[Math.Min(length, 4096)];
        for (int left = length; left > 0;)
        {
            int read = stream.Read(piece, 0, Math.Min(left, piece.Length));
            if (read == 0) throw new EndOfStreamException("The data ends inside a text.");
            collected.Write(piece, 0, read);
            left -= read;
        }
        return Encoding.UTF8.GetString(collected.GetBuffer(), 0, (int)collected.Length);
    }

    private static void OverLong()
    {
        const string message = "7 bit encoded int is invalid.";
        Log.Error(message);
        throw new InvalidDataException(message);
    }
}
