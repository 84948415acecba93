namespace Corvane;

/// <summary>
/// The framework's entry to ads and host services. The host bridge behind it is built with the platform
/// layer; until then it asks nothing of a host and the host's language is not known.
/// </summary>
public sealed class AdComponent : ComponentBase
{
    /// <summary>Prepares the host platform; called once by the localization component's first frame.</summary>
    public void Init()
    {
    }

    /// <summary>The language the host app fixes, or <see cref="Language.Unspecified"/> when it fixes none.</summary>
    public Language GetAppLanguage() => Language.Unspecified;
}
