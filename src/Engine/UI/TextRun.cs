using Engine.Core;

namespace Engine.UI;

/// <summary>A piece of one laid-out line in one colour; x and width are canvas units from the line's start. Null colour: the label's own.</summary>
public readonly record struct TextRun(string Text, Color? Color, int Line, float X, float Width);
