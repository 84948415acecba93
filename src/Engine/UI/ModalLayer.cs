namespace Engine.UI;

/// <summary>
/// Marks a panel that takes all input while it is the front-most one shown: pointers, keys, gamepad buttons and
/// shortcuts reach only what lies inside it, and the game's own reads of the devices (movement, camera look,
/// HUD keys) answer nothing until it goes. Start-up and verification panels, popups, the settings panel and
/// the host's pages carry one.
/// </summary>
public sealed class ModalLayer : UiBehaviour
{
}
