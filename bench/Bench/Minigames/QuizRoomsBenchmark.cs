using System.Numerics;
using Bench.Navigation;
using Engine.Core;
using Engine.Diagnostics;
using Game.Course;
using Game.Minigames.Bots;
using Game.Minigames.QuizRooms;
using Game.Physics;
using Game.Player;

namespace Bench.Minigames;

/// <summary>
/// The quiz rooms' logic frame, headless, with 0, 30, 100 and 300 bots that come through "Gate3" together:
/// a minute of waiting at the gate, answering, falling, coming back and moving on through the rooms. The camera
/// stands behind a player 8 units before "Gate3": without a camera every bot is posed in full, dearer than in
/// play, and the cases compare fairly only when each poses by distance as the game does.
/// </summary>
public sealed class QuizRoomsBenchmark : IBenchmark
{
    private const float Start = 167f;

    public string Name => "quiz-rooms";

    public void Run(BenchReport report)
    {
        // Crowds first, long enough that the bots' code is optimised before any case is timed: the first
        // challenge of a run was otherwise measured half warm, its 30-bot case costing as much as its 100-bot one.
        BenchReport.WarmUp(TimeSpan.FromSeconds(3), () => Measure(100, 600, null));
        foreach (int bots in new[] { 0, 30, 100, 300 }) Measure(bots, 3600, report);
        Log.ResetCounts();
    }

    private static void Measure(int bots, int frames, BenchReport? report)
    {
        using var runtime = new Runtime(seed: 11);
        var crowd = Rooms(runtime, bots);
        PlayerView.Place(runtime, new Vector3(0f, 0f, 156.5f));
        runtime.Step(60);
        if (report is null)
        {
            runtime.Step(frames);
            return;
        }
        var plans = PlanRates.Start(runtime);
        report.AddFrames($"{bots} bots", runtime, frames);
        plans.Add(report, $"{bots} bots", frames / 60.0);
        var manager = SceneObject.FindFirst<PuzzleManager>()!;
        report.Add($"{bots} bots: reveals in {frames / 60} s", manager.reveals, "");
        report.Add($"{bots} bots: falls in {frames / 60} s", manager.falls, "");
        report.Add($"{bots} bots: left at Gate4", crowd.ReachedGate4Count, "");
        PlayerView.AddDetails(report, $"{bots} bots");
    }

    /// <summary>The rooms alone, with a straight approach to "Gate3" and a landing past "Gate4", and the crowd lined up on the approach.</summary>
    private static BotCrowd Rooms(Runtime runtime, int bots)
    {
        var root = new SceneObject(runtime, "Course");
        GameLayers.ApplyCollisionRules(runtime.Physics);
        var b = new CourseBuilder(root.Transform);
        b.Box("Approach", root.Transform, new Vector3(0, -0.5f, 111.5f), new Vector3(8, 1, 111), CoursePalette.PathFloor);
        var gate3 = b.Gate("Gate3", 164.5f, 8f, CoursePalette.Gate);
        var quiz = new SceneObject(runtime, "Quiz Rooms", root.Transform).Transform;
        QuizRoomsBuilder.Build(b, quiz, Start, new Vector3(0, 0, 214f));
        b.Box("Landing", root.Transform, new Vector3(0, -0.5f, 209f), new Vector3(8, 1, 12), CoursePalette.PathFloor);
        b.Gate("Gate4", 212f, 8f, CoursePalette.Gate);
        CourseNavigation.Bake(runtime, root.Transform);

        var holder = new SceneObject(runtime, "Bots").Transform;
        var crowd = holder.SceneObject.AddBehaviour(new BotCrowd());
        crowd.Spawn(holder, bots, new Vector3(0f, 0f, 162f), 7f);
        foreach (var bot in crowd.Bots)
        {
            bot.GetBehaviour<Stats>()!.gameFinished = 1;
            bot.target = gate3;
        }
        return crowd;
    }
}
