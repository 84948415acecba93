using Engine.Core;
using Engine.Diagnostics;

namespace Corvane;

/// <summary>
/// Receives the host's reward messages on the "Game Framework" object and runs the handler registered
/// under the reward's exact name. It knows nothing of what a reward gives.
/// </summary>
public sealed class NativeMsgReceiver : Behaviour
{
    /// <summary>The host's message entry points; nothing else on this object is reachable from outside.</summary>
    public static readonly string[] EntryPoints =
        [nameof(OnRewardedVideoAdSuccess), nameof(OnBannerAdSuccess), nameof(OnFullScreeAdSuccess), nameof(OnPaySuccess)];

    private readonly Dictionary<string, Action<string>> m_MsgDic = new(StringComparer.Ordinal);

    /// <summary>The reward names that have a handler now.</summary>
    public IReadOnlyCollection<string> RegisteredNames => m_MsgDic.Keys;

    public bool AddEvent(string? args, Action<string> processEvent)
    {
        if (string.IsNullOrEmpty(args) || m_MsgDic.ContainsKey(args)) return false;
        m_MsgDic.Add(args, processEvent);
        return true;
    }

    public bool RemoveEvent(string? args) => !string.IsNullOrEmpty(args) && m_MsgDic.Remove(args);

    public bool HasEvent(string? args) => !string.IsNullOrEmpty(args) && m_MsgDic.ContainsKey(args);

    public bool MsgProcess(string? args)
    {
        if (string.IsNullOrEmpty(args))
        {
            Log.Warning("发放奖励【null or empty】失败.");
            return false;
        }
        if (m_MsgDic.TryGetValue(args, out var handler))
        {
            handler(args);
            return true;
        }
        Log.Warning($"发放奖励{args}失败.");
        return false;
    }

    public void OnRewardedVideoAdSuccess(string args) => MsgProcess(args);

    public void OnBannerAdSuccess(string args) => MsgProcess(args);

    public void OnFullScreeAdSuccess(string args) => MsgProcess(args);

    public void OnPaySuccess(string args) => MsgProcess(args);

    protected override void Awake() => Runtime.AcceptHostMessages(SceneObject.Name, EntryPoints);
}
