/*
 * Builds the two answers of an identity check: Match derives sex, region name and birthday from
 * the parsed number under code 0, while NoMatch is one shared instance with code 5.
 */
using System.Globalization;

namespace Services.Identity;

/// <summary>The identity-card service's answer: the holder's data and the verdict.</summary>
public sealed record IdCardAnswer(IdCardData Data, IdCardResp Resp)
{
    public const string MatchText = "匹配";
    public const string NoMatchText = "不匹配";

    public static IdCardAnswer Match(IdentityNumber number) => new(
        new IdCardData(number.IsMale ? "男" : "女", number.Region.Name, number.Birthday.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)),
        new IdCardResp(0, MatchText));

    public static IdCardAnswer NoMatch { get; } = new(new IdCardData("", "", ""), new IdCardResp(5, NoMatchText));
}
