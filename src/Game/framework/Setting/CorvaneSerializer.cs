using System.Text;
using Engine.Diagnostics;

namespace Corvane;

/// <summary>
/// Reader and writer of small binary files: a three-byte header naming the kind of file, a version byte,
/// then a body written and read by the callbacks registered for that version.
/// </summary>
public abstract class CorvaneSerializer<T>
{
    public delegate bool SerializeCallback(BinaryWriter binaryWriter, T data);

    public delegate T DeserializeCallback(BinaryReader binaryReader);

    public delegate bool TryGetValueCallback(BinaryReader binaryReader, string key, out object? value);

    private readonly Dictionary<byte, SerializeCallback?> m_SerializeCallbacks = [];
    private readonly Dictionary<byte, DeserializeCallback?> m_DeserializeCallbacks = [];
    private readonly Dictionary<byte, TryGetValueCallback?> m_TryGetValueCallbacks = [];
    private byte m_LatestSerializeCallbackVersion;

    public void RegisterSerializeCallback(byte version, SerializeCallback? callback)
    {
        if (callback is null) Log.Error("Serialize callback is invalid.");
        m_SerializeCallbacks[version] = callback;
        if (version > m_LatestSerializeCallbackVersion) m_LatestSerializeCallbackVersion = version;
    }

    public void RegisterDeserializeCallback(byte version, DeserializeCallback? callback)
    {
        if (callback is null) Log.Error("Deserialize callback is invalid.");
        m_DeserializeCallbacks[version] = callback;
    }

    public void RegisterTryGetValueCallback(byte version, TryGetValueCallback? callback)
    {
        if (callback is null) Log.Error("Try get value callback is invalid.");
        m_TryGetValueCallbacks[version] = callback;
    }

    /// <summary>Writes with the latest registered version; closes the stream.</summary>
    public bool Serialize(Stream stream, T data)
    {
        if (m_SerializeCallbacks.Count == 0) Log.Error("No serialize callback registered.");
        return Serialize(stream, data, m_LatestSerializeCallbackVersion);
    }

    /// <summary>Writes the header, the version and the body; closes the stream.</summary>
    public bool Serialize(Stream stream, T data, byte version)
    {
        using var binaryWriter = new BinaryWriter(stream, Encoding.UTF8);
        binaryWriter.Write(GetHeader());
        binaryWriter.Write(version);
        if (!m_SerializeCallbacks.TryGetValue(version, out var callback) || callback is null)
        {
            Log.Error(Utility.Text.Format("Serialize callback '{0}' is not exist.", version)!);
            return false;
        }
        return callback(binaryWriter, data);
    }

    /// <summary>
    /// Reads with the callback of the file's version; closes the stream. A wrong header is logged and the
    /// read goes on; an unknown version is logged and fails the read.
    /// </summary>
    public T Deserialize(Stream stream)
    {
        using var binaryReader = new BinaryReader(stream, Encoding.UTF8);
        byte[] header = GetHeader();
        byte header0 = binaryReader.ReadByte();
        byte header1 = binaryReader.ReadByte();
        byte header2 = binaryReader.ReadByte();
        if (header0 != header[0] || header1 != header[1] || header2 != header[2])
        {
            Log.Error(Utility.Text.Format("Header is invalid, need '{0}{1}{2}', current '{3}{4}{5}'.",
                (char)header[0], (char)header[1], (char)header[2], (char)header0, (char)header1, (char)header2)!);
        }
        byte version = binaryReader.ReadByte();
        if (!m_DeserializeCallbacks.TryGetValue(version, out var callback) || callback is null)
        {
            string message = Utility.Text.Format("Deserialize callback '{0}' is not exist.", version)!;
            Log.Error(message);
            throw new InvalidDataException(message);
        }
        return callback(binaryReader);
    }

    /// <summary>Reads one value by key without reading the whole body; false on a wrong header or version.</summary>
    public bool TryGetValue(Stream stream, string key, out object? value)
    {
        value = null;
        using var binaryReader = new BinaryReader(stream, Encoding.UTF8);
        byte[] header = GetHeader();
        byte header0 = binaryReader.ReadByte();
        byte header1 = binaryReader.ReadByte();
        byte header2 = binaryReader.ReadByte();
        if (header0 != header[0] || header1 != header[1] || header2 != header[2]) return false;
        byte version = binaryReader.ReadByte();
        return m_TryGetValueCallbacks.TryGetValue(version, out var callback) && callback is not null && callback(binaryReader, key, out value);
    }

    /// <summary>The three bytes that name the kind of file.</summary>
    protected abstract byte[] GetHeader();
}
