using Corvane;
using Engine.Core;

namespace Game.UI;

/// <summary>
/// A full-screen panel that holds game time while it is open (settings, the shop): opening and closing, and the
/// hold let go if the panel goes while open (the scene reloads, the data is cleared). Each panel adds what it
/// shows beside its own box in <see cref="Opening"/> and takes it away in <see cref="Closing"/>.
/// </summary>
public abstract class PausingPanel : Behaviour
{
    public SceneObject? panel;

    public bool IsOpen => panel is { ActiveSelf: true };

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (panel is null || IsOpen) return;
        GameEntry.Base?.PauseGame(this);
        Opening();
        panel.SetActive(true);
        Opened();
    }

    public void Close()
    {
        if (panel is null || !IsOpen) return;
        Closing();
        panel.SetActive(false);
        Closed();
        GameEntry.Base?.ResumeGame(this);
    }

    /// <summary>Before the panel shows.</summary>
    protected virtual void Opening()
    {
    }

    /// <summary>Once the panel shows.</summary>
    protected virtual void Opened()
    {
    }

    /// <summary>Before the panel hides.</summary>
    protected virtual void Closing()
    {
    }

    /// <summary>Once the panel is hidden, before game time runs again.</summary>
    protected virtual void Closed()
    {
    }

    protected override void OnDestroy() => Runtime.Pause.Release(this);
}
