namespace Engine.Core;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 and holds there while
/// <see cref="AllowActivation"/> is false; once allowed, the scene replaces the current one at the end of a frame.
/// </summary>
public sealed class SceneLoad : IWaitCondition
{
    internal SceneLoad(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }
    public string Name { get; }
    public float Progress { get; internal set; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;

    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
