namespace Engine.Core;

/// <summary>A text message from outside the game for a method of a named scene object.</summary>
public readonly record struct HostMessage(string ObjectName, string MethodName, string Text);
