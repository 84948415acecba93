using Engine.Core;
using Engine.UI;
using Game.Player;
using Game.State;

namespace Game.TreasureBox;

/// <summary>Shows the HUD's treasure-box button while the run is on and the player stands, alive, on the start plaza.</summary>
public sealed class TreasureBoxButton : Behaviour
{
    public Button? button;
    public Stats? player;

    /// <summary>The plaza's centre; the plaza reaches <see cref="halfExtent"/> from it on either axis, in units.</summary>
    public Transform? plaza;
    public float halfExtent = 20f;

    public bool OnPlaza
    {
        get
        {
            if (player is null || plaza is null) return false;
            var local = plaza.InverseTransformPoint(player.Transform.Position);
            return MathF.Abs(local.X) <= halfExtent && MathF.Abs(local.Z) <= halfExtent;
        }
    }

    protected override void Update()
    {
        bool shown = GameManager.started && player is { dead: false, playing: 0 } && OnPlaza;
        if (button is not null && button.SceneObject.ActiveSelf != shown) button.SceneObject.SetActive(shown);
    }
}
