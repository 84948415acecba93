namespace Engine.Rendering;

/// <summary>A font on disk: the file and, for a collection, which face.</summary>
public readonly record struct FontFile(string Path, int Index = 0)
{
    public override string ToString() => Index == 0 ? Path : $"{Path} (face {Index})";
}
