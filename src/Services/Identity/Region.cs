/*
 * Maps the first two digits of an identity number to a region name through a fixed table;
 * IdentityNumber.TryParse rejects a number whose prefix is not listed.
 */
namespace Services.Identity;

/// <summary>A province-level region by the two-digit prefix of identity numbers issued there.</summary>
public readonly record struct Region(string Code, string Name)
{
    /// <summary>
    /// Must stay above ByPrefix: static fields are initialised in textual order, and that lookup is
    /// built from this dictionary. Two codes, 71 and 83, share a name, so a name does not identify
    /// its code.
    /// </summary>
    private static readonly Dictionary<string, string> Names = new()
    {
        ["11"] = "北京市", ["12"] = "天津市", ["13"] = "河北省", ["14"] = "山西省", ["15"] = "内蒙古自治区",
        ["21"] = "辽宁省", ["22"] = "吉林省", ["23"] = "黑龙江省",
        ["31"] = "上海市", ["32"] = "江苏省", ["33"] = "浙江省", ["34"] = "安徽省", ["35"] = "福建省",
        ["36"] = "江西省", ["37"] = "山东省",
        ["41"] = "河南省", ["42"] = "湖北省", ["43"] = "湖南省", ["44"] = "广东省", ["45"] = "广西壮族自治区",
        ["46"] = "海南省",
        ["50"] = "重庆市", ["51"] = "四川省", ["52"] = "贵州省", ["53"] = "云南省", ["54"] = "西藏自治区",
        ["61"] = "陕西省", ["62"] = "甘肃省", ["63"] = "青海省", ["64"] = "宁夏回族自治区", ["65"] = "新疆维吾尔自治区",
        ["71"] = "台湾省", ["81"] = "香港特别行政区", ["82"] = "澳门特别行政区", ["83"] = "台湾省",
    };

    /// <summary>
    /// Takes a span as key, so a prefix sliced from a card number needs no new string.
    /// </summary>
    private static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> ByPrefix =
        Names.GetAlternateLookup<ReadOnlySpan<char>>();

    public static bool TryFind(ReadOnlySpan<char> prefix, out Region region)
    {
        if (ByPrefix.TryGetValue(prefix, out var code, out var name))
        {
            region = new Region(code, name);
            return true;
        }
        region = default;
        return false;
    }
}
