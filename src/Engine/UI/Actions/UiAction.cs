namespace Engine.UI.Actions;

/// <summary>One thing an actor did to the UI in one frame, with its target named by place so another run can find it.</summary>
public sealed record UiAction(string Actor, UiActionKind Kind, ObjectPath Target, float Number = 0f, string Text = "");
