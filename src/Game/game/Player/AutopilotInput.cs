using System.Numerics;
using Engine.Input;

namespace Game.Player;

/// <summary>The device's input with the autopilot's stick, camera stick and jump taps laid over it.</summary>
internal sealed class AutopilotInput(IInputSource device, Func<Key> jumpKey) : IInputSource
{
    private bool jump;

    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }

    /// <summary>A press of the jump key that the next frame sees.</summary>
    public void TapJump() => jump = true;

    public void Poll(InputSnapshot snapshot)
    {
        device.Poll(snapshot);
        snapshot.LeftStick = LeftStick;
        if (RightStick != Vector2.Zero) snapshot.RightStick = RightStick;
        if (!jump) return;
        // The key the player chose for jumping, so that the autopilot plays under anyone's keys.
        snapshot.SetKey(jumpKey(), false, pressed: true);
        jump = false;
    }

    public string GetClipboardText() => device.GetClipboardText();

    public void SetClipboardText(string text) => device.SetClipboardText(text);

    public void Vibrate(float strength, float seconds) => device.Vibrate(strength, seconds);
}
