using Engine.Core;
using Engine.UI;
using Game.Player;

namespace Game.UI;

/// <summary>The game screen's pieces that the scene wires to the player, the wallet and the audio.</summary>
public sealed class Hud
{
    public required Canvas Canvas { get; init; }
    public required UIManager Manager { get; init; }
    public required FixedTouchField TouchField { get; init; }
    public required Joystick Joystick { get; init; }
    public required JumpButton Jump { get; init; }
    public required Button AddHp { get; init; }
    public required Button SmashButton { get; init; }
    public required Button SpeedButton { get; init; }
    public required Button ShieldButton { get; init; }
    public required Image SpeedFill { get; init; }
    public required Image ShieldFill { get; init; }
    public required SceneObject X2Badge { get; init; }
    public required Label HpText { get; init; }
    public required Label SpeedStock { get; init; }
    public required Label ShieldStock { get; init; }
    public required SceneObject SpeedAdBadge { get; init; }
    public required SceneObject ShieldAdBadge { get; init; }
    public required Label Money { get; init; }
    public required Label PlayTime { get; init; }
    public required Label DoorCountdown { get; init; }
    public required Slider Size { get; init; }
    public required KeyHintStrip KeyHints { get; init; }
    public required Button StartButton { get; init; }
    public required Button[] StartBoosters { get; init; }
    public required Button ReviveButton { get; init; }
    public required Button BackToHome { get; init; }
    public required Template Coin { get; init; }
    public required SettingsPanel Settings { get; init; }
    public required Tutorial.TutorialController Tutorial { get; init; }
    public required TreasureBox.TreasureBoxButton TreasureBoxButton { get; init; }
}
