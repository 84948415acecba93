namespace Corvane;

/// <summary>The framework's languages; the names also appear in resource paths and dictionaries.</summary>
public enum Language
{
    Unspecified = 0,
    ChineseSimplified = 1,
    English = 2,
}
