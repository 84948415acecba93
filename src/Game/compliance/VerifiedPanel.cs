using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Corvane;

/// <summary>
/// The verification canvas's user interface: identity entry, the forced-end panel and the remaining-time
/// tip. It sends the entered identity to the anti-addiction component and turns its events into messages,
/// in the game's language; a message on screen is written anew when the language changes.
/// </summary>
public sealed class VerifiedPanel : Behaviour
{
    public const int IdentityNumLength = 18;
    public const float QuitDelaySeconds = 5f;

    public TextInput? IptFieldUserName;
    public TextInput? IptFieldIdentityNum;
    public Button? BtnConfirm;
    public Label? TextError;
    public Label? Text_Verified;
    public SceneObject? Panel_Verified;
    public SceneObject? Panel_Curfew;
    public Label? TextCurfew;
    public SceneObject? Panel_Tips;
    public Label? TextTipsLeftTime;
    public Label? TextTipsContent;

    private bool m_Registered;

    // What the messages on screen say, so a change of language can write them again.
    private string m_ErrorTips = "";
    private bool? m_CurfewTimeUp;
    private (int LeftTime, bool IsHoliday)? m_Tips;
    private int m_FailedAttempts;
    private (string Name, string Number) m_Sent;
    private (string Name, string Number)? m_LastFailed;

    /// <summary>The longest wait, in seconds, before confirm takes another try after failed attempts.</summary>
    public const float MaxRetryWaitSeconds = 30f;

    protected override void Start()
    {
        TextError?.SceneObject.SetActive(false);
        BtnConfirm?.OnClick.AddListener(OnBtnConfirmClick);
        // An error is about the entry it answered; once the player edits, it no longer applies.
        IptFieldUserName?.OnValueChanged.AddListener(HideErrorText);
        IptFieldIdentityNum?.OnValueChanged.AddListener(HideErrorText);
        RegisterGameEvent();
        ComplianceTextBinding.Bind(SceneObject, ApplyTexts);
    }

    protected override void OnDestroy() => UnRegisterGameEvent();

    public void RegisterGameEvent()
    {
        if (m_Registered || GameEntry.Event is not { } events) return;
        events.Subscribe(VerifiedFailedEventArgs.EventId, OnEventVerifiedFailed);
        events.Subscribe(VerifiedUnderageEventArgs.EventId, OnEventVerifiedUnderage);
        events.Subscribe(VerifiedAdultEventArgs.EventId, OnEventVerifiedAdult);
        events.Subscribe(VerifiedQuitGameArgs.EventId, OnEventVerifiedQuitGame);
        events.Subscribe(VerifiedTipsArgs.EventId, OnEventVerifiedTips);
        m_Registered = true;
    }

    public void UnRegisterGameEvent()
    {
        if (!m_Registered || GameEntry.Event is not { } events) return;
        events.Unsubscribe(VerifiedFailedEventArgs.EventId, OnEventVerifiedFailed);
        events.Unsubscribe(VerifiedUnderageEventArgs.EventId, OnEventVerifiedUnderage);
        events.Unsubscribe(VerifiedAdultEventArgs.EventId, OnEventVerifiedAdult);
        events.Unsubscribe(VerifiedQuitGameArgs.EventId, OnEventVerifiedQuitGame);
        events.Unsubscribe(VerifiedTipsArgs.EventId, OnEventVerifiedTips);
        m_Registered = false;
    }

    public void OnBtnConfirmClick()
    {
        var component = GameEntry.Antiaddiction;
        component?.AddText("开始认证");
        ConfirmInteractable(false);
        string userName, identityNum;
        if (component is { TestMode: true })
        {
            userName = Runtime.Settings.GetString(Constant.Setting.TestUserName, TestIdentity.UserName);
            identityNum = Runtime.Settings.GetString(Constant.Setting.TestUserIdentityNum, TestIdentity.IdentityNum);
        }
        else
        {
            userName = IptFieldUserName?.Text ?? "";
            identityNum = IptFieldIdentityNum?.Text ?? "";
        }
        if (userName.Length == 0 || identityNum.Length < IdentityNumLength)
        {
            ShowErrorText("");
            return;
        }
        if (component is null)
        {
            Log.Error("AntiaddictionComponent is null");
            ShowErrorText("");
            return;
        }
        m_Sent = (userName, identityNum);
        component.VerifiedIdentity(userName, identityNum);
    }

    public void OnBtnQuitClick() => QuitGame();

    public void OnBtnTipsCloseClick() => GameEntry.Antiaddiction?.LoadScene();

    public void ConfirmInteractable(bool interactable)
    {
        if (BtnConfirm is not null) BtnConfirm.Interactable = interactable;
    }

    public void ShowErrorText(string tips)
    {
        m_ErrorTips = tips;
        if (TextError is not null)
        {
            TextError.Text = ErrorText(ComplianceTexts.Current);
            TextError.SceneObject.SetActive(true);
        }
        ConfirmInteractable(true);
    }

