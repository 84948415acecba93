namespace Corvane;

/// <summary>A verified identity as the publisher's service stores it.</summary>
public sealed class PlayerInfo(string gameid, string cardid, string realname)
{
    public string gameid { get; } = gameid;

    public string cardid { get; } = cardid;

    public string realname { get; } = realname;

    /// <summary>The record as the service reads it: compact, members in order, everything outside ASCII escaped.</summary>
    public string ToJson() => new CompactJsonWriter()
        .BeginObject()
        .Member("gameid", gameid)
        .Member("cardid", cardid)
        .Member("realname", realname)
        .EndObject()
        .ToString();
}
