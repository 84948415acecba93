/*
 * Holds the wording of the start-up and verification screens as two shared instances, one Chinese
 * and one English, built once when the type is initialised. A caller gets an instance from
 * Current, which reads the live localization component, or from For when it already knows the
 * language, as ComplianceTextBinding does on a language change. The instances expose no setters
 * beyond initialisation, so screens share them and switch language by applying the other instance.
 * Plain properties carry the words, while LoadingStep and Document derive a loading frame and a
 * resource name from them.
 */
namespace Corvane;

/// <summary>
/// The words of the start-up and verification screens in one language. The screens follow the game's
/// language once it is chosen, and speak Chinese, the market's language, until then.
/// </summary>
public sealed class ComplianceTexts
{
    /// <summary>Dots the loading animation grows to; the word alone comes first.</summary>
    public const int LoadingDots = 6;

    /// <summary>
    /// Filled by the Loading initialiser, indexed by dot count from 0 to LoadingDots. The empty
    /// array stands only until that initialiser runs, and since Loading is required, each object
    /// initialiser has to set it.
    /// </summary>
    private string[] m_LoadingSteps = [];

    /// <summary>
    /// Also the fallback: For returns it for every language but English, and
    /// DocumentResources.LoadOrNotice tries its document when the requested language has none.
    /// </summary>
    public static readonly ComplianceTexts Chinese = new()
    {
        Language = Language.ChineseSimplified,
        DocumentSuffix = "zh",
        GameName = "木头人大闯关",
        Studio = "萤灯工作室",
        AgeAdvice = "适龄提示：本游戏适合8岁以上玩家",
        Loading = "加载中......",
        AgreementTitle = "用户协议与隐私政策",
        Agree = "同意",
        Decline = "不同意",
        DocumentMissing = "（内容缺失）",
        VerifyTitle = "实名认证",
        VerifyNotice = "尊敬的游戏用户：\r\n" + new string('\u00A0', 6) + "您好，根据《国家新闻出版署关于防止未成年人沉迷网络游戏的通知》要求，游戏用户需要登记如下个人信息：",
        NamePlaceholder = "请输入真实姓名",
        IdentityPlaceholder = "请输入身份证号码",
        InputError = "请输入正确的身份信息",
        Confirm = "确认",
        PrivacyPromise = "您的身份信息仅用于实名认证，我们将严格保护您的个人信息。",
        TipsTitle = "温馨提示",
        TipsHoliday = "您是未成年人，按照有关规定，您法定节假日只能在线180分钟游戏。",
        TipsWorkday = "您是未成年人，按照有关规定，您非法定节假日（含周六日）只能在线90分钟游戏。",
        TipsLeftTime = "剩余时间：{0}分钟",
        TipsClose = "我知道了",
        CurfewTitle = "防沉迷提示",
        CurfewTimeUp = "由于您的账号已被纳入防沉迷系统，当天在线时间已满。({0}秒后自动退出)",
        CurfewNight = "由于您的账号已被纳入防沉迷系统，每日22：00至次日8：00，无法为您提供游戏服务。",
        Quit = "退出游戏",
    };

    /// <summary>
    /// Placeholders such as {0} must match those of the Chinese instance, because calling code
    /// formats whichever instance is current with the same arguments.
    /// </summary>
    public static readonly ComplianceTexts English = new()
    {
        Language = Language.English,
        DocumentSuffix = "en",
        GameName = "Playground Gauntlet",
        Studio = "Lanternfly Studio",
        AgeAdvice = "Age rating: for players aged 8 and over",
        Loading = "Loading......",
        AgreementTitle = "User Agreement and Privacy Policy",
        Agree = "Agree",
        Decline = "Disagree",
        DocumentMissing = "(This text is missing.)",
        VerifyTitle = "Real-name Verification",
        VerifyNotice = "Dear player,\r\n" + new string('\u00A0', 6) + "As the National Press and Publication Administration's Notice on Preventing Minors from Becoming Addicted to Online Games requires, every player must register the following personal information:",
        NamePlaceholder = "Enter your real name",
        IdentityPlaceholder = "Enter your ID card number",
        InputError = "Please enter valid identity information.",
        Confirm = "Confirm",
        PrivacyPromise = "Your identity is used only for real-name verification, and we keep your personal information safe.",
        TipsTitle = "Reminder",
        TipsHoliday = "You are a minor. By the rules, you may play online for only 180 minutes on a public holiday.",
        TipsWorkday = "You are a minor. By the rules, you may play online for only 90 minutes on a day that is not a public holiday (weekends included).",
        TipsLeftTime = "Time left: {0} minutes",
        TipsClose = "Got it",
        CurfewTitle = "Play-time Limit",
        CurfewTimeUp = "Your account is covered by the anti-addiction system, and today's play time is used up. (The game closes in {0} seconds.)",
        CurfewNight = "Your account is covered by the anti-addiction system, and the game is not available from 22:00 to 8:00 the next morning.",
        Quit = "Quit game",
    };

