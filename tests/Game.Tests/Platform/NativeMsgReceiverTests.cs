/*
 * Checks how messages from the host app reach reward handlers: a posted message names an object,
 * an entry point and an argument, and the receiver runs the handler registered under exactly that
 * argument. Posted messages wait in the runtime until the next Step, while MsgProcess runs a
 * handler at once. Handlers append to the shared list ran, which the tests compare in order.
 */
using Corvane;
using Engine.Core;
using Engine.Diagnostics;
using TestSupport;

namespace Game.Tests.Platform;

public sealed class NativeMsgReceiverTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);
    private readonly LogRecorder log = new();
    private readonly NativeMsgReceiver receiver;
    private readonly List<string> ran = [];

    /// <summary>
    /// The object's name is part of the address: messages posted to "Game Framework" arrive at this
    /// receiver.
    /// </summary>
    public NativeMsgReceiverTests() => receiver = new SceneObject("Game Framework").AddBehaviour<NativeMsgReceiver>();

    public void Dispose()
    {
        log.Dispose();
        runtime.Dispose();
    }

    public static TheoryData<string> EntryPoints => new(NativeMsgReceiver.EntryPoints);

    [Theory]
    [MemberData(nameof(EntryPoints))]
    public void Host_message_runs_the_handler_of_its_exact_name_once_on_the_next_frame(string entryPoint)
    {
        Assert.True(receiver.AddEvent("Revive", n => ran.Add(n)));
        runtime.PostHostMessage(new HostMessage("Game Framework", entryPoint, "Revive"));
        // Differs only in case, so it must miss the handler and log a failure.
        runtime.PostHostMessage(new HostMessage("Game Framework", entryPoint, "revive"));
        Assert.Empty(ran);
        runtime.Step();
        Assert.Equal(["Revive"], ran);
        Assert.Equal(["发放奖励revive失败."], log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Empty_names_duplicates_and_removal_follow_the_registry_rules()
    {
        Assert.False(receiver.MsgProcess(""));
        Assert.False(receiver.MsgProcess(null));
        Assert.Equal(["发放奖励【null or empty】失败.", "发放奖励【null or empty】失败."], log.Messages(LogLevel.Warning));

        Assert.True(receiver.AddEvent("AddHp", _ => ran.Add("first")));
        // A duplicate is refused and the first handler stays, as the run below shows.
        Assert.False(receiver.AddEvent("AddHp", _ => ran.Add("second")));
        Assert.False(receiver.AddEvent("", _ => { }));
        Assert.True(receiver.MsgProcess("AddHp"));
        Assert.Equal(["first"], ran);

        Assert.True(receiver.RemoveEvent("AddHp"));
        Assert.False(receiver.RemoveEvent("AddHp"));
        Assert.False(receiver.HasEvent("AddHp"));
        Assert.False(receiver.MsgProcess("AddHp"));
        Assert.Contains("发放奖励AddHp失败.", log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Any_host_message_runs_at_most_the_handler_of_its_exact_name_and_throws_nothing()
    {
        int cases = Reliability.Cases(2000);
        var random = new Random(Reliability.Seed);
        string[] names = ["Revive", "AddHp", "", " Revive", "Revive\0", "REVIVE", "复活", "\uD800"];
        string[] objects = ["Game Framework", "game framework", "", "Game Framework "];
        // The empty name is left out because AddEvent refuses it.
        foreach (var name in names.Where(n => n.Length > 0)) receiver.AddEvent(name, n => ran.Add(n));
        // The exception count is shared by the process, so the test compares against its value at
        // the start rather than zero.
        int exceptions = Log.ExceptionCount;
        var expected = new List<string>();
        for (int i = 0; i < cases; i++)
        {
            string obj = objects[random.Next(objects.Length)];
            string method = random.Next(4) == 0 ? Mutations.Mutate(NativeMsgReceiver.EntryPoints[0], random.Next()) : NativeMsgReceiver.EntryPoints[random.Next(NativeMsgReceiver.EntryPoints.Length)];
            string args = random.Next(3) == 0 ? Mutations.Mutate(names[random.Next(names.Length)], random.Next()) : names[random.Next(names.Length)];
            runtime.PostHostMessage(new HostMessage(obj, method, args));
            // The expectation is worked out from the final strings, not from whether they were
            // mutated, since a mutation may still produce a valid name.
            if (obj == "Game Framework" && NativeMsgReceiver.EntryPoints.Contains(method) && names.Contains(args) && args.Length > 0) expected.Add(args);
        }
        // A single step delivers the whole queue, and the comparison below also requires the
        // handlers to run in posting order.
        runtime.Step();

        Assert.Equal(expected, ran);
        Assert.Equal(exceptions, Log.ExceptionCount);
        Reliability.Tally("host messages", cases);
    }
}
