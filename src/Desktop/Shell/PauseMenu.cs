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
    private float speedBefore = 1f;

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
        UiFactory.Button(box.Transform, "Resume", "继续  Resume", new Color(0.2f, 0.6f, 0.35f), menu.Close).At(new Vector2(0.5f), new Vector2(0, 10), new Vector2(380, 90));
        UiFactory.Button(box.Transform, "Quit", "退出  Quit", new Color(0.75f, 0.25f, 0.25f), runtime.Application.Quit).At(new Vector2(0.5f), new Vector2(0, 120), new Vector2(380, 90));
        dim.SceneObject.SetActive(false);
        return menu;
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (IsOpen || group is null) return;
        IsOpen = true;
        speedBefore = Runtime.Time.TimeScale;
        Runtime.Time.TimeScale = 0f;
        Runtime.Audio.Pause();
        group.SceneObject.SetActive(true);
    }

    public void Close()
    {
        if (!IsOpen || group is null) return;
        IsOpen = false;
        Runtime.Time.TimeScale = speedBefore;
        Runtime.Audio.Resume();
        group.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Runtime.Input.WasKeyPressed(Key.Escape) && Runtime.Scenes.Active.BuildIndex < 0) Toggle();
    }
}
