/*
 * Checks how the text in the settings file is turned into the kind of settings store, and when a
 * bad value is reported.
 */
using Corvane;
using Engine.Core;
using Engine.Diagnostics;
using Game.Scenes;

namespace Game.Tests.Scenes;

public sealed class StartupSceneTests
{
    /// <summary>
    /// Letter case does not matter. No value gives KeyValue silently, while an unknown name or a
    /// bare number such as "7" gives KeyValue with a warning.
    /// </summary>
    [Theory]
    [InlineData(null, SettingHelperKind.KeyValue, false)]
    [InlineData("File", SettingHelperKind.File, false)]
    [InlineData("file", SettingHelperKind.File, false)]
    [InlineData("KeyValue", SettingHelperKind.KeyValue, false)]
    [InlineData("disk", SettingHelperKind.KeyValue, true)]
    [InlineData("7", SettingHelperKind.KeyValue, true)]
    public void The_settings_file_picks_where_the_framework_keeps_its_settings(string? value, SettingHelperKind expected, bool warns)
    {
        using var log = new LogRecorder();
        var settings = new Settings();
        if (value is not null) settings.Set(StartupScene.SettingHelperSetting, value);
        Assert.Equal(expected, StartupScene.ChosenSettingHelper(settings));
        Assert.Equal(warns, log.Messages(LogLevel.Warning).Any());
    }
}
