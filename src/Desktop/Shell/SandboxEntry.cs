using Engine.Core;

namespace Desktop.Shell;

/// <summary>A sandbox scene: the name <c>--scene</c> opens it by, one line for <c>--help</c> on what it shows, and its builder.</summary>
public sealed record SandboxEntry(string Name, string Shows, Action<Scene> Build);
