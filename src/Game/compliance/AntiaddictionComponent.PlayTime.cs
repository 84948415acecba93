using System.Collections;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Net;

namespace Corvane;

public sealed partial class AntiaddictionComponent
{
    public const float PollSeconds = 20f;
    public const int OrdinaryDayMinutes = 90;
    public const int HolidayMinutes = 180;

    /// <summary>True once the remaining-time tip has been announced in this run.</summary>
    public bool isFirstGet;

    /// <summary>Today's allowance in minutes from the last answer that allowed play.</summary>
    public int canPlayTime;

    /// <summary>Polls now and then every 20 seconds for the rest of the run.</summary>
    public void StartUpdateOnlineTime()
    {
        // A second call must not double the polling.
        if (IsInvoking(nameof(UpdateOnlineTime))) return;
        InvokeRepeating(nameof(UpdateOnlineTime), 0f, PollSeconds);
    }

    /// <summary>Starts one poll; polls do not wait for each other.</summary>
    public void UpdateOnlineTime() => StartRoutine(PollRoutine());

    private IEnumerator PollRoutine()
    {
        var host = Runtime.Settings.GetString(Constant.Setting.AntiaddictionHost);
        var request = Track(ServiceRequest(host, () => WebRequest.Get(Utility.Url.GetOnlineTimeTodayUrl(host, m_IdentityNum))));
        yield return request;
        bool networkError = request.IsNetworkError;
        string answer = networkError ? request.Error : request.Text;
        Release(request);
        if (networkError)
        {
            Log.Warning(Utility.Text.Format("Error:{0}", PersonalData.MaskAnswer(answer, null, m_IdentityNum))!);
            yield break;
        }
        AddText(Utility.Text.Format("请求的数据是：{0}", PersonalData.MaskAnswer(answer, null, m_IdentityNum))!);
        try
        {
            ApplyOnlineTime(AnswerReader.ReadOrThrow<UserOnlineResult>(answer) ?? throw new JsonException("The answer is empty."));
        }
        catch (JsonException e)
        {
            // The reader's own message quotes the answer, and with it names and identity numbers: say where, not what.
            Log.Error($"error:The answer is not JSON of the expected shape (at {e.Path ?? "$"}, byte {e.BytePositionInLine ?? 0}).");
        }
        catch (InvalidDataException e)
        {
            Log.Error("error:" + e.Message);
        }
    }

    private void ApplyOnlineTime(UserOnlineResult result)
    {
        // Without the member the answer is of some other shape; taking it for a curfew would end play for nothing.
        if (result.can_play is not { } canPlay) throw new InvalidDataException("The answer has no can_play.");
        if (canPlay != 1)
        {
            AddText("宵禁");
            Fire(ReferencePool.Acquire<VerifiedQuitGameArgs>().Fill(false, ""));
            return;
        }
        bool holiday = result.is_holiday == 1;
        var content = result.content ?? throw new InvalidDataException("The answer has no content.");
        canPlayTime = holiday ? HolidayMinutes : OrdinaryDayMinutes;
        int minutes = Utility.Timer.MillisecondToMinute(content.duration_today);
        if (!isFirstGet)
        {
            AddText("第一次运行");
            Fire(ReferencePool.Acquire<VerifiedTipsArgs>().Fill(canPlayTime - minutes, holiday));
            isFirstGet = true;
        }
        if (minutes >= canPlayTime)
        {
            AddText("到时间上限,弹出退出弹窗");
            Fire(ReferencePool.Acquire<VerifiedQuitGameArgs>().Fill(true, ""));
        }
    }
}
