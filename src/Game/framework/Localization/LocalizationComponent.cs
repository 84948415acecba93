/*
 * Gives callers one entry point to the localization manager and decides which language it runs in.
 * Awake adds the manager to the same scene object; Start then gives it a helper, settles the
 * language, loads the default dictionary and raises LanguageChanged, in that order. Lookups and
 * parsing afterwards simply forward to the manager. ChangeLanguage goes through a similar sequence
 * at run time, and also stores the choice, empties the old table and reloads the game scene.
 */
using Engine.Core;
using Engine.Diagnostics;

namespace Corvane;

/// <summary>
/// The localization service callers use. Its first frame initialises the ad component, chooses the
/// language (the host's, else the player's stored choice or the default) and loads the "Default" dictionary.
/// </summary>
public sealed class LocalizationComponent : ComponentBase
{
    public const int DefaultPriority = 0;
    /// <summary>
    /// The enum's number is stored under this key, so renaming the key or renumbering Language
    /// changes what a player's saved choice means.
    /// </summary>
    public const string LanguageSettingName = "App_Language5";
    public const string DefaultDictionaryName = "Default";
    public const int GameSceneBuildIndex = 1;

    private ILocalizationManager? m_LocalizationManager;
    private bool m_SaveLanguage = true;
    private bool m_AllowSetLanguage = true;

    public Language Language
    {
        get => Manager.Language;
        set
        {
            // Only the language changes here; the table keeps its present texts. The event carries
            // the value read back, because the manager turns Unspecified into English.
            Manager.Language = value;
            LanguageChanged?.Invoke(Manager.Language);
        }
    }

    /// <summary>Raised with the language whenever it is set: at start-up and by a change once the dictionary is loaded, so screens can follow it.</summary>
    public event Action<Language>? LanguageChanged;

    public Language SystemLanguage => Manager.SystemLanguage;

    public int DictionaryCount => Manager.DictionaryCount;

    /// <summary>Whether the player's choice is stored under "App_Language5"; a scene-object value.</summary>
    public bool SaveLanguage
    {
        get => m_SaveLanguage;
        init => m_SaveLanguage = value;
    }

    /// <summary>
    /// Start sets this to true when the ad component answers Unspecified and to false when it names
    /// a language.
    /// </summary>
    public bool AllowSetLanguage
    {
        get => m_AllowSetLanguage;
        set => m_AllowSetLanguage = value;
    }

    /// <summary>
    /// Throws until Awake has added the manager, and afterwards too if adding it failed, so the
    /// forwarding members cannot be used before then.
    /// </summary>
    internal ILocalizationManager Manager => m_LocalizationManager ?? throw new InvalidOperationException("Localization manager is invalid.");

    public void LoadDictionary(string dictionaryName, string dictionaryAssetName) =>
        LoadDictionary(dictionaryName, dictionaryAssetName, DefaultPriority, null);

    public void LoadDictionary(string dictionaryName, string dictionaryAssetName, int priority) =>
        LoadDictionary(dictionaryName, dictionaryAssetName, priority, null);

    public void LoadDictionary(string dictionaryName, string dictionaryAssetName, object? userData) =>
        LoadDictionary(dictionaryName, dictionaryAssetName, DefaultPriority, userData);

    public void LoadDictionary(string dictionaryName, string dictionaryAssetName, int priority, object? userData)
    {
        // The manager takes a single user-data argument, so the name and the caller's data travel
        // together in one pooled record. A receiver must not keep it after the call, since it goes
        // back to the pool.
        var info = LoadDictionaryInfo.Create(dictionaryName, userData);
        try
        {
            Manager.LoadDictionary(dictionaryAssetName, priority, info);
        }
        finally
        {
            // The load is synchronous, so the record is done with once it returns.
            ReferencePool.Release(info);
        }
    }

    public bool ParseDictionary(object? dictionaryData) => Manager.ParseDictionary(dictionaryData);

    public bool ParseDictionary(object? dictionaryData, object? userData) => Manager.ParseDictionary(dictionaryData, userData);

    public string GetString(string? key) => Manager.GetString(key);

    public string GetString(string? key, object? arg0) => Manager.GetString(key, arg0);

    public string GetString(string? key, object? arg0, object? arg1) => Manager.GetString(key, arg0, arg1);

    public string GetString(string? key, object? arg0, object? arg1, object? arg2) => Manager.GetString(key, arg0, arg1, arg2);

    public string GetString(string? key, params object?[] args) => Manager.GetString(key, args);

    /// <summary>The built-in image of that name for the current language, registered as a template under "UiSprite/{language}/{name}".</summary>
    public Template? GetUiSprite(string assetName) => Runtime.Resources.LoadTemplate(AssetUtility.GetUiSpriteAsset(assetName, false));

    public bool HasRawString(string? key) => Manager.HasRawString(key);

    public string GetRawString(string? key) => Manager.GetRawString(key);

