namespace Desktop.Replay;

/// <summary>A replay file that this build cannot play: broken, cut short, of another format or another build.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
