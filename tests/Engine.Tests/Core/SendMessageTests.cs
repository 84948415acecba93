/*
 * Tests sending a message by method name to the behaviours on an object. The argument decides
 * which overload is called, and the result tells whether some behaviour had a fitting method. The
 * small behaviours play the parts: Listener writes down what it hears, Adder grows the object
 * during delivery, and Thrower fails. Collector is a log sink that shows whether such a failure
 * was reported.
 */
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Tests.Core;

public sealed class SendMessageTests
{
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = [];

        public void Ping() => Heard.Add("ping");

        /// <summary>
        /// Shares its name with the int overload. A null argument ends up here, since an int cannot
        /// hold null, and is heard as "text " with nothing after it.
        /// </summary>
        public void Named(string text) => Heard.Add("text " + text);

        public void Named(int number) => Heard.Add("number " + number);

        public void Quiet(object? anything) => Heard.Add("quiet " + (anything ?? "null"));
    }

    /// <summary>Adds a listener to its object the first time it hears the message.</summary>
    private sealed class Adder : Behaviour
    {
        public Listener? Added;

        public void Ping() => Added ??= SceneObject.AddBehaviour<Listener>();
    }

    /// <summary>
    /// Added ahead of the listener in its test, so its exception comes from one receiver while
    /// another is still to be served.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        public void Ping() => throw new InvalidOperationException("thrower broke on ping");

        public void Named(int number) => throw new InvalidOperationException($"thrower broke on {number}");
    }

    private sealed class Collector : ILogSink
    {
        public readonly List<string> Lines = [];

        public void Write(in LogEntry entry)
        {
            // The test takes the same lock when it reads, so a write from another thread cannot
            // change the list meanwhile.
            lock (Lines) Lines.Add(entry.Message);
        }
    }

    /// <summary>
    /// A method without parameters is called whatever the argument. The double 2.5 fits neither
    /// string nor int, so Named is not delivered and the result is false, as for a missing method.
    /// </summary>
    [Theory]
    [InlineData("Ping", null, true, "ping")]
    [InlineData("Ping", "ignored", true, "ping")]
    [InlineData("Named", "hi", true, "text hi")]
    [InlineData("Named", 7, true, "number 7")]
    [InlineData("Named", 2.5, false, "")]
    [InlineData("Named", null, true, "text ")]
    [InlineData("Quiet", null, true, "quiet null")]
    [InlineData("Missing", null, false, "")]
    public void A_message_reaches_the_method_whose_parameter_takes_the_argument(string method, object? argument, bool delivered, string heard)
    {
        using var runtime = new Runtime();
        var o = new SceneObject("Target");
        var listener = o.AddBehaviour<Listener>();
        Assert.Equal(delivered, o.SendMessage(method, argument));
        Assert.Equal(heard, string.Join(",", listener.Heard));
    }

    [Fact]
    public void A_behaviour_added_while_a_message_is_delivered_hears_the_next_one_only()
    {
        using var runtime = new Runtime();
        var o = new SceneObject("Target");
        var first = o.AddBehaviour<Listener>();
        var adder = o.AddBehaviour<Adder>();
        o.SendMessage("Ping");
        // The listener was added while the first Ping was on its way and must not hear it; after
        // the second it has one entry and the older listener two.
        Assert.Empty(adder.Added!.Heard);
        o.SendMessage("Ping");
        Assert.Equal(["ping"], adder.Added.Heard);
        Assert.Equal(["ping", "ping"], first.Heard);
    }

    [Theory]
    [InlineData("Ping", null, "thrower broke on ping", "ping")]
    [InlineData("Named", 4, "thrower broke on 4", "number 4")]
    public void A_receiver_that_throws_is_logged_and_the_others_still_hear(string method, object? argument, string logged, string heard)
    {
        using var runtime = new Runtime();
        var sink = new Collector();
        // Sinks are registered for the whole process, so this one has to be removed in the finally
        // block or it would go on collecting during other tests.
        Log.AddSink(sink);
        try
        {
            var o = new SceneObject("Target");
            o.AddBehaviour<Thrower>();
            var listener = o.AddBehaviour<Listener>();
            // A method that throws still counts as delivered.
            Assert.True(o.SendMessage(method, argument));
            Assert.Equal([heard], listener.Heard);
            // Looks for exactly one line holding both the message and the exception type, so
            // unrelated log lines do not matter.
            lock (sink.Lines) Assert.Single(sink.Lines, line => line.Contains(logged, StringComparison.Ordinal) && line.Contains(nameof(InvalidOperationException), StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
