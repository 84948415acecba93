using System.Collections;
using Engine.Diagnostics;
using Engine.Net;

namespace Corvane;

public sealed partial class AntiaddictionComponent
{
    public const string TimeoutSetting = "ServiceTimeoutSeconds";
    private const float MaxTimeoutSeconds = 3600f;

    /// <summary>The services answer with a few hundred bytes; anything past this is broken and is not read, parsed or shown.</summary>
    public const int MaxAnswerBytes = 64 * 1024;

    /// <summary>Starts one verification attempt; a running attempt, storing request or poll is stopped first.</summary>
    public void VerifiedIdentity(string userName, string identityNum)
    {
        StopAllRoutines();
        AbortOpenRequests();
        try
        {
            StartRoutine(VerifyRoutine(userName ?? "", identityNum ?? ""));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            AddText("启动验证失败：" + e.Message);
        }
    }

    private IEnumerator VerifyRoutine(string userName, string identityNum)
    {
        AddText("开始向阿里验证信息");
        var request = Track(VerifyRequest(userName, identityNum));
        AddText("开始请求......");
        yield return request;
        bool failed = request.IsNetworkError || request.IsHttpError;
        string answer = request.Text;
        if (failed) Log.Warning("Identity check failed: " + PersonalData.MaskAnswer(request.Error, userName, identityNum));
        Release(request);
        if (failed)
        {
            Fire(ReferencePool.Acquire<VerifiedFailedEventArgs>());
            AddText("网络错误");
            Log.Warning("网络错误.");
            yield break;
        }

        AddText(Utility.Text.Format("下载信息是：{0}", PersonalData.MaskAnswer(answer, userName, identityNum))!);
        AddText("开始解析数据");
        var aLiRes = AnswerReader.Read<ALiRes>(answer);
        if (aLiRes is null)
        {
            Log.Warning("The identity service's answer could not be read.");
            AddText("aLiRes is null.--->>>" + "null");
            // Without an event the panel would keep its confirm button disabled for good.
            Fire(ReferencePool.Acquire<VerifiedFailedEventArgs>());
            yield break;
        }
        if (aLiRes.resp?.desc is not ALiResp.MatchText)
        {
            // A no-match answer always carries resp; one without it is a service fault worth a warning.
            if (aLiRes.resp is null) Log.Warning("The identity service's answer has no resp.");
            AddText("身份验证失败,进入游客模式");
            Log.Info("身份验证失败,进入游客模式");
            Fire(ReferencePool.Acquire<VerifiedFailedEventArgs>());
            yield break;
        }
        if (!AdultAge.TryParseBirthday(aLiRes.data?.birthday, out var birthday))
        {
            AddText("出生日期无法识别");
            Log.Warning("出生日期无法识别.");
            Fire(ReferencePool.Acquire<VerifiedFailedEventArgs>());
            yield break;
        }

        AddText("验证成功第一步：储存信息到远端");
        yield return StoreRoutine(userName, identityNum);
        m_IdentityNum = identityNum;
        Runtime.Store.SetString(Constant.Data.IdentityNum, identityNum);
        AddText("验证成功第二步：本地处理");
        var today = DateOnly.FromDateTime(Clock.GetLocalNow().DateTime);
        if (AdultAge.IsAdult(birthday, today))
        {
            AddText("验证成功,成年.");
            Fire(ReferencePool.Acquire<VerifiedAdultEventArgs>());
            Runtime.Store.SetInt(Constant.Data.IsVerifiedKey, (int)VerifiedState.Adult);
            Runtime.Store.Save();
        }
        else
        {
            AddText("验证成功,未成年.");
            Fire(ReferencePool.Acquire<VerifiedUnderageEventArgs>());
            Runtime.Store.SetInt(Constant.Data.IsVerifiedKey, (int)VerifiedState.Underage);
            Runtime.Store.Save();
            StartUpdateOnlineTime();
        }
    }

    private IEnumerator StoreRoutine(string userName, string identityNum)
    {
        var body = new PlayerInfo(Constant.Setting.GameId, identityNum, userName).ToJson();
        var request = Track(StoreRequest(body));
        AddText("发送储存请求");
        yield return request;
        if (request.IsNetworkError)
        {
            Log.Warning(PersonalData.MaskAnswer(request.Error, userName, identityNum));
            AddText("网络错误....");
        }
        else
        {
            Log.Info(Utility.Text.Format("Form upload complete! data Is:{0}", PersonalData.MaskAnswer(request.Text, userName, identityNum))!);
            AddText("远端存储数据成功.");
        }
        Release(request);
    }

    private WebRequest VerifyRequest(string userName, string identityNum)
    {
        var host = Runtime.Settings.GetString(Constant.Setting.VerifyHost);
        return ServiceRequest(host, () => WebRequest.Get(Utility.Url.GetVerifyUrl(host, identityNum, userName))
            .SetHeader(Constant.Url.HeaderName, AuthorizationValue()));
    }

    private WebRequest StoreRequest(string body)
    {
        var host = Runtime.Settings.GetString(Constant.Setting.AntiaddictionHost);
        return ServiceRequest(host, () => WebRequest.Post(Utility.Url.GetAuthenticationStatusModifyUrl(host), body)
            .SetHeader(Constant.Url.RequestHeaderName, Constant.Url.RequestHeaderValue));
    }

    /// <summary>
    /// The request with the configured time limit, or one already failed as a network error when the host
    /// is unusable. A limit is always set: a silent service must not hold an attempt open for good.
    /// </summary>
    private WebRequest ServiceRequest(string host, Func<WebRequest> build)
    {
        var problem = Utility.Url.CheckHost(host);
        if (problem is null)
        {
            var request = build();
            request.MaxAnswerBytes = MaxAnswerBytes;
            float seconds = Runtime.Settings.GetFloat(TimeoutSetting, (float)WebRequest.DefaultTimeout.TotalSeconds);
            if (seconds is > 0f and <= MaxTimeoutSeconds) request.Timeout = TimeSpan.FromSeconds(seconds);
            return request;
        }
        Log.Warning(problem);
        var refused = WebRequest.Get("about:blank");
        refused.Abort();
        return refused;
    }

    /// <summary>"APPCODE" and the access code; the setting may hold the whole header value or the code alone.</summary>
    private string AuthorizationValue()
    {
        var code = Runtime.Settings.GetString(Constant.Setting.AppCode).Trim();
        var scheme = Constant.Url.AppCodeScheme + " ";
        return code.StartsWith(scheme, StringComparison.Ordinal) ? code : scheme + code;
    }
}
