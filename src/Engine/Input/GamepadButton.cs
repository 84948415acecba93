namespace Engine.Input;

/// <summary>Gamepad buttons by position, so any pad layout maps the same way.</summary>
public enum GamepadButton
{
    FaceDown,
    FaceRight,
    FaceLeft,
    FaceUp,
    LeftShoulder,
    RightShoulder,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    Start,
    Select,
    LeftStick,
    RightStick,
}