    public bool RemoveRawString(string? key) => Manager.RemoveRawString(key);

    public void RemoveAllRawStrings() => Manager.RemoveAllRawStrings();

    /// <summary>Switches language, stores the choice when asked to, reloads the dictionary and reloads the game scene.</summary>
    public void ChangeLanguage(Language language)
    {
        // Checked before anything is touched, so a failure leaves the language, the stored choice
        // and the table as they were.
        if (GameEntry.GetGfComponent<BaseComponent>() is null)
        {
            Log.Error("Base component is invalid.");
            return;
        }
        Manager.Language = language;
        if (m_SaveLanguage && GameEntry.Setting is { } setting)
        {
            // Stores the value as requested, not as the manager kept it: Unspecified is saved as 0
            // while the manager runs in English.
            setting.SetInt(LanguageSettingName, (int)language);
            // The choice is the player's; it must outlive a crash, not only a clean quit.
            setting.Save();
        }
        Log.Info(Utility.Text.Format("当前设置的语言是：{0}", language)!);
        // The table must be emptied before the load. Keys already present are refused, so a
        // dictionary sharing keys with the old language would stop at the first duplicate and
        // leave the old texts in place.
        Manager.RemoveAllRawStrings();
        // With a bool as second argument no instance overload fits, so this binds to the extension
        // method, which builds the asset path for the current language. The language must
        // therefore be set first.
        this.LoadDictionary(DefaultDictionaryName, false, null);
        // Raised after the load so that handlers already read the new texts, and before the scene
        // is reloaded.
        LanguageChanged?.Invoke(Manager.Language);
        if (Runtime.Scenes.Exists(GameSceneBuildIndex)) Runtime.Scenes.Load(GameSceneBuildIndex);
        else Log.Warning("The game scene is not registered; the language applies from the next scene load.");
    }

    public void SetAllowSetLanguage(bool allow)
    {
        m_AllowSetLanguage = allow;
        Log.Info(Utility.Text.Format("设置语言设置权限为:{0}", allow)!);
    }

    protected override void Awake()
    {
        try
        {
            // If this throws InvalidOperationException, the field stays null and later uses of
            // Manager throw.
            m_LocalizationManager = SceneObject.AddBehaviour<LocalizationManager>();
        }
        catch (InvalidOperationException)
        {
            Log.Error("Localization manager is invalid.");
        }
    }

    protected override void Start()
    {
        var baseComponent = GameEntry.GetGfComponent<BaseComponent>();
        if (baseComponent is null)
        {
            Log.Error("Base component is invalid.");
            return;
        }
        // The helper comes first: both the system language and the dictionary load below depend on
        // it.
        Manager.SetLocalizationHelper(new XmlLocalizationHelper(Manager));
        Log.Info(Utility.Text.Format("!Editor模式，初始化AD模块：{0}", Language.Unspecified)!);
        GameEntry.Ad?.Init();
        // Without an ad component the answer is Unspecified, which leads to the stored or default
        // language.
        var appLanguage = GameEntry.Ad?.GetAppLanguage() ?? Language.Unspecified;
        Log.Info(Utility.Text.Format("!Editor模式，设置语言为：{0}", appLanguage)!);
        switch (appLanguage)
        {
            case Language.Unspecified:
                SetAllowSetLanguage(true);
                if (m_SaveLanguage) UseStoredLanguage();
                else UseDefaultLanguage(baseComponent);
                break;
            case Language.ChineseSimplified:
            case Language.English:
                // A language named by the ad component wins; the player's stored choice is neither
                // read nor overwritten.
                SetAllowSetLanguage(false);
                Manager.Language = appLanguage;
                break;
        }
        Log.Info(Utility.Text.Format("当前设置的语言是：{0}", Manager.Language)!);
        // No clearing is needed before this load, as the manager added in Awake starts with an
        // empty table.
        this.LoadDictionary(DefaultDictionaryName, false, null);
        LanguageChanged?.Invoke(Manager.Language);
    }

    private void UseStoredLanguage()
    {
        // A missing setting component or a missing entry both give 0, the number of Unspecified,
        // and the device's language is then used. A stored 2 stands for English.
        int stored = GameEntry.Setting?.GetInt(LanguageSettingName, 0) ?? 0;
        var language = EnumUtility.IntConvertToEnum<Language>(stored);
        if (language == Language.Unspecified) language = Manager.SystemLanguage;
        Manager.Language = language;
        Log.Info(Utility.Text.Format("根据玩家选择配置语言,语言序号：{0}，语言种类：{1}", stored, Manager.Language)!);
    }

    private void UseDefaultLanguage(BaseComponent baseComponent)
    {
        // The base component's configured language comes first and the system language second. If
        // both are Unspecified, the manager's setter settles on English.
        var language = baseComponent.EditorLanguage;
        if (language == Language.Unspecified) language = Manager.SystemLanguage;
        Manager.Language = language;
        Log.Info("系统默认配置语言");
    }
}
