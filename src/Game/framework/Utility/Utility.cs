namespace Corvane;

/// <summary>The framework's small static helpers, one nested class per concern.</summary>
public static partial class Utility
{
}
