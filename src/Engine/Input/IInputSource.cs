namespace Engine.Input;

/// <summary>Where input comes from: the window, a script in a test, or an autopilot. Polled once at the start of a frame.</summary>
public interface IInputSource
{
    /// <summary>Writes the current state into <paramref name="snapshot"/>; its edges were cleared just before.</summary>
    void Poll(InputSnapshot snapshot);

    string GetClipboardText();

    void SetClipboardText(string text);

    /// <summary>Rumbles the gamepad for <paramref name="seconds"/> at <paramref name="strength"/> (0 to 1); a source with no such device ignores it.</summary>
    void Vibrate(float strength, float seconds)
    {
    }
}
