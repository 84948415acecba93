using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game.Characters;

namespace Bench.Minigames;

/// <summary>
/// The main camera where the game's follow camera stands when the player waits at a challenge's start: 3.2 units
/// behind the player, at the height of its shoulder pivot, looking along the course (+z). The figures pose by
/// their distance to the main camera, so a bench without one poses every bot in full and charges a crowd far more
/// than the game does; with this view each challenge pays what it pays in play.
/// </summary>
internal static class PlayerView
{
    /// <summary>The game's camera distance behind the pivot.</summary>
    private const float Distance = 3.2f;

    /// <summary>The pivot's height above the player's feet: the camera target on a player scaled 2, and the shoulder offset.</summary>
    private const float Height = 2.1f;

    /// <summary>Puts the main camera behind a player standing at <paramref name="player"/> and facing +z.</summary>
    public static void Place(Runtime runtime, Vector3 player)
    {
        var camera = new SceneObject(runtime, "Main Camera") { Tag = Camera.MainTag };
        camera.Transform.Position = player + new Vector3(0f, Height, -Distance);
        camera.AddBehaviour<Camera>();
    }

    /// <summary>How many figures were posed at each detail on the last frame, so a change of view reads in the figures.</summary>
    public static void AddDetails(BenchReport report, string label)
    {
        var counts = new int[Enum.GetValues<PoseDetail>().Length];
        foreach (var model in SceneObject.FindAll<HumanoidModel>()) counts[(int)model.Detail]++;
        foreach (var detail in Enum.GetValues<PoseDetail>()) report.Add($"{label}: posed {detail.ToString().ToLowerInvariant()} at the end", counts[(int)detail], "");
    }
}
