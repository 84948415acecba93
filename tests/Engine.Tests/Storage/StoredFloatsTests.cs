/*
 * Checks how GetFloatWithin treats unusable stored numbers: NaN, infinity or a value beyond the
 * bounds gives the default and a logged warning, while an absent key gives the default silently.
 */
using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class StoredFloatsTests
{
    [Theory]
    [InlineData(12.5f, 12.5f, false)]
    [InlineData(-100f, -100f, false)]
    [InlineData(float.NaN, 7f, true)]
    [InlineData(float.PositiveInfinity, 7f, true)]
    [InlineData(1e30f, 7f, true)]
    [InlineData(-100.5f, 7f, true)]
    public void A_stored_float_outside_its_bounds_is_not_used(float stored, float expected, bool warned)
    {
        using var log = new LogRecorder();
        var store = new MemoryKeyValueStore();
        store.SetFloat("x", stored);
        // Bounds are inclusive: -100 is kept, while -100.5 falls back to 7.
        Assert.Equal(expected, store.GetFloatWithin("x", 7f, -100f, 100f));
        Assert.Equal(warned, log.Messages(LogLevel.Warning).Any());
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(float.NaN)]
    public void A_missing_key_gives_the_default_without_a_word(float fallback)
    {
        using var log = new LogRecorder();
        // The default is not checked against the bounds, so NaN comes back as NaN.
        Assert.Equal(fallback, new MemoryKeyValueStore().GetFloatWithin("absent", fallback, 0f, 1f));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }
}
