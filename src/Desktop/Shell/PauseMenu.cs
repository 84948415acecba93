using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Desktop.Shell;

/// <summary>
/// The shell's Esc menu for sandbox scenes: stops game time and offers to go on or quit. The game's own
/// scenes (those with a build index) answer Esc with their settings panel instead.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    private CanvasGroup? group;

    public bool IsOpen { get; private set; }

    public static PauseMenu Create(Runtime runtime)
    {
        var canvas = UiFactory.Canvas("Shell Pause Menu", sortOrder: 10_000);
        canvas.SceneObject.KeepAcrossLoads();
        var menu = canvas.SceneObject.AddBehaviour<PauseMenu>();
        var dim = UiFactory.Panel(canvas.Transform, "Dim", new Color(0, 0, 0, 0.55f)).Fill();
        menu.group = dim.SceneObject.AddBehaviour<CanvasGroup>();
        var box = UiFactory.Panel(dim.Transform, "Box", new Color(0.12f, 0.14f, 0.2f, 0.95f), 24f).At(new Vector2(0.5f), Vector2.Zero, new Vector2(560, 420));
        UiFactory.Label(box.Transform, "Title", "已暂停  Paused", 56f, Color.White).At(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(500, 80));
        dim.SceneObject.AddBehaviour<ModalLayer>();
        var resume = UiFactory.Button(box.Transform, "Resume", "继续  Resume", new Color(0.2f, 0.6f, 0.35f), menu.Close).At(new Vector2(0.5f), new Vector2(0, 10), new Vector2(380, 90));
        // The menu holds every key while it is open, so the key that closes it is its own.
        resume.Shortcut = Key.Escape;
        UiFactory.Button(box.Transform, "Quit", "退出  Quit", new Color(0.75f, 0.25f, 0.25f), runtime.Application.Quit).At(new Vector2(0.5f), new Vector2(0, 120), new Vector2(380, 90));
        dim.SceneObject.SetActive(false);
        return menu;
    }

    public void Open()
    {
        if (IsOpen || group is null) return;
        IsOpen = true;
        Runtime.Pause.Hold(this);
        Runtime.Audio.Pause();
        group.SceneObject.SetActive(true);
    }

    public void Close()
    {
        if (!IsOpen || group is null) return;
        IsOpen = false;
        Runtime.Pause.Release(this);
        Runtime.Audio.Resume();
        group.SceneObject.SetActive(false);
    }

    /// <summary>Opens on Esc in a sandbox; any panel in front (a host page) takes the key first.</summary>
    protected override void Update()
    {
        if (!IsOpen && Runtime.Input.WasKeyPressed(Key.Escape) && Runtime.Scenes.Active.BuildIndex < 0) Open();
    }

    protected override void OnDestroy() => Runtime.Pause.Release(this);
}
