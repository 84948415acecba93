namespace Corvane;

/// <summary>The serializer of the settings file; its header reads "GFS".</summary>
public sealed class DefaultSettingSerializer : CorvaneSerializer<DefaultSetting>
{
    private static readonly byte[] Header = [0x47, 0x46, 0x53];

    protected override byte[] GetHeader() => Header;
}
