namespace Engine.Core;

/// <summary>How to build a scene: its name, its build index (-1 for sandboxes) and the code that fills it.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);
