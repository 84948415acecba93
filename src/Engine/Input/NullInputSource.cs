namespace Engine.Input;

/// <summary>No device at all: nothing is ever pressed.</summary>
public sealed class NullInputSource : IInputSource
{
    public static readonly NullInputSource Instance = new();

    public void Poll(InputSnapshot snapshot)
    {
    }

    public string GetClipboardText() => "";

    public void SetClipboardText(string text)
    {
    }
}
