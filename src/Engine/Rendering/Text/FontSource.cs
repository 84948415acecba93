using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// One face of the fallback chain, read as a standalone font, with its coverage. A face read from a file
/// can let its bytes go between atlas builds (a Chinese face is megabytes) and reads them again when asked.
/// </summary>
public sealed class FontSource
{
    private readonly FontFile? file;
    private byte[]? data;

    public FontSource(string name, byte[] data, FontCoverage coverage)
        : this(name, data, coverage, null)
    {
    }

    private FontSource(string name, byte[] data, FontCoverage coverage, FontFile? file)
    {
        Name = name;
        this.data = data;
        Coverage = coverage;
        this.file = file;
    }

    public string Name { get; }
    public FontCoverage Coverage { get; }

    /// <summary>Reads a face; a missing or broken file gives a warning and null, never an exception.</summary>
    public static FontSource? TryLoad(FontFile file)
    {
        var face = TryRead(file);
        if (face is null) return null;
        try
        {
            var coverage = TrueTypeFile.ReadCoverage(face);
            if (coverage.RangeCount == 0)
            {
                Log.Warning($"Font {file} has no usable character map; it is skipped.");
                return null;
            }
            return new FontSource(file.ToString(), face, coverage, file);
        }
        catch (InvalidDataException e)
        {
            Log.Warning($"Font {file} cannot be used: {e.Message}");
            return null;
        }
    }

    /// <summary>The face's bytes: those held, or read from its file again; null (with a warning) when the file is gone or broken.</summary>
    public byte[]? ReadData() => data ?? (file is { } f ? TryRead(f) : null);

    /// <summary>Drops the held bytes of a face that came from a file; <see cref="ReadData"/> reads them again.</summary>
    public void Release()
    {
        if (file is not null) data = null;
    }

    private static byte[]? TryRead(FontFile file)
    {
        try
        {
            return TrueTypeFile.ExtractFace(File.ReadAllBytes(file.Path), file.Index);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Font {file} cannot be used: {e.Message}");
            return null;
        }
    }
}
