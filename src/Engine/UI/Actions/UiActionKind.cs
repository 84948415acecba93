namespace Engine.UI.Actions;

/// <summary>What code did to a UI element in a player's place.</summary>
public enum UiActionKind
{
    /// <summary>Pressed a button.</summary>
    Press,

    /// <summary>Dragged a slider to <see cref="UiAction.Number"/>.</summary>
    SetValue,

    /// <summary>Replaced a text input's text with <see cref="UiAction.Text"/>, as typing it would.</summary>
    Type,
}
