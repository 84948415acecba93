namespace Corvane;

/// <summary>The system a build is released for.</summary>
public enum AppPlatform
{
    Pc = 0,
    Android = 1,
    Ios = 2,
}
