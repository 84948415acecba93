using Corvane;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;
using Game.Scenes;
using Microsoft.Extensions.Time.Testing;

namespace Game.Tests.Compliance.Support;

/// <summary>
/// A headless game with the real start-up scene on a Chinese device, pointed at the given service hosts, with
/// a stepped local clock for ages and helpers that wait for open requests without moving game time.
/// </summary>
internal sealed class ComplianceRig : IDisposable
{
    public const string Code = "0123456789abcdef0123456789abcdef";

    public static readonly TimeSpan Offset = TimeSpan.FromHours(8);
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+08", Offset, "Test+08", "Test+08");

    private readonly string dataPath;
    private readonly List<string> events = [];

    public ComplianceRig(string verifyHost, string publisherHost, IKeyValueStore? store = null, params (string Name, string Value)[] settings)
    {
        dataPath = Directory.CreateTempSubdirectory("compliance-test-").FullName;
        Log = new LogRecorder();
        Runtime = new Runtime(seed: 1, persistentDataPath: dataPath);
        Runtime.Store = store ?? new MemoryKeyValueStore();
        // The market's language, so the screens speak it; a test of English sets the device language anew.
        Runtime.Application.SystemLanguage = "zh-CN";
        Runtime.Settings.Set(Constant.Setting.VerifyHost, verifyHost);
        Runtime.Settings.Set(Constant.Setting.AntiaddictionHost, publisherHost);
        Runtime.Settings.Set(Constant.Setting.AppCode, "APPCODE " + Code);
        Runtime.Settings.Set("SplashTime", "1");
        foreach (var (name, value) in settings) Runtime.Settings.Set(name, value);
        GameScenes.Register(Runtime);
    }

    public static FakeTimeProvider NewClock(DateTime local)
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(local, Offset));
        clock.SetLocalTimeZone(Zone);
        return clock;
    }

    public Runtime Runtime { get; }
    public LogRecorder Log { get; }
    public IKeyValueStore Store => Runtime.Store;
    public AntiaddictionComponent Component => GameEntry.Antiaddiction!;
    public VerifiedPanel Panel => Runtime.Scenes.FindObject(o => o.GetBehaviour<VerifiedPanel>() is not null)!.GetBehaviour<VerifiedPanel>()!;

    /// <summary>The events the panel reacts to, in delivery order, as short texts ("Tips 1 False", "Quit True").</summary>
    public IReadOnlyList<string> Events => events;

    /// <summary>Opens scene 0 and runs its first frame, with the age clock set first.</summary>
    public void Start(TimeProvider? clock = null)
    {
        Runtime.Scenes.LoadNow(StartupScene.BuildIndex);
        if (clock is not null) Component.Clock = clock;
        Record();
        Runtime.Step(1);
    }

    /// <summary>Waits for every open request, stepping one frame after each answer, then lets the events arrive.</summary>
    public void Settle()
    {
        for (int round = 0; round < 100; round++)
        {
            if (Component.RequestsInFlight && !SpinWait.SpinUntil(() => !Component.RequestsInFlight, TimeSpan.FromSeconds(20)))
                throw new TimeoutException("A request did not end.");
            Runtime.Step(1);
            if (!Component.RequestsInFlight)
            {
                Runtime.Step(2);
                if (!Component.RequestsInFlight) return;
            }
        }
        throw new InvalidOperationException("Requests kept opening.");
    }

    public void Verify(string name, string number)
    {
        Component.VerifiedIdentity(name, number);
        Runtime.Step(1);
        Settle();
    }

    public string OnScreen => Component.text?.Text ?? "";

    private void Record()
    {
        var channel = GameEntry.Event!;
        channel.Subscribe(VerifiedFailedEventArgs.EventId, (_, _) => events.Add("Failed"));
        channel.Subscribe(VerifiedAdultEventArgs.EventId, (_, _) => events.Add("Adult"));
        channel.Subscribe(VerifiedUnderageEventArgs.EventId, (_, _) => events.Add("Underage"));
        channel.Subscribe(VerifiedTipsArgs.EventId, (_, e) => events.Add($"Tips {((VerifiedTipsArgs)e).LeftTime} {((VerifiedTipsArgs)e).IsHoliday}"));
        channel.Subscribe(VerifiedQuitGameArgs.EventId, (_, e) => events.Add($"Quit {((VerifiedQuitGameArgs)e).IsOnlineTimeup}"));
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Dispose();
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
    }
}
