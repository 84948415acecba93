using System.Net;
using Services.Tests.Support;

namespace Services.Tests.Publisher;

public sealed class AuthStatusTests : IDisposable
{
    private static readonly string Minor = IdNumbers.Make(new DateOnly(2012, 6, 15), "440306", "002");
    private static readonly string Adult = IdNumbers.Make(new DateOnly(1990, 3, 7), "110105", "123");

    private readonly string folder = Directory.CreateTempSubdirectory("standin-").FullName;

    private string DataPath => Path.Combine(folder, "publisher.db");

    [Theory]
    [InlineData(true, "1")]
    [InlineData(false, "2")]
    public async Task Stores_the_game_body_and_reads_it_back_after_a_restart(bool minor, string authStatus)
    {
        var card = minor ? Minor : Adult;
        // Written as the game writes it: compact, Chinese as \u escapes with upper-case hex digits.
        var body = $"{{\"gameid\":\"5\",\"cardid\":\"{card}\",\"realname\":\"\\u674E\\u56DB\"}}";
        await using (var first = await ServiceHarness.StartAsync(dataPath: DataPath))
        {
            using var stored = await first.StoreAsync(body);
            Assert.Equal(HttpStatusCode.OK, stored.StatusCode);
            Assert.Equal("success", (await ServiceHarness.JsonAsync(stored)).GetProperty("result").GetString());
        }

        await using var second = await ServiceHarness.StartAsync(dataPath: DataPath);
        using var response = await second.GetStatusAsync(card);
        var answer = await ServiceHarness.JsonAsync(response);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var content = answer.GetProperty("content");
        Assert.Equal(5, content.GetProperty("game_id").GetInt32());
        Assert.Equal(card, content.GetProperty("card_id").GetString());
        Assert.Equal("李四", content.GetProperty("real_name").GetString());
        Assert.Equal(authStatus, content.GetProperty("auth_status").GetString());
    }

    [Fact]
    public async Task An_identity_never_stored_is_not_found()
    {
        await using var harness = await ServiceHarness.StartAsync();
        using (await harness.StoreAsync(Minor, "李四"))
        {
        }

        using var otherGame = await harness.GetStatusAsync(Minor, gameId: "6");
        using var otherCard = await harness.GetStatusAsync(Adult);

        Assert.Equal(HttpStatusCode.NotFound, otherGame.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, otherCard.StatusCode);
        Assert.Equal("fail", (await ServiceHarness.JsonAsync(otherCard)).GetProperty("result").GetString());
    }

    public static TheoryData<string> RefusedBodies => new()
    {
        "",
        "null",
        "[]",
        "{\"gameid\":\"5\",\"cardid\":\"" + Minor + "\"",
        "{\"gameid\":5,\"cardid\":\"" + Minor + "\",\"realname\":\"李四\"}",
        "{\"gameid\":\"5\",\"realname\":\"李四\"}",
        "{\"gameid\":\"\",\"cardid\":\"" + Minor + "\",\"realname\":\"李四\"}",
        "{\"gameid\":\"5\",\"cardid\":\"" + IdNumbers.WrongCheck(Minor) + "\",\"realname\":\"李四\"}",
        "{\"gameid\":\"5\",\"cardid\":\"" + Minor + "\",\"realname\":\"\"}",
        "{\"gameid\":\"5\",\"cardid\":\"" + Minor + "\",\"realname\":\"" + new string('x', 100_000) + "\"}",
    };

    [Theory]
    [MemberData(nameof(RefusedBodies))]
    public async Task Refuses_a_broken_record_and_stores_nothing(string body)
    {
        await using var harness = await ServiceHarness.StartAsync();

        using var response = await harness.StoreAsync(body);
        using var status = await harness.GetStatusAsync(Minor);

        Assert.InRange((int)response.StatusCode, 400, 499);
        Assert.Equal("fail", (await ServiceHarness.JsonAsync(response)).GetProperty("result").GetString());
        Assert.Equal(HttpStatusCode.NotFound, status.StatusCode);
    }

    [Fact]
    public async Task A_broken_data_file_is_moved_aside_and_a_new_one_started()
    {
        await File.WriteAllTextAsync(DataPath, "this is no database, just some text long enough to fill a header....");

        await using var harness = await ServiceHarness.StartAsync(dataPath: DataPath);
        using var stored = await harness.StoreAsync(Minor, "李四");

        Assert.Equal(HttpStatusCode.OK, stored.StatusCode);
        var aside = Assert.Single(Directory.GetFiles(folder, "publisher.db.broken-*"));
        Assert.StartsWith("this is no database", await File.ReadAllTextAsync(aside));
        Assert.Contains(harness.Logs.Lines, line => line.Contains("could not be opened"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
