/*
 * Checks that a key serves one action at a time in KeyBindings and that Changed names each action
 * whose key changed.
 */
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class KeyBindingsTests
{
    private static KeyBindings Jump_and_smash()
    {
        var bindings = new KeyBindings();
        bindings.Define("Jump", Key.Space);
        bindings.Define("Smash", Key.F);
        return bindings;
    }

    [Fact]
    public void Binding_a_held_key_swaps_the_two_actions_and_reset_brings_the_defaults_back()
    {
        var bindings = Jump_and_smash();
        var changed = new List<string>();
        bindings.Changed += changed.Add;

        // F belongs to Smash, so Smash receives Jump's old key, Space. Smash is reported first,
        // then Jump.
        bindings.Bind("Jump", Key.F);
        Assert.Equal(Key.F, bindings["Jump"]);
        Assert.Equal(Key.Space, bindings["Smash"]);
        Assert.Equal(["Smash", "Jump"], changed);

        // G is free, so nothing is swapped and F is left without an action.
        bindings.Bind("Jump", Key.G);
        Assert.Equal((Key.G, Key.Space), (bindings["Jump"], bindings["Smash"]));
        Assert.Null(bindings.ActionOf(Key.F));

        // Drops the notice from the last Bind, so the list holds what Reset reports.
        changed.Clear();
        bindings.Reset();
        Assert.Equal((Key.Space, Key.F), (bindings["Jump"], bindings["Smash"]));
        Assert.Equal(["Jump", "Smash"], changed);
    }

    [Fact]
    public void Binding_the_key_an_action_has_changes_nothing()
    {
        var bindings = Jump_and_smash();
        int changes = 0;
        bindings.Changed += _ => changes++;
        bindings.Bind("Smash", Key.F);
        Assert.Equal(0, changes);
        // Reading an action that was not defined throws.
        Assert.Throws<KeyNotFoundException>(() => bindings["Dance"]);
    }
}
