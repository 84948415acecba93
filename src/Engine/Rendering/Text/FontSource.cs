using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>One face of the fallback chain, read into memory as a standalone font, with its coverage.</summary>
public sealed class FontSource
{
    public FontSource(string name, byte[] data, FontCoverage coverage)
    {
        Name = name;
        Data = data;
        Coverage = coverage;
    }

    public string Name { get; }
    public byte[] Data { get; }
    public FontCoverage Coverage { get; }

    /// <summary>Reads a face; a missing or broken file gives a warning and null, never an exception.</summary>
    public static FontSource? TryLoad(FontFile file)
    {
        try
        {
            var face = TrueTypeFile.ExtractFace(File.ReadAllBytes(file.Path), file.Index);
            var coverage = TrueTypeFile.ReadCoverage(face);
            if (coverage.RangeCount == 0)
            {
                Log.Warning($"Font {file} has no usable character map; it is skipped.");
                return null;
            }
            return new FontSource(file.ToString(), face, coverage);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Font {file} cannot be used: {e.Message}");
            return null;
        }
    }
}
