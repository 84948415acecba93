/*
 * Checks how start-up picks the game language and loads its dictionary. StartWith prepares the
 * device culture and stored choice, builds the component object by hand and steps the runtime
 * once; each test then reads the result through GameEntry.Localization and the recorded log.
 * Inputs such as the host or a registered scene therefore have to be set before StartWith is
 * called. The later tests cover a change of language while running, a missing dictionary and
 * whether both dictionaries hold the same keys.
 */
using Corvane;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Tests.Framework;

public sealed class LocalizationStartupTests : IDisposable
{
    private readonly FrameworkRun run = new();

    public void Dispose() => run.Dispose();

    private LocalizationComponent Localization => GameEntry.Localization!;

    /// <summary>
    /// Builds the component object while it is inactive, so no behaviour runs before its siblings
    /// are attached. Activating it and stepping once then carries out start-up with the culture and
    /// store already prepared.
    /// </summary>
    private void StartWith(string deviceCulture, Language editorLanguage = Language.Unspecified, bool saveLanguage = true, int? stored = null)
    {
        run.Runtime.Application.SystemLanguage = deviceCulture;
        // A null leaves the key out of the store altogether, which is how a player who has not
        // chosen yet is represented.
        if (stored is int value) run.Runtime.Store.SetInt("App_Language5", value);
        var go = new SceneObject(GameEntry.ObjectName);
        go.SetActive(false);
        go.AddBehaviour<GameEntry>();
        go.AddBehaviour(new BaseComponent { EditorLanguage = editorLanguage });
        go.AddBehaviour<AntiaddictionComponent>();
        go.AddBehaviour<EventComponent>();
        go.AddBehaviour<AdComponent>();
        go.AddBehaviour(new LocalizationComponent { SaveLanguage = saveLanguage });
        go.AddBehaviour<SettingComponent>();
        go.SetActive(true);
        run.Runtime.Step();
    }

    /// <summary>
    /// A stored 1 or 2 names a language and beats the device, so 1 on en-US gives
    /// ChineseSimplified. With nothing stored, or with 7, which matches no language, the device
    /// decides: zh-CN gives ChineseSimplified, while zh-TW and sw-KE give English.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", null, Language.ChineseSimplified, "确定")]
    [InlineData("zh-Hans-SG", null, Language.ChineseSimplified, "确定")]
    [InlineData("zh-TW", null, Language.English, "OK")]
    [InlineData("en-US", null, Language.English, "OK")]
    [InlineData("sw-KE", null, Language.English, "OK")]
    [InlineData("en-US", 1, Language.ChineseSimplified, "确定")]
    [InlineData("zh-CN", 2, Language.English, "OK")]
    [InlineData("zh-CN", 7, Language.ChineseSimplified, "确定")]
    public void The_stored_choice_wins_over_the_device_language(string device, int? stored, Language expected, string ok)
    {
        StartWith(device, stored: stored);
        Assert.Equal(expected, Localization.Language);
        Assert.Equal(ok, Localization.GetString("Common.OK"));
        Assert.True(Localization.AllowSetLanguage);
        // The logged number is the raw stored value and the name is the final language, so the
        // last row logs 7 beside ChineseSimplified, and a row without a stored value logs 0.
        Assert.True(run.Logged(LogLevel.Info, $"根据玩家选择配置语言,语言序号：{stored ?? 0}，语言种类：{expected}"));
        Assert.True(run.Logged(LogLevel.Info, $"解析语言配置Localization/{expected}/Dictionaries/Default成功."));
    }

    /// <summary>
    /// All rows store 1, yet saving is off, so the stored value must be ignored. The de-DE row
    /// proves it: reading the 1 would give ChineseSimplified, but the expected answer is English.
    /// </summary>
    [Theory]
    [InlineData(Language.English, "zh-CN", Language.English)]
    [InlineData(Language.Unspecified, "zh-CN", Language.ChineseSimplified)]
    [InlineData(Language.Unspecified, "de-DE", Language.English)]
    public void Without_a_saved_choice_the_editor_language_then_the_device_decides(Language editor, string device, Language expected)
    {
        StartWith(device, editor, saveLanguage: false, stored: 1);
        Assert.Equal(expected, Localization.Language);
        Assert.True(run.Logged(LogLevel.Info, "系统默认配置语言"));
    }

    /// <summary>
    /// Host answers 1 and 2 fix the language against the device and withdraw the permission to
    /// change it. The answers 0, 7 and -1 hand the decision back to the device and leave the
    /// permission in place.
    /// </summary>
    [Theory]
    [InlineData(1, "en-US", Language.ChineseSimplified, "确定", false)]
    [InlineData(2, "zh-CN", Language.English, "OK", false)]
    [InlineData(0, "zh-CN", Language.ChineseSimplified, "确定", true)]
    [InlineData(7, "zh-CN", Language.ChineseSimplified, "确定", true)]
    [InlineData(-1, "en-US", Language.English, "OK", true)]
    public void A_host_language_outside_the_list_counts_as_unspecified(int hostAnswer, string device, Language expected, string ok, bool allowed)
    {
        run.Runtime.Host = new LanguageHost(hostAnswer);
        StartWith(device);
        Assert.Equal(expected, Localization.Language);
        Assert.Equal(ok, Localization.GetString("Common.OK"));
        Assert.Equal(allowed, Localization.AllowSetLanguage);
    }

