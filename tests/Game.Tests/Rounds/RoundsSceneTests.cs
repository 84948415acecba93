/*
 * Plays the rounds inside the whole game scene: the intro card, the counter, the qualified banner
 * and the finish panel. Tests move the player onto gate triggers with Through, step the runtime
 * and read the panels and the RoundTracker behind them. Gates are passed in course order, and
 * EndGame opens the finish, which ignores input for FinishPanel.HoldSeconds. Several tests go on
 * past the finish into a new scene or a second launch over the same store.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;
using Game.Minigames.Bots;
using Game.Rounds;
using Game.Scenes;
using Game.Tests.Gameplay;

namespace Game.Tests.Rounds;

public sealed class RoundsSceneTests
{
    private static RoundsUi Rounds(GameSceneRun run) => run.Scene.rounds!;

    /// <summary>Puts the player through the trigger with this tag, as running through it would.</summary>
    private static void Through(GameSceneRun run, string tag, int frames = 3)
    {
        var at = run.Tagged(tag).Transform.Position;
        // Keeps the trigger's x and z but sets the height near the ground, wherever the trigger's
        // own centre is.
        run.PutPlayerAt(at with { Y = 0.1f }, frames);
    }

    /// <summary>
    /// Gate2 opens a card with a countdown, Gate3 one without, whose count label stays hidden.
    /// </summary>
    [Theory]
    [InlineData("Gate2", 2, new[] { "3", "2", "1", "Round.Go" })]
    [InlineData("Gate3", 3, new string[0])]
    public void A_challenge_opens_with_its_card_counting_down_where_it_may_and_the_game_plays_on(string gate, int round, string[] countdown)
    {
        using var run = new GameSceneRun();
        Through(run, gate);
        var card = Rounds(run).Card;
        // Rounds count from 1 and the table from 0, so round 2 is entry 1.
        Assert.Equal(RoundTable.All[round - 1], card.Showing);
        Assert.Equal(RoundText.Get(RoundTable.All[round - 1].NameKey), card.title!.Text);
        // A lookup that only handed back its key would pass the line above, so this makes sure
        // that a real text exists.
        Assert.NotEqual(RoundTable.All[round - 1].NameKey, card.title.Text);
        Assert.Equal(countdown.Length > 0, card.count!.SceneObject.ActiveSelf);
        var seen = new List<string>();
        // Samples in the middle of each second, at 0.5, 1.5 and so on, away from the moments when
        // the label changes. Without a countdown the loop does not run.
        for (float t = 0.5f; t < IntroCard.CountdownSeconds + IntroCard.GoSeconds && countdown.Length > 0; t += 1f)
        {
            seen.Add(card.count.Text);
            // Nothing holds the player up meanwhile: no panel takes the input and the clock runs.
            Assert.False(run.Runtime.Input.HeldByModal);
            Assert.Equal(1f, run.Runtime.Time.TimeScale);
            run.Runtime.StepSeconds(1f);
        }
        // Digits are compared as they are, while a "Round." entry is a key and is looked up first.
        Assert.Equal(countdown.Select(c => c.StartsWith("Round.", StringComparison.Ordinal) ? RoundText.Get(c) : c), seen);
        run.Runtime.StepSeconds(IntroCard.PlainSeconds + IntroCard.FadeSeconds);
        Assert.Null(card.Showing);
        Assert.False(card.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_red_light_counter_follows_the_crowd_through_the_field_and_the_player_qualifies_at_its_finish_line()
    {
        using var run = new GameSceneRun();
        var rounds = Rounds(run);
        var crowd = SceneObject.FindFirst<BotCrowd>()!;
        Through(run, "Gate1");
        Assert.Equal(1, rounds.Tracker.Current);
        Assert.True(rounds.Counter.panel!.ActiveSelf);
        // Stand in the field while the crowd runs it; the player is out of the doll's business where it stands still.
        run.Runtime.StepSeconds(40f);

        var tally = rounds.Tracker.Tally(1);
        var root = run.Scene.course!.Root.Transform;
        // Distance along the course, taken in the course root's own space so that it does not
        // depend on where the course stands in the world.
        float Progress(Vector3 p) => root.InverseTransformPoint(p).Z;
        var bots = crowd.Bots.Where(b => b.IsAlive).ToArray();
        // Guards the checks below: with no bot or all bots qualified they could hold without
        // telling the counts apart.
        Assert.True(tally.Qualified > 0 && tally.Qualified < tally.Started, $"{tally.Qualified} of {tally.Started} qualified");
        Assert.Equal(crowd.ReachedWinCount, tally.Qualified);
        // A bot that died in the field waits at the spot where it touched the gate, a little before the gate line.
        Assert.Equal(bots.Count(b => b.stats!.gameFinished == 1 || (b.stats.playing == 1 && Progress(b.Transform.Position) > Game.Course.CourseLayout.FieldStart - 1.5f)), tally.Started);
        float player = Progress(run.Control.Transform.Position);
        // Live bots still in the round and further on than the player. Those who qualified are
        // added separately, so 5 qualified and 2 ahead make place 8.
        int ahead = bots.Count(b => b.stats!.playing == 1 && !b.stats.dead && Progress(b.Transform.Position) > player);
        Assert.Equal(1 + tally.Qualified + ahead, rounds.Tracker.Place);
        Assert.Equal(RoundText.Format(QualifiedCounter.QualifiedKey, tally.Qualified, tally.Started), rounds.Counter.qualified!.Text);

        // Read before the player crosses, since the banner's place is one more than the number who
        // qualified before: after 5 bots it is 6.
        int qualifiedBefore = tally.Qualified;
        Through(run, "Win");
        Assert.True(rounds.Banner.SceneObject.ActiveSelf);
        Assert.Equal(RoundText.Format(QualifiedCounter.PlaceKey, qualifiedBefore + 1), rounds.Banner.place!.Text);
        Assert.Equal(0, rounds.Tracker.Current);
        // Just past the banner's time; the counter goes away along with it.
        run.Runtime.StepSeconds(QualifiedBanner.Seconds + 0.1f);
        Assert.False(rounds.Banner.SceneObject.ActiveSelf);
        Assert.False(rounds.Counter.panel.ActiveSelf);
    }

    [Fact]
    public void Passing_a_gate_a_second_time_opens_no_new_round()
    {
        using var run = new GameSceneRun();
        Through(run, "Gate2");
        // Gives the first card time to finish, so a card showing after the second pass could only
        // be a new one.
        run.Runtime.StepSeconds(5f);
        run.Stand();
        Through(run, "Gate2");
        Assert.Null(Rounds(run).Card.Showing);
        Assert.Equal(2, Rounds(run).Tracker.Current);
    }

    [Fact]
    public void The_finish_celebrates_the_run_and_play_again_starts_it_over_at_the_start_plaza()
    {
        using var run = new GameSceneRun();
        var rounds = Rounds(run);
        // These 3 seconds before the first gate count too: together with the 3 after the death
        // they make the 6 that the result must at least reach.
        run.Runtime.StepSeconds(3f);
        run.Game.UpdateMoney(25);
        Through(run, "Gate3");
        // Dies after the gate, so the result must show one death while the run goes on to the
        // finish.
        run.Stats.Die();
        run.Runtime.StepSeconds(3f);
        Through(run, "Gate4");
        Through(run, "EndGame");

        var finish = rounds.Finish;
        Assert.True(finish.IsOpen);
        Assert.True(run.Runtime.Input.HeldByModal);
        var result = rounds.Tracker.Result!.Value;
        Assert.Equal((1, 25.0, 1), (result.Place, result.Coins, result.Deaths));
        Assert.InRange(result.Seconds, 6f, 9f);
        Assert.Equal(Game.State.CurrencyManager.ConvertTime2((int)result.Seconds), finish.time!.Text);
        Assert.Equal("+25", finish.coins!.Text);
        Assert.Equal(RoundText.Format(FinishPanel.PlaceKey, 1), finish.place!.Text);
        Assert.Equal(RoundText.Get("Round.Finish.PlayAgain"), rounds.PlayAgain.GetBehaviourInChildren<Engine.UI.Label>()!.Text);

        // A key still held from running does not skip the celebration.
        rounds.PlayAgain.Press();
        run.Runtime.Step();
        Assert.True(finish.IsOpen);
        // Lets the hold time run out, after which the same press is accepted.
        run.Runtime.StepSeconds(FinishPanel.HoldSeconds);
        // Taken just before the restart, because money and hit points must carry over into the new
        // scene unchanged.
        double money = Game.State.GameManager.money;
        int hp = run.Stats.hp;
        rounds.PlayAgain.Press();
        run.Runtime.Step(3);

        var again = SceneObject.FindFirst<GameScene>()!;
        Assert.NotSame(run.Scene, again);
        Assert.Equal(0, again.player!.stats!.playing);
        // The start plaza lies around the world origin, so being within 6 units of it means back
        // at the start.
        Assert.InRange(again.player.Transform.Position.Length(), 0f, 6f);
        Assert.Equal((money, hp), (Game.State.GameManager.money, again.player.stats.hp));
        Assert.False(again.rounds!.Finish.IsOpen);
        // The report still holds the finished run although a new scene is up, with the seconds
        // rounded to two decimals.
        var report = new JsonObject();
        run.Runtime.Report.WriteSections(report);
        var course = report[RoundTracker.ReportKey]!;
        Assert.True(course["finished"]!.GetValue<bool>());
        Assert.Equal(1, course["place"]!.GetValue<int>());
        Assert.Equal(MathF.Round(result.Seconds, 2), course["seconds"]!.GetValue<float>());
    }

    [Fact]
    public void A_launch_after_a_finished_run_starts_it_over_at_the_start_plaza_and_keeps_the_coins()
    {
        // Shared by both runs, so the second one starts from what the first one saved, as a new
        // launch would.
        var store = new Engine.Storage.MemoryKeyValueStore();
        using (var run = new GameSceneRun(store))
        {
            Through(run, "Gate3");
            Through(run, "Gate4");
            run.Game.UpdateMoney(25);
            Through(run, "EndGame");
            Assert.True(Rounds(run).Finish.IsOpen);
            // At the finish the round is already 0 but the checkpoint still lies at EndGame, so
            // the next launch has to move the checkpoint back as well.
            Assert.Equal((0, run.Tagged("EndGame").Transform.Position), (run.Stats.playing, run.Stats.checkpoint));
        }
        using var again = new GameSceneRun(store, start: false);
        again.Runtime.Step(2);

        Assert.Equal(0, again.Stats.playing);
        Assert.InRange(again.Control.Transform.Position.Length(), 0f, 6f);
        Assert.InRange(again.Stats.checkpoint.Length(), 0f, 6f);
        // The 200 a fresh store starts with plus the 25 earned above.
        Assert.Equal(225d, Game.State.GameManager.money);
        Assert.True(again.Hud.StartButton.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Esc_leaves_the_celebration_and_the_player_stays_at_the_finish()
    {
        using var run = new GameSceneRun();
        var script = new Engine.Input.ScriptedInput();
        run.Runtime.Input.Source = script;
        Through(run, "Gate3");
        Through(run, "Gate4");
        Through(run, "EndGame");
        Assert.True(Rounds(run).Finish.IsOpen);
        // Falls within the hold time and must do nothing; the same key after it closes the panel.
        // Closing keeps the scene, unlike playing again.
        script.Tap(Engine.Input.Key.Escape);
        run.Runtime.Step(2);
        Assert.True(Rounds(run).Finish.IsOpen);
        run.Runtime.StepSeconds(FinishPanel.HoldSeconds);
        script.Tap(Engine.Input.Key.Escape);
        run.Runtime.Step(2);
        Assert.False(Rounds(run).Finish.IsOpen);
        Assert.Same(run.Scene, SceneObject.FindFirst<GameScene>());
        Assert.False(run.Runtime.Input.HeldByModal);
    }

    [Fact]
    public void The_autopilot_leaves_the_celebration_once_it_may_and_stays_at_the_finish()
    {
        using var run = new GameSceneRun(autoplay: true);
        Through(run, "Gate3");
        Through(run, "Gate4");
        // A single frame, so that almost none of the hold time is used up before the check at 0.2
        // seconds short of its end.
        Through(run, "EndGame", frames: 1);
        var finish = Rounds(run).Finish;
        Assert.True(finish.IsOpen);
        run.Runtime.StepSeconds(FinishPanel.HoldSeconds - 0.2f);
        Assert.True(finish.IsOpen);
        // Goes 0.3 seconds past the hold time. The scene staying the same shows that the autopilot
        // closed the panel and did not press play again.
        run.Runtime.StepSeconds(0.5f);
        Assert.False(finish.IsOpen);
        Assert.Same(run.Scene, SceneObject.FindFirst<GameScene>());
    }
}
