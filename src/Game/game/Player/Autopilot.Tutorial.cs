using Engine.Core;
using Game.TreasureBox;
using Game.Tutorial;

namespace Game.Player;

/// <summary>
/// The autopilot and the plaza's extras: with the shop setting on it opens the treasure box once and taps it until
/// it fires, and whenever a size lesson is shown it drags the slider to the end the lesson teaches.
/// </summary>
public sealed partial class Autopilot
{
    public const string TreasureBoxSetting = "AutoplayShop";

    private const float BoxTapSeconds = 0.12f;

    /// <summary>Share of the slider's range one frame of dragging covers.</summary>
    private const float DragPerFrame = 0.08f;

    private bool boxDone;
    private float boxTappedAt = float.NegativeInfinity;
    private TreasureBoxButton? boxButton;

    /// <summary>Opens and taps the box; true while the box has the autopilot's attention.</summary>
    private bool PlayTreasureBox()
    {
        if (boxDone || !Runtime.Settings.GetBool(TreasureBoxSetting, false)) return false;
        if (TreasureBox.TreasureBox.Current(Runtime) is not { Manager: { } manager } box) return false;
        if (manager.fired > 0)
        {
            boxDone = true;
            return false;
        }
        if (box.IsShown)
        {
            float now = Runtime.Time.Now;
            if (now - boxTappedAt >= BoxTapSeconds && Reachable(manager.openButton))
            {
                Press(manager.openButton!);
                boxTappedAt = now;
            }
            return true;
        }
        boxButton ??= SceneObject.FindFirst<TreasureBoxButton>();
        if (!Reachable(boxButton?.button)) return false;
        Press(boxButton!.button!);
        return true;
    }

    /// <summary>Drags the size slider toward the lesson's end; one already there is first moved off it, since only reaching an end ends a lesson.</summary>
    private bool PlayTutorial()
    {
        if (!TutorialController.Lock || TutorialController.i is not { slider: { } slider } tutorial) return false;
        if (!slider.IsInteractable || !Runtime.Ui.IsReachable(slider.SceneObject)) return false;
        float end = tutorial.lesson == 0 ? slider.MinValue : slider.MaxValue;
        float step = (slider.MaxValue - slider.MinValue) * DragPerFrame;
        float value = slider.Value == end ? end + (tutorial.lesson == 0 ? step : -step)
            : slider.Value < end ? MathF.Min(end, slider.Value + step) : MathF.Max(end, slider.Value - step);
        Runtime.Ui.Actions.SetValue(slider, value, Actor);
        return true;
    }
}
