using Engine.Core;
using Engine.Diagnostics;

namespace Engine.UI.Actions;

/// <summary>
/// The one way code acts on the UI in a player's place (an autopilot pressing a button, dragging a slider,
/// typing a name). Each action is announced to <see cref="Performed"/>, so a recording holds it beside the
/// devices' input, and an action from a recording is done again by <see cref="Perform"/>.
/// </summary>
public sealed class UiActions(Runtime runtime)
{
    private bool warnedLost;

    /// <summary>Every action as it is done, stamped with the frame it was done in.</summary>
    public event Action<long, UiAction>? Performed;

    /// <summary>Set while a recording plays: the actors' stand-ins take their actions from it.</summary>
    public IUiActionFeed? Feed { get; set; }

    public void Press(Button button, string actor) => Do(new UiAction(actor, UiActionKind.Press, ObjectPath.Of(button.SceneObject)), button.SceneObject);

    public void SetValue(Slider slider, float value, string actor) =>
        Do(new UiAction(actor, UiActionKind.SetValue, ObjectPath.Of(slider.SceneObject), value), slider.SceneObject);

    public void Type(TextInput input, string text, string actor) =>
        Do(new UiAction(actor, UiActionKind.Type, ObjectPath.Of(input.SceneObject), Text: text), input.SceneObject);

    /// <summary>Does a recorded action again; one whose target is gone is skipped with one warning, as the run has gone its own way.</summary>
    public void Perform(UiAction action)
    {
        if (action.Target.Find(runtime) is { } target)
        {
            Do(action, target);
            return;
        }
        if (warnedLost) return;
        warnedLost = true;
        Log.Warning($"Frame {runtime.Time.FrameCount}: {action.Actor} had pressed {action.Target}, which this run does not have; the replay no longer follows the recording.");
    }

    private void Do(UiAction action, SceneObject target)
    {
        Performed?.Invoke(runtime.Time.FrameCount, action);
        switch (action.Kind)
        {
            case UiActionKind.Press:
                target.GetBehaviour<Button>()?.Press();
                break;
            case UiActionKind.SetValue:
                if (target.GetBehaviour<Slider>() is { } slider) slider.Value = action.Number;
                break;
            case UiActionKind.Type:
                if (target.GetBehaviour<TextInput>() is { } input)
                {
                    input.SetTextWithoutNotify("");
                    input.Insert(action.Text);
                }
                break;
        }
    }
}