    /// <summary>
    /// Tells which language the words are in; For picks an instance by its own comparison and does
    /// not read this.
    /// </summary>
    public required Language Language { get; init; }

    /// <summary>The ending that picks this language's document: "Documents/PrivacyPolicy.zh".</summary>
    public required string DocumentSuffix { get; init; }

    public required string GameName { get; init; }
    public required string Studio { get; init; }
    public required string AgeAdvice { get; init; }

    /// <summary>The loading word with all its dots; the animation shows its prefixes.</summary>
    public required string Loading
    {
        // Returns the full text, which equals LoadingStep(LoadingDots).
        get;
        init
        {
            field = value;
            // Every step made once, so the animation allocates nothing while it runs.
            int word = value.Length - LoadingDots;
            // The value must end in LoadingDots dots, which is not checked; a text shorter than
            // that gives a negative word length and the slice throws, failing the type's
            // initialisation. For "Loading......" the length is 13, so word is 7 and the seven
            // steps run from "Loading" (7 characters) to the full 13.
            m_LoadingSteps = [.. Enumerable.Range(0, LoadingDots + 1).Select(dots => value[..(word + dots)])];
        }
    }

    public required string AgreementTitle { get; init; }
    public required string Agree { get; init; }
    public required string Decline { get; init; }
    /// <summary>
    /// Shown in place of a document only after both this language's file and the Chinese one fail
    /// to load.
    /// </summary>
    public required string DocumentMissing { get; init; }
    public required string VerifyTitle { get; init; }
    public required string VerifyNotice { get; init; }
    public required string NamePlaceholder { get; init; }
    public required string IdentityPlaceholder { get; init; }
    public required string InputError { get; init; }
    public required string Confirm { get; init; }
    public required string PrivacyPromise { get; init; }
    public required string TipsTitle { get; init; }
    public required string TipsHoliday { get; init; }
    public required string TipsWorkday { get; init; }
    /// <summary>
    /// A format string: {0} takes the minutes left.
    /// </summary>
    public required string TipsLeftTime { get; init; }
    public required string TipsClose { get; init; }
    public required string CurfewTitle { get; init; }
    /// <summary>
    /// A format string: {0} takes the seconds until the game closes, so it needs formatting again
    /// for each new count.
    /// </summary>
    public required string CurfewTimeUp { get; init; }
    public required string CurfewNight { get; init; }
    public required string Quit { get; init; }

    /// <summary>The texts of the game's language: English when it is English, Chinese otherwise.</summary>
    public static ComplianceTexts Current => For(GameEntry.Localization is { IsAlive: true } localization ? localization.Language : Language.Unspecified);

    /// <summary>
    /// Unspecified, which Current passes when no live localization component exists, lands on
    /// Chinese like any other non-English value. A further language needs its own instance and a
    /// case here.
    /// </summary>
    public static ComplianceTexts For(Language language) => language == Language.English ? English : Chinese;

    /// <summary>The loading word followed by <paramref name="dots"/> dots, at most <see cref="LoadingDots"/>.</summary>
    public string LoadingStep(int dots) => m_LoadingSteps[Math.Clamp(dots, 0, LoadingDots)];

    /// <summary>The resource name of a document in this language.</summary>
    public string Document(string name) => name + "." + DocumentSuffix;
}
