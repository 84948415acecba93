/*
 * Checks the Common warning and assert helpers against tables that pair a call with its expected
 * text, where null means nothing may happen. A LogRecorder catches what is logged; xUnit builds
 * the class anew for each case, so every case starts with an empty log.
 */
using Engine.Core;
using Engine.Diagnostics;
using Framework;

namespace Game.Tests.Gameplay;

public sealed class CommonTests : IDisposable
{
    private readonly LogRecorder log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// The scene objects are made inside the actions, so they come into being only when the test
    /// calls write, after its Runtime exists. Passing an object adds its name in brackets to the
    /// message.
    /// </summary>
    public static TheoryData<Action, string?> Warnings => new()
    {
        { () => Common.Warning(true, "kept quiet"), null },
        { () => Common.Warning(false, "plain"), "plain" },
        { () => Common.Warning(true, "{0} of {1}", 1, 2), null },
        { () => Common.Warning(false, "{0} of {1}", 1.5, 2), "1.5 of 2" },
        { () => Common.LogWarning("late", new SceneObject("Lamp")), "late (Lamp)" },
        { () => Common.LogWarning(new SceneObject("Box"), "{0} late", 3), "3 late (Box)" },
    };

    [Theory]
    [MemberData(nameof(Warnings))]
    public void A_warning_is_logged_only_when_its_condition_fails(Action write, string? expected)
    {
        using var runtime = new Runtime(seed: 1);
        write();
        Assert.Equal(expected is null ? [] : [expected], log.Messages(LogLevel.Warning));
    }

    public static TheoryData<Action, string?> Asserts => new()
    {
        { () => Common.Assert(true), null },
        { () => Common.Assert(false), "Assertion failed." },
        { () => Common.Assert(true, "never"), null },
        { () => Common.Assert(false, "broken"), "broken" },
        { () => Common.Assert(false, "{0} left", 0.5), "0.5 left" },
    };

    [Theory]
    [MemberData(nameof(Asserts))]
    public void An_assert_throws_only_when_its_condition_fails(Action check, string? message)
    {
        // Record.Exception gives null when nothing is thrown, which matches a null message. A
        // failed assert must report through the exception alone, so the log stays empty.
        var thrown = Record.Exception(check);
        Assert.Equal(message, thrown?.Message);
        if (thrown is not null) Assert.IsType<AssertionException>(thrown);
        Assert.Empty(log.Entries);
    }
}
