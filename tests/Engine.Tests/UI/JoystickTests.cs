/*
 * Checks how a joystick turns touch, keys and the gamepad stick into one direction, and which
 * source wins. Tests set scripted input, step the runtime and read the direction.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class JoystickTests : UiFixture
{
    private readonly Joystick stick;

    public JoystickTests()
    {
        // The stick's centre is (200, 700) and its radius 100, the base for the expected values
        // below.
        stick = Element<Joystick>("Stick", Canvas, 100, 600, 200, 200);
        Runtime.Step();
    }

    [Fact]
    public void A_finger_inside_gives_values_up_positive_clamped_to_the_circle_and_release_centres()
    {
        Script.Touch(1, new Vector2(250, 700));
        Runtime.Step();
        Assert.Equal(new Vector2(0.5f, 0f), stick.Direction);
        // The finger is now 200 px above the centre, twice the radius, so the value is clamped to
        // 1. Screen Y grows downwards, but up reads as positive.
        Script.Touch(1, new Vector2(200, 500));
        Runtime.Step();
        Assert.Equal(0f, stick.Horizontal, 4);
        Assert.Equal(1f, stick.Vertical, 4);
        Script.Lift(1);
        Runtime.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.Right, 1f, 0f)]
    public void Keys_drive_it_when_no_finger_holds_it(Key key, float h, float v)
    {
        Script.Press(key);
        Runtime.Step();
        Assert.Equal((h, v), (stick.Horizontal, stick.Vertical));
        Script.Release(key);
        Runtime.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Diagonal_keys_stay_within_the_circle_the_pad_stick_works_and_a_finger_wins_over_keys()
    {
        Script.Press(Key.W);
        Script.Press(Key.D);
        Runtime.Step();
        // Two keys would give (1, 1), of length 1.41, without the limit to the circle.
        Assert.Equal(1f, stick.Direction.Length(), 4);
        // W and D are still held here, yet the finger 50 px left of centre decides the result.
        Script.Touch(1, new Vector2(150, 700));
        Runtime.Step();
        Assert.Equal(new Vector2(-0.5f, 0f), stick.Direction);
        // Finger and keys must be let go first, so that the pad stick is the remaining source.
        Script.Lift(1);
        Script.Release(Key.W);
        Script.Release(Key.D);
        Script.LeftStick = new Vector2(0.3f, -0.2f);
        Runtime.Step(2);
        Assert.Equal(new Vector2(0.3f, -0.2f), stick.Direction);
    }
}
