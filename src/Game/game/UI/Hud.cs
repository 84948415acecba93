using Engine.UI;
using Game.Player;

namespace Game.UI;

/// <summary>What the game screen's builder made that other parts hook into: the course, the shop, the autopilot, the effects.</summary>
public sealed class Hud
{
    public required Canvas Canvas { get; init; }
    public required UIManager Manager { get; init; }
    public required JumpButton Jump { get; init; }
    public required Label Money { get; init; }
    public required Label PlayTime { get; init; }
    public required Label DoorCountdown { get; init; }
    public required KeyHintStrip KeyHints { get; init; }
    public required Button StartButton { get; init; }
    public required Button ReviveButton { get; init; }
    public required Button BackToHome { get; init; }
    public required SettingsPanel Settings { get; init; }
    public required Tutorial.TutorialController Tutorial { get; init; }
    public required TreasureBox.TreasureBoxButton TreasureBoxButton { get; init; }
}
