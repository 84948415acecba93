/*
 * Records a single frame with two settings in place, then reads the saved replay back from disk to
 * check that the ordinary setting is in it and the services' access code is not.
 */
using Desktop.Replay;
using Engine.Core;
using Engine.Net;

namespace Desktop.Tests.Replay;

public sealed class ReplaySessionTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("playground-session-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_recording_keeps_the_settings_but_not_the_services_access_code()
    {
        using var runtime = new Runtime(3);
        runtime.Settings.Set("Bots", "300");
        runtime.Settings.Set(Corvane.Constant.Setting.AppCode, "APPCODE 0123456789abcdef");
        using (var session = ReplaySession.Record(runtime, dir, interactive: false, store: []))
        {
            runtime.Frame(1f / 60f);
            session.Finish(crashed: false);
            Assert.NotNull(session.SavedPath);
            var bytes = File.ReadAllBytes(session.SavedPath!);
            var file = ReplayCodec.Read(new MemoryStream(bytes), "run.replay");
            Assert.Contains(new KeyValuePair<string, string>("Bots", "300"), file.Settings);
            Assert.DoesNotContain(file.Settings, s => s.Key == Corvane.Constant.Setting.AppCode);
        }
        // Checked only once the using block has disposed the session: the ledger is static, so one
        // left in place would reach the web requests of later tests in this process.
        Assert.Null(WebRequest.Ledger);
    }
}
