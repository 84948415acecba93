using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Player;
using Game.State;
using Game.UI;

namespace Game.Juice;

/// <summary>
/// Hangs the game feel on a built game scene: squash, stretch and dust on the player, slow motion at its
/// death, a camera jolt at each blow it takes, the coin's landing on the counter, and the caption strip.
/// </summary>
public static class JuiceSetup
{
    /// <summary>The setting that turns the camera jolt off.</summary>
    public const string ShakeSetting = "ScreenShake";

    /// <summary>
    /// The setting that turns the death's slow motion off, for players who find it slows them and for runs
    /// that count a death's seconds on the wall clock.
    /// </summary>
    public const string SlowMotionSetting = "DeathSlowMotion";

    /// <summary>Camera jolt of one blow taken, in world units at its peak.</summary>
    public const float HitShake = 0.35f;

    public static CaptionStrip Build(ControlPlayer control, FollowCamera camera, Hud hud, GameManager game)
    {
        var runtime = control.Runtime;
        var player = control.SceneObject;
        var squash = player.GetBehaviour<SquashStretch>() ?? player.AddBehaviour<SquashStretch>();
        player.AddBehaviour(new PlayerJuice { control = control, squash = squash, dust = PlayerJuice.Dust(control.Transform) });
        if (runtime.Settings.GetBool(SlowMotionSetting, true)) new SceneObject("Death Slow Motion").AddBehaviour<DeathSlowMotion>();

        camera.Shake.Enabled = runtime.Settings.GetBool(ShakeSetting, true);
        if (player.GetBehaviour<PlayerCombat>() is { } combat) combat.HitTaken += () => camera.Shake.Kick(HitShake);

        CoinsInFront(hud);
        hud.Money.SceneObject.AddBehaviour(new CounterPulse { game = game });
        var captions = Captions(hud.Canvas.Transform);
        // Under the panels, like the counters: a panel that asks something stays clear.
        if (hud.Manager.SomeThingHolder is { } holder && holder.Parent == captions.Transform.Parent) captions.Transform.SiblingIndex = holder.SiblingIndex + 1;
        return captions;
    }

    /// <summary>
    /// Flying coins go in front of the counters they land on (they were behind the wallet's card), yet behind
    /// the start, lose and settings panels built later.
    /// </summary>
    private static void CoinsInFront(Hud hud)
    {
        if (hud.Manager.SomeThingHolder is not { } holder || hud.PlayTime.Transform.Parent is not { } clock || holder.Parent != clock.Parent) return;
        if (holder.SiblingIndex < clock.SiblingIndex) holder.SiblingIndex = clock.SiblingIndex;
    }

    /// <summary>
    /// The strip at the left of the screen, under what sits below the hit points (the qualified counter in a
    /// challenge, the treasure-box button on the plaza) and above the stick.
    /// </summary>
    private static CaptionStrip Captions(Transform root)
    {
        var label = UiFactory.Label(root, "Captions", "", 34f, new Color(1f, 1f, 0.85f), TextAlignment.TopLeft)
            .At(new Vector2(0f, 0f), new Vector2(30, 340), new Vector2(600, 150));
        label.UiRect.Pivot = Vector2.Zero;
        label.Shadow = new Color(0f, 0f, 0f, 0.8f);
        return label.SceneObject.AddBehaviour(new CaptionStrip { label = label });
    }
}
