using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Corvane;

/// <summary>
/// The verification canvas's user interface: identity entry, the forced-end panel and the remaining-time
/// tip. It sends the entered identity to the anti-addiction component and turns its events into messages.
/// </summary>
public sealed class VerifiedPanel : Behaviour
{
    public const int IdentityNumLength = 18;
    public const float QuitDelaySeconds = 5f;
    public const string InputError = "请输入正确的身份信息";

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

    protected override void Start()
    {
        TextError?.SceneObject.SetActive(false);
        BtnConfirm?.OnClick.AddListener(OnBtnConfirmClick);
        RegisterGameEvent();
        if (Text_Verified is not null)
            Text_Verified.Text = "尊敬的游戏用户：\r\n" + new string('\u00A0', 6) + "您好，根据《国家新闻出版署关于防止未成年人沉迷网络游戏的通知》要求，游戏用户需要登记如下个人信息：";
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
        if (TextError is not null)
        {
            TextError.Text = string.IsNullOrEmpty(tips) ? InputError : tips;
            TextError.SceneObject.SetActive(true);
        }
        ConfirmInteractable(true);
    }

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
    }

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
        if (args.IsOnlineTimeup)
        {
            SetText(TextCurfew, Utility.Text.Format("由于您的账号已被纳入防沉迷系统，当天在线时间已满。({0}秒后自动退出)", (int)QuitDelaySeconds)!);
            Invoke(nameof(QuitGame), QuitDelaySeconds);
        }
        else
        {
            SetText(TextCurfew, "由于您的账号已被纳入防沉迷系统，每日22：00至次日8：00，无法为您提供游戏服务。");
        }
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
        SetText(TextTipsContent, args.IsHoliday
            ? "您是未成年人，按照有关规定，您法定节假日只能在线180分钟游戏。"
            : "您是未成年人，按照有关规定，您非法定节假日（含周六日）只能在线90分钟游戏。");
        SetText(TextTipsLeftTime, Utility.Text.Format("剩余时间：{0}分钟", args.LeftTime)!);
        Panel_Tips?.SetActive(true);
    }

    private static void SetText(Label? label, string value)
    {
        if (label is not null) label.Text = value;
    }
}
