using System.Globalization;
using System.Net;
using Services.Tests.Support;

namespace Services.Tests.Identity;

public sealed class IdCardServiceTests
{
    private static readonly string Adult = IdNumbers.Make(new DateOnly(1990, 3, 7), "110105", "123");
    private static readonly string Minor = IdNumbers.Make(new DateOnly(2012, 6, 15), "440306", "002");

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("APPCODE ")]
    [InlineData("APPCODE 0123456789abcdef0123456789abcdee")]
    [InlineData("APPCODE 0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("Bearer 0123456789abcdef0123456789abcdef")]
    [InlineData("0123456789abcdef0123456789abcdef")]
    [InlineData("APPCODE  0123456789abcdef0123456789abcdef")]
    public async Task Refuses_a_missing_or_wrong_access_code(string? authorization)
    {
        await using var harness = await ServiceHarness.StartAsync();

        using var response = await harness.VerifyAsync(Adult, "张三", authorization);

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        Assert.DoesNotContain(harness.Logs.Lines, line => line.Contains(ServiceHarness.Code));
    }

    public static TheoryData<string, string, string, string> Matches => new()
    {
        { Adult, "张三", "1990-03-07", "男" },
        { Minor, "李四", "2012-06-15", "女" },
        // A child born today is a valid holder already.
        { IdNumbers.Make(ServiceHarness.Today, "330106", "457"), "王小明", "2026-06-15", "男" },
        { IdNumbers.Make(new DateOnly(2000, 2, 29), "510104", "022"), "阿依古丽·买买提", "2000-02-29", "女" },
        { IdNumbers.Make(new DateOnly(1985, 12, 31), "650102", "111"), "  Anne-Marie O'Neil  ", "1985-12-31", "男" },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public async Task Matches_a_valid_number_and_echoes_the_birthday(string cardNo, string name, string birthday, string sex)
    {
        await using var harness = await ServiceHarness.StartAsync();

        using var response = await harness.VerifyAsync(cardNo, name);
        var answer = await ServiceHarness.JsonAsync(response);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json; charset=utf-8", response.Content.Headers.ContentType?.ToString());
        Assert.Equal("匹配", answer.GetProperty("resp").GetProperty("desc").GetString());
        Assert.Equal(0, answer.GetProperty("resp").GetProperty("code").GetInt32());
        Assert.Equal(birthday, answer.GetProperty("data").GetProperty("birthday").GetString());
        Assert.Equal(sex, answer.GetProperty("data").GetProperty("sex").GetString());
    }

    [Fact]
    public async Task Accepts_a_lower_case_check_letter()
    {
        var number = Enumerable.Range(100, 900).Select(s => IdNumbers.Make(new DateOnly(1995, 5, 5), "320102", s.ToString(CultureInfo.InvariantCulture)))
            .First(n => n.EndsWith('X'));
        await using var harness = await ServiceHarness.StartAsync();

        using var response = await harness.VerifyAsync(number.ToLowerInvariant(), "赵六");

        Assert.Equal("匹配", (await ServiceHarness.JsonAsync(response)).GetProperty("resp").GetProperty("desc").GetString());
    }

    public static TheoryData<string?, string?> NoMatches => new()
    {
        { IdNumbers.WrongCheck(Adult), "张三" },
        { IdNumbers.WithCheck("11010519900230123"), "张三" },   // 30 February
        { IdNumbers.WithCheck("11010519901301123"), "张三" },   // month 13
        { IdNumbers.WithCheck("11010518991231123"), "张三" },   // before 1900
        { IdNumbers.Make(ServiceHarness.Today.AddDays(1)), "张三" },
        { IdNumbers.Make(new DateOnly(1990, 3, 7), "990105"), "张三" }, // no such province
        { IdNumbers.Make(new DateOnly(1990, 3, 7), "000000"), "张三" },
        { Adult[..17], "张三" },
        { Adult + "1", "张三" },
        { "", "张三" },
        { null, "张三" },
        { "11010519900307123Y", "张三" },
        { "１１０１０５１９９００３０７１２３９", "张三" },        // full-width digits
        { Adult, "" },
        { Adult, "   " },
        { Adult, null },
        { Adult, "张\n三" },
        { Adult, "张三😀" },
        { Adult, "张\"三" },
        { Adult, "张\\三" },
        { Adult, "张三1" },
        { Adult, "张  三" },
        { Adult, new string('张', 65) },
        { Adult, new string('a', 10_000) },
    };

    [Theory]
    [MemberData(nameof(NoMatches))]
    public async Task Answers_no_match_in_the_same_format(string? cardNo, string? name)
    {
        await using var harness = await ServiceHarness.StartAsync();

        using var response = await harness.VerifyAsync(cardNo, name);
        var answer = await ServiceHarness.JsonAsync(response);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("不匹配", answer.GetProperty("resp").GetProperty("desc").GetString());
        Assert.NotEqual(0, answer.GetProperty("resp").GetProperty("code").GetInt32());
        Assert.Equal("", answer.GetProperty("data").GetProperty("birthday").GetString());
    }

    [Fact]
    public async Task A_repeated_parameter_is_no_match()
    {
        await using var harness = await ServiceHarness.StartAsync();
        var request = new HttpRequestMessage(HttpMethod.Get, $"/lianzhuo/idcard?cardno={Adult}&name=%E5%BC%A0&name=%E5%BC%A0");
        request.Headers.TryAddWithoutValidation("Authorization", ServiceHarness.Authorization);

        using var response = await harness.Http.SendAsync(request);

        Assert.Equal("不匹配", (await ServiceHarness.JsonAsync(response)).GetProperty("resp").GetProperty("desc").GetString());
    }

    [Fact]
    public async Task Logs_numbers_masked_and_names_never_whole()
    {
        await using var harness = await ServiceHarness.StartAsync();

        using (await harness.VerifyAsync(Adult, "张三丰"))
        using (await harness.VerifyAsync(Minor, "李\r\nfake line"))
        using (await harness.StoreAsync(Minor, "李四"))
        using (await harness.PollAsync(Minor))
        {
        }

        var lines = string.Join('\n', harness.Logs.Lines);
        Assert.Contains("1101************39", lines);
        Assert.Contains("张**", lines);
        Assert.DoesNotContain(Adult, lines);
        Assert.DoesNotContain(Minor, lines);
        Assert.DoesNotContain(Minor[4..16], lines);
        Assert.DoesNotContain("张三丰", lines);
        Assert.DoesNotContain("李四", lines);
        Assert.DoesNotContain("fake line", lines);
        Assert.DoesNotContain(ServiceHarness.Code, lines);
    }
}