    [Fact]
    public void Start_up_logs_its_steps_in_order()
    {
        StartWith("en-US");
        // Keeping just these four prefixes lets the exact comparison below check the order without
        // depending on other information lines written during start-up.
        var lines = run.Log.Messages(LogLevel.Info).Where(m => m.StartsWith('!') || m.StartsWith("设置语言", StringComparison.Ordinal) || m.StartsWith("当前设置", StringComparison.Ordinal) || m.StartsWith("解析", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
        [
            "!Editor模式，初始化AD模块：Unspecified",
            "!Editor模式，设置语言为：Unspecified",
            "设置语言设置权限为:True",
            "当前设置的语言是：English",
            "解析语言配置Localization/English/Dictionaries/Default成功.",
        ], lines);
        Assert.True(Localization.DictionaryCount > 40);
    }

    /// <summary>
    /// The same inactive build as StartWith, but without a BaseComponent: start-up must log the
    /// error and load no dictionary, which the count of 0 shows.
    /// </summary>
    [Fact]
    public void Without_a_base_component_start_up_stops()
    {
        var go = new SceneObject(GameEntry.ObjectName);
        go.SetActive(false);
        go.AddBehaviour<GameEntry>();
        go.AddBehaviour<LocalizationComponent>();
        go.SetActive(true);
        run.Runtime.Step();
        Assert.True(run.Logged(LogLevel.Error, "Base component is invalid."));
        Assert.Equal(0, GameEntry.Localization!.DictionaryCount);
    }

    /// <summary>
    /// The stored number and the new strings are checked before the next step, and the scene build
    /// after it. One build shows that the Game scene was loaded once, and the component object must
    /// outlive that load.
    /// </summary>
    [Fact]
    public void Changing_language_stores_it_reloads_the_dictionary_and_the_game_scene()
    {
        int builds = 0;
        run.Runtime.Scenes.Register(new SceneDefinition("Game", 1, _ => builds++));
        StartWith("en-US");
        Localization.ChangeLanguage(Language.ChineseSimplified);

        Assert.Equal(1, run.Runtime.Store.GetInt("App_Language5"));
        Assert.Equal("确定", Localization.GetString("Common.OK"));
        Assert.True(run.Logged(LogLevel.Info, "当前设置的语言是：ChineseSimplified"));
        run.Runtime.Step();
        Assert.Equal(1, builds);
        Assert.True(GameEntry.ComponentCenterGo!.IsAlive);
    }

    [Fact]
    public void A_missing_dictionary_leaves_the_table_empty_and_lookups_show_the_key()
    {
        StartWith("en-US");
        // The English table loaded at start-up is emptied first; otherwise Common.OK would still
        // resolve and hide the effect of the failed load.
        Localization.RemoveAllRawStrings();
        Localization.LoadDictionary("Default", "Localization/Klingon/Dictionaries/Default");
        Assert.True(run.Logged(LogLevel.Error, "没有语言配置：Localization/Klingon/Dictionaries/Default"));
        Assert.Equal("<NoKey>Common.OK", Localization.GetString("Common.OK"));
        Localization.LoadDictionary(null, false, null);
        Assert.True(run.Logged(LogLevel.Warning, "Dictionary name is invalid."));
    }

    [Fact]
    public void Both_dictionaries_translate_the_same_keys()
    {
        StartWith("en-US");
        var english = System.Xml.Linq.XDocument.Parse(DictionaryResources.Load("Localization/English/Dictionaries/Default")!)
            .Descendants("String").Select(e => e.Attribute("Key")!.Value).ToArray();
        Assert.True(english.Length > 40);

        // This manager stands apart from the running game, so the Chinese table can be parsed
        // while the game stays in English. Its helper and language are set before parsing.
        var manager = new SceneObject("Chinese").AddBehaviour<LocalizationManager>();
        manager.SetLocalizationHelper(new XmlLocalizationHelper(manager));
        manager.Language = Language.ChineseSimplified;
        Assert.True(manager.ParseDictionary(DictionaryResources.Load("Localization/ChineseSimplified/Dictionaries/Default")));
        // Equal counts together with the presence of each English key also rule out extra Chinese
        // keys, as long as the English keys are distinct.
        Assert.Equal(english.Length, manager.DictionaryCount);
        Assert.All(english, key => Assert.True(manager.HasRawString(key), key));
        Assert.Null(DictionaryResources.Load("Other/English"));
    }
}