    private void HideErrorText(string _) => TextError?.SceneObject.SetActive(false);

    private string ErrorText(ComplianceTexts texts) => string.IsNullOrEmpty(m_ErrorTips) ? texts.InputError : m_ErrorTips;

    public void QuitGame() => Runtime.Application.Quit();

    public void OnEventVerifiedFailed(object? sender, GlobalEventArgs e)
    {
        ConfirmInteractable(true);
        if (e is not VerifiedFailedEventArgs)
        {
            Log.Warning(nameof(VerifiedFailedEventArgs) + " is null");
            return;
        }
        Log.Info("实名认证失败");
        ShowErrorText("");
        // Another entry (a typo fixed) is tried at once; the same entry again waits longer after each failure,
        // so a service that is down is asked once every few seconds, not on every press.
        m_FailedAttempts = m_LastFailed == m_Sent ? m_FailedAttempts + 1 : 1;
        m_LastFailed = m_Sent;
        float wait = RetryWaitSeconds(m_FailedAttempts);
        if (wait <= 0f) return;
        ConfirmInteractable(false);
        CancelInvoke(nameof(AllowRetry));
        Invoke(nameof(AllowRetry), wait);
    }

    /// <summary>0 after the first failed attempt, then 1, 2, 4, ... seconds up to <see cref="MaxRetryWaitSeconds"/>.</summary>
    public static float RetryWaitSeconds(int failedAttempts) =>
        failedAttempts <= 1 ? 0f : MathF.Min(MaxRetryWaitSeconds, MathF.Pow(2f, failedAttempts - 2));

    private void AllowRetry() => ConfirmInteractable(true);

    public void OnEventVerifiedUnderage(object? sender, GlobalEventArgs e)
    {
        ConfirmInteractable(true);
        if (e is not VerifiedUnderageEventArgs)
        {
            Log.Warning(nameof(VerifiedUnderageEventArgs) + " is null");
            return;
        }
        Panel_Verified?.SetActive(false);
        GameEntry.Antiaddiction?.LoadScene();
        Log.Info("未成年");
    }

    public void OnEventVerifiedAdult(object? sender, GlobalEventArgs e)
    {
        ConfirmInteractable(true);
        if (e is not VerifiedAdultEventArgs)
        {
            Log.Warning(nameof(VerifiedAdultEventArgs) + " is null");
            return;
        }
        Panel_Verified?.SetActive(false);
        GameEntry.Antiaddiction?.LoadScene();
        Log.Info("成年");
    }

    public void OnEventVerifiedQuitGame(object? sender, GlobalEventArgs e)
    {
        if (e is not VerifiedQuitGameArgs args)
        {
            Log.Warning(nameof(VerifiedQuitGameArgs) + " is null");
            return;
        }
        ConfirmInteractable(true);
        Panel_Curfew?.SetActive(true);
        m_CurfewTimeUp = args.IsOnlineTimeup;
        SetText(TextCurfew, CurfewText(ComplianceTexts.Current));
        if (args.IsOnlineTimeup) Invoke(nameof(QuitGame), QuitDelaySeconds);
        Log.Info("退出 游戏");
    }

    public void OnEventVerifiedTips(object? sender, GlobalEventArgs e)
    {
        ConfirmInteractable(true);
        if (e is not VerifiedTipsArgs args)
        {
            Log.Warning(nameof(VerifiedTipsArgs) + " is null");
            return;
        }
        // The arguments go back to the pool after delivery: the panel keeps the values.
        m_Tips = (args.LeftTime, args.IsHoliday);
        ShowTips(ComplianceTexts.Current);
        Panel_Tips?.SetActive(true);
    }

    /// <summary>Writes the panel's words, and the messages it shows, in the language of <paramref name="texts"/>.</summary>
    public void ApplyTexts(ComplianceTexts texts)
    {
        SetText(Text_Verified, texts.VerifyNotice);
        if (TextError is { SceneObject.ActiveSelf: true }) TextError.Text = ErrorText(texts);
        if (m_CurfewTimeUp is not null) SetText(TextCurfew, CurfewText(texts));
        ShowTips(texts);
    }

    private string CurfewText(ComplianceTexts texts) =>
        m_CurfewTimeUp == true ? Utility.Text.Format(texts.CurfewTimeUp, (int)QuitDelaySeconds)! : texts.CurfewNight;

    private void ShowTips(ComplianceTexts texts)
    {
        if (m_Tips is not { } tips) return;
        SetText(TextTipsContent, tips.IsHoliday ? texts.TipsHoliday : texts.TipsWorkday);
        SetText(TextTipsLeftTime, Utility.Text.Format(texts.TipsLeftTime, tips.LeftTime)!);
    }

    private static void SetText(Label? label, string value)
    {
        if (label is not null) label.Text = value;
    }
}
