/*
 * Drives a slider with range 1 to 5 through scripted mouse and keys, and records each value it
 * reports. The constructor places it at x 100 to 500, so 100 pixels make one unit, and steps once
 * before a test sends input. Tests compare both the value and the recorded changes, which catches
 * a missing or repeated notification.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class SliderTests : UiFixture
{
    private readonly Slider slider;
    private readonly List<float> changes = [];

    public SliderTests()
    {
        slider = Element<Slider>("Slider", Canvas, 100, 100, 400, 40);
        slider.MinValue = 1;
        slider.MaxValue = 5;
        slider.OnValueChanged.AddListener(changes.Add);
        Runtime.Step();
    }

    [Fact]
    public void Pressing_and_dragging_follow_the_pointer_and_the_ends_are_exact()
    {
        // 100 pixels from the left end of 400 is a quarter of the range: 1 + 0.25 * 4 = 2.
        Script.MouseDown(new Vector2(200, 120));
        Runtime.Step();
        Assert.Equal(2f, slider.Value);
        Script.MousePosition = new Vector2(400, 125);
        Runtime.Step();
        Assert.Equal(4f, slider.Value);
        Script.MousePosition = new Vector2(900, 125);
        Runtime.Step();
        Assert.Equal(5f, slider.Value);
        // The pointer is now outside the slider on both axes, yet the drag still holds and clamps
        // to the minimum.
        Script.MousePosition = new Vector2(-50, 300);
        Runtime.Step();
        Script.MouseUp();
        Runtime.Step();
        Assert.Equal(1f, slider.Value);
        Assert.Equal([2f, 4f, 5f, 1f], changes);
    }

    [Fact]
    public void Whole_numbers_round_and_setting_the_same_value_notifies_nothing()
    {
        slider.WholeNumbers = true;
        // 2.6 rounds to 3 and is reported, 3.4 rounds to the same 3 and is not, 4 is set silently,
        // and 40 clamps to 5.
        slider.Value = 2.6f;
        slider.Value = 3.4f;
        slider.SetValueWithoutNotify(4f);
        slider.Value = 40f;
        Assert.Equal([3f, 5f], changes);
    }

    [Fact]
    public void Its_own_keys_step_it_and_the_arrows_do_once_it_is_selected()
    {
        slider.Value = 3f;
        changes.Clear();
        Script.Tap(Key.Right);
        Runtime.Step(2);
        Assert.Empty(changes);

        // The click lands on value 3, which the slider already has, so its effect here is to
        // select it.
        ClickAt(new Vector2(300, 120));
        changes.Clear();
        Script.Tap(Key.Right);
        Runtime.Step(2);
        Assert.Equal(3.4f, slider.Value, 4);

        slider.DecreaseKey = Key.Q;
        slider.IncreaseKey = Key.E;
        slider.Step = 2f;
        // Two steps of 2 go from 3.4 to 1.4 and then clamp to 1, which with the arrow's step makes
        // three changes.
        Script.Tap(Key.Q);
        Runtime.Step(2);
        Script.Tap(Key.Q);
        Runtime.Step(2);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(3, changes.Count);
    }

    [Fact]
    public void A_non_interactable_slider_ignores_pointers_and_keys()
    {
        slider.Interactable = false;
        slider.IncreaseKey = Key.E;
        ClickAt(new Vector2(400, 120));
        Script.Tap(Key.E);
        Runtime.Step(2);
        Assert.Empty(changes);
    }
}
