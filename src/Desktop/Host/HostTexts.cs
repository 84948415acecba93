/*
 * Keeps the wording of the host's overlays as one immutable set per language, passed to an overlay
 * when it opens. The entries are positional strings, so both sets must list them in the declared
 * order, and an entry with {0} is a format string that needs its argument filled in before it is
 * shown.
 */
namespace Desktop.Host;

/// <summary>The host's own words on its overlays, in the two languages the host app speaks.</summary>
internal sealed record HostTexts(
    string RewardedVideo,
    string RewardIn,
    string RewardEarned,
    string Advertisement,
    string CloseIn,
    string CloseAfter,
    string Close,
    string Privacy,
    string Contact,
    string MoreGames,
    string ClearDataTitle,
    string ClearDataBody,
    string PayTitle,
    string PayBody,
    string Confirm,
    string Cancel,
    string PageMissing)
{
    /// <summary>
    /// The ad overlays' texts fields hold this set until their Open methods assign the caller's.
    /// </summary>
    public static readonly HostTexts English = new(
        "Rewarded video", "Reward in {0} s", "Reward earned", "Advertisement", "Close ({0})", "Close in {0} s", "Close",
        "Privacy Policy", "Customer Service", "More Games",
        "Clear app data?", "Everything the game has stored (progress, purchases, settings, verification) is deleted and the game starts again.",
        "Confirm payment", "Pay for item {0}?", "Confirm", "Cancel", "This page is not available.");

    public static readonly HostTexts Chinese = new(
        "激励视频", "{0} 秒后获得奖励", "已获得奖励", "广告", "关闭（{0}）", "{0} 秒后可关闭", "关闭",
        "隐私政策", "联系客服", "更多精彩",
        "清除应用数据？", "游戏保存的全部内容（进度、购买、设置、实名信息）都会被删除，游戏将重新开始。",
        "确认支付", "购买商品 {0}？", "确定", "取消", "此页面暂不可用。");
}
