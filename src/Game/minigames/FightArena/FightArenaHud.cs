/*
 * Builds the punch button and the counter under one group, which FightManager shows and hides as a
 * whole when the player enters or leaves the arena.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.UI;

namespace Game.Minigames.FightArena;

/// <summary>The arena's controls on the game screen: the punch button beside the jump button, and the fighters-left counter.</summary>
public static class FightArenaHud
{
    public const Key PunchKey = Key.J;
    public const GamepadButton PunchPad = GamepadButton.LeftShoulder;

    private static readonly Color Red = new(0.9f, 0.25f, 0.2f);

    /// <summary>Builds the controls under <paramref name="root"/>, hidden, with the punch wired to <paramref name="manager"/>.</summary>
    public static (SceneObject Group, Button Punch, Label Left) Build(Transform root, FightManager manager)
    {
        var group = new SceneObject("Fight UI", root).AddBehaviour<UiRect>().Stretch();
        var face = UiFactory.Panel(group.Transform, "Punch Button", Red);
        face.Shape = ImageShape.Circle;
        face.UiRect.Place(new Vector2(1f, 1f), new Vector2(-390, -290), new Vector2(180), new Vector2(0.5f));
        var punch = face.SceneObject.AddBehaviour<Button>();
        // Can be wired before anyone has entered: Punch looks up the player at each press and does
        // nothing while there is none.
        punch.OnClick.AddListener(manager.Punch);
        punch.Shortcut = PunchKey;
        // PunchKey is only the starting shortcut; a key passed to this callback replaces it.
        punch.SceneObject.AddBehaviour<Controls.KeyTargets>().Add(Controls.PlayerKeys.Punch, k => punch.Shortcut = k);
        punch.GamepadShortcut = PunchPad;
        var caption = UiFactory.Label(face.Transform, "HUD.Punch", "HUD.Punch", 40, Color.White).Fill();
        LocalizedLabel.Translate(caption);
        face.SceneObject.AddBehaviour<BtnAnim>();

        var card = UiFactory.Panel(group.Transform, "Fighters Left", new Color(0f, 0f, 0f, 0.45f), 20f).At(new Vector2(1f, 0f), new Vector2(-200, 200), new Vector2(280, 76));
        // Left empty here, as FightManager writes the count into it when it starts and at each
        // later check.
        var left = UiFactory.Label(card.Transform, "Count", "", 46, Color.White).Fill();
        // Hidden last, once all the parts hang under the group; the manager's trigger turns it on.
        group.SceneObject.SetActive(false);
        return (group.SceneObject, punch, left);
    }
}
