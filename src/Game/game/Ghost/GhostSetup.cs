using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Player;
using Game.Rounds;

namespace Game.Ghost;

/// <summary>
/// Builds the ghost of the best run (a translucent figure of the player's size) and the gap readout under the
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
        canvas.SceneObject.AddBehaviour(new GhostRunner { tracker = tracker, best = best, figure = figure, difference = difference });
    }

    private static SceneObject Figure()
    {
        var root = new SceneObject("Ghost");
        var material = new Material(Body, lit: true, name: "Ghost") { Translucent = true };
        var body = new SceneObject("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, CharacterModel.Height * 0.4f, 0f);
        var bodyRenderer = body.AddBehaviour<MeshRenderer>();
        bodyRenderer.Mesh = MeshFactory.Capsule(CharacterModel.Radius, CharacterModel.Height * 0.8f);
        bodyRenderer.Material = material;
        var head = new SceneObject("Head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, CharacterModel.Height * 0.88f, 0f);
        var headRenderer = head.AddBehaviour<MeshRenderer>();
        headRenderer.Mesh = MeshFactory.Sphere(CharacterModel.Radius * 0.8f);
        headRenderer.Material = material;
        return root;
    }
}
