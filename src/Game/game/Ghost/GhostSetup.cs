using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Characters;
using Game.Player;
using Game.Rounds;

namespace Game.Ghost;

/// <summary>
/// Builds the ghost of the best run (a translucent figure of the player's shape) and the gap readout under the
/// timer, and the trail that samples this run. Built in every run, ghost or not, so a run's objects do not
/// depend on what the replays folder holds; without a best run (or with "Ghost" off) they stay hidden.
/// </summary>
public static class GhostSetup
{
    private static readonly Color Body = new(0.45f, 0.85f, 1f, 0.55f);

    public static void Build(Runtime runtime, ControlPlayer player, RoundTracker tracker)
    {
        tracker.SceneObject.AddBehaviour(new GhostTrail { tracker = tracker, player = player });
        var best = runtime.Settings.GetBool(GhostRace.Setting, true) ? GhostRace.Best : null;
        var canvas = UiFactory.Canvas("Ghost UI", sortOrder: 8);
        var group = canvas.SceneObject.AddBehaviour<CanvasGroup>();
        group.BlocksRaycasts = false;
        var difference = UiFactory.Label(canvas.Transform, "Gap", "", 64f, Color.White).At(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(400, 80));
        difference.SceneObject.SetActive(false);
        var figure = Figure();
        figure.SetActive(false);
        canvas.SceneObject.AddBehaviour(new GhostRunner { tracker = tracker, best = best, figure = figure, animator = figure.GetBehaviour<Animator>(), difference = difference });
    }

    /// <summary>The player's own figure in one translucent colour, without a shadow: a run seen again, not a body.</summary>
    private static SceneObject Figure()
    {
        var root = new SceneObject("Ghost");
        var model = CharacterFactory.Humanoid(root, seed: 0);
        var material = new Material(Body, lit: true, name: "Ghost") { Translucent = true };
        foreach (var part in root.GetBehavioursInChildren<MeshRenderer>(includeInactive: true)) part.Material = material;
        foreach (var shadow in root.GetBehavioursInChildren<BlobShadow>(includeInactive: true)) shadow.Enabled = false;
        if (model.Animator is { } animator)
        {
            animator.SetBool(HumanoidAnimations.Grounded, true);
            animator.SendsEvents = false;
        }
        return root;
    }
}
