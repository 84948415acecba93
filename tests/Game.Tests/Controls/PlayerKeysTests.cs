/*
 * Covers how PlayerKeys fills a KeyBindings from a key-value store, saves it back and puts key
 * names into hint texts. Load supplies the defaults and then applies whatever stored keys are
 * usable, so each test calls it before binding or reading. The rule behind most cases is that no
 * two actions share a key and none is left without one.
 */
using Engine.Input;
using Engine.Storage;
using Game.Controls;

namespace Game.Tests.Controls;

public sealed class PlayerKeysTests
{
    [Fact]
    public void Chosen_keys_survive_a_new_run_and_a_swap_keeps_both_actions()
    {
        var store = new MemoryKeyValueStore();
        var first = new KeyBindings();
        PlayerKeys.Load(first, store);
        // F is the default key of Smash, so binding it to Jump hands Smash the old jump key,
        // Space. Both ends of the swap have to be saved for the second run to agree.
        first.Bind(PlayerKeys.Jump, Key.F);
        PlayerKeys.Save(first, store);

        var second = new KeyBindings();
        PlayerKeys.Load(second, store);
        Assert.Equal(Key.F, second[PlayerKeys.Jump]);
        Assert.Equal(Key.Space, second[PlayerKeys.Smash]);
    }

    /// <summary>
    /// The rows are a negative number, one beyond the known keys, two keys reserved from binding,
    /// and None. Each is ignored, leaving Jump on Space.
    /// </summary>
    [Theory]
    [InlineData(-7)]
    [InlineData(99999)]
    [InlineData((int)Key.Escape)]
    [InlineData((int)Key.F11)]
    [InlineData((int)Key.None)]
    public void A_stored_key_that_is_unknown_or_reserved_leaves_the_default(int stored)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerKeys.StorePrefix + PlayerKeys.Jump, stored);
        var bindings = new KeyBindings();
        PlayerKeys.Load(bindings, store);
        Assert.Equal(Key.Space, bindings[PlayerKeys.Jump]);
    }

    [Fact]
    public void Two_actions_stored_with_one_key_keep_it_for_the_first_and_every_action_keeps_a_key()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerKeys.StorePrefix + PlayerKeys.Up, (int)Key.G);
        // Up claims G first, so Jump's stored G is refused and Jump stays on Space.
        store.SetInt(PlayerKeys.StorePrefix + PlayerKeys.Jump, (int)Key.G);
        var bindings = new KeyBindings();
        PlayerKeys.Load(bindings, store);

        Assert.Equal(Key.G, bindings[PlayerKeys.Up]);
        Assert.Equal(Key.Space, bindings[PlayerKeys.Jump]);
        var keys = bindings.Actions.Select(a => bindings[a]).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    /// <summary>
    /// With Jump on F, the swap puts Smash on Space, hence SpaceF in the second row. A name that is
    /// no action, or a brace that is never closed, is left in the text unchanged.
    /// </summary>
    [Theory]
    [InlineData("{Jump} / A: jump", "F / A: jump")]
    [InlineData("{Smash}{Jump}", "SpaceF")]
    [InlineData("{Dance}: dance", "{Dance}: dance")]
    [InlineData("open { brace", "open { brace")]
    [InlineData("no actions", "no actions")]
    public void Hints_name_the_keys_the_player_chose(string text, string expected)
    {
        var bindings = new KeyBindings();
        // Loading from an empty store sets the defaults, without which Bind would have no earlier
        // keys to swap.
        PlayerKeys.Load(bindings, new MemoryKeyValueStore());
        bindings.Bind(PlayerKeys.Jump, Key.F);
        Assert.Equal(expected, PlayerKeys.Resolve(text, bindings));
    }
}
