using System.Text.Json.Nodes;
using Corvane;
using Desktop.Services;
using Desktop.Shell;
using Engine.Core;

namespace Desktop.Tests.Compliance;

public sealed class LocalServicesTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("desktop-compliance-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public async Task Empty_hosts_start_the_stand_in_on_loopback_with_a_fresh_private_code()
    {
        var settings = new Settings();
        var records = Path.Combine(dir, "standin");
        settings.Set(LocalServices.DataDirSetting, records);

        using (var services = LocalServices.StartIfNeeded(settings, dir))
        {
            Assert.NotNull(services);
            var host = settings.GetString(Constant.Setting.VerifyHost);
            Assert.Equal(host, settings.GetString(Constant.Setting.AntiaddictionHost));
            Assert.StartsWith("http://127.0.0.1:", host);
            Assert.Matches("^APPCODE [0-9a-f]{32}$", settings.GetString(Constant.Setting.AppCode));

            using var http = new HttpClient();
            var request = new HttpRequestMessage(HttpMethod.Get, host + "/lianzhuo/idcard?cardno=110000200001010019&name=%E6%B5%8B%E8%AF%95");
            request.Headers.TryAddWithoutValidation("Authorization", settings.GetString(Constant.Setting.AppCode));
            var answer = JsonNode.Parse(await (await http.SendAsync(request)).Content.ReadAsStringAsync())!;
            Assert.Equal("匹配", (string?)answer["resp"]!["desc"]);
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(records, LocalServices.DataFileName)));
        }
    }

    [Fact]
    public void The_stand_ins_records_live_outside_the_data_folder_and_old_ones_move_out_of_it()
    {
        var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
        var state = Path.Combine(dir, "state");
        var saved = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", state);
        try
        {
            File.WriteAllText(Path.Combine(data, LocalServices.DataFileName), "");
            var settings = new Settings();
            var folder = LocalServices.DataFolderFor(settings, data);
            Assert.StartsWith(Path.Combine(state, "playground", "standin"), folder);
            Assert.NotEqual(folder, LocalServices.DataFolderFor(settings, Path.Combine(dir, "other")));

            using (LocalServices.StartIfNeeded(settings, data))
            {
                Assert.False(File.Exists(Path.Combine(data, LocalServices.DataFileName)));
                Assert.True(File.Exists(Path.Combine(folder, LocalServices.DataFileName)));
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", saved);
        }
    }

    [Fact]
    public void Set_hosts_are_used_as_given_and_a_set_code_is_kept()
    {
        var settings = new Settings();
        settings.Set(Constant.Setting.VerifyHost, "https://verify.example.com");
        settings.Set(Constant.Setting.AntiaddictionHost, "");
        settings.Set(Constant.Setting.AppCode, "APPCODE 0123456789abcdef0123456789abcdef");

        using (var services = LocalServices.StartIfNeeded(settings, dir))
        {
            Assert.NotNull(services);
            Assert.Equal("https://verify.example.com", settings.GetString(Constant.Setting.VerifyHost));
            Assert.StartsWith("http://127.0.0.1:", settings.GetString(Constant.Setting.AntiaddictionHost));
            Assert.Equal("APPCODE 0123456789abcdef0123456789abcdef", settings.GetString(Constant.Setting.AppCode));
        }

        settings.Set(Constant.Setting.AntiaddictionHost, "https://publisher.example.com");
        Assert.Null(LocalServices.StartIfNeeded(settings, dir));
        var off = new Settings();
        off.Set("m_Enable", "false");
        Assert.Null(LocalServices.StartIfNeeded(off, dir));
        Assert.Equal("", off.GetString(Constant.Setting.VerifyHost));
    }

    [Fact]
    public void No_compliance_runs_straight_into_the_game_scene()
    {
        var (options, error) = CommandLine.Parse(["--headless", "--frames", "5", "--no-compliance", "--data-dir", dir, "--report", Path.Combine(dir, "r.json")]);
        Assert.Null(error);
        Assert.Contains(new KeyValuePair<string, string>("m_Enable", "false"), options!.Sets);

        Assert.Equal(0, DesktopApp.Run(options));

        var report = JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "r.json")))!;
        Assert.Equal(1, (int)report["scene"]!);
        Assert.False((bool)report["compliance"]!["enabled"]!);
        Assert.False((bool)report["compliance"]!["entryShown"]!);
    }

    [Fact]
    public void The_settings_file_is_made_private_to_its_owner()
    {
        if (OperatingSystem.IsWindows()) return;
        var path = Path.Combine(dir, "settings.json");
        File.WriteAllText(path, "{\"AppCode\":\"APPCODE 0123456789abcdef0123456789abcdef\"}");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        Assert.Equal(0, DesktopApp.Run(new LaunchOptions { Headless = true, Frames = 2, DataDir = dir, Sets = [new("m_Enable", "false")] }));

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }
}
